namespace Tavlo.Server.Tests.Support;

/// <summary>
/// A cheat: the legal steps that set the match up, the attempt, the status it is answered, and the
/// actor on turn afterwards (0 when the match is over). A cheat made before the scene load has the
/// match started only after it.
/// </summary>
public sealed record Cheat(string Name, Step[] Setup, Step Attempt, Status Answer, int OnTurn, bool BeforeScene = false)
{
    public override string ToString() => Name;
}
