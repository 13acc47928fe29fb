namespace Tavlo.Engine.Raylib;

/// <summary>The window cannot be opened here; the message says why, in one line for the user.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
