namespace Tavlo.SelfPlay;

/// <summary>A game that did not end properly: stuck, too long, an error logged, or a false "NO MOVES LEFT".</summary>
internal sealed class SoakFailure(string message) : Exception(message);
