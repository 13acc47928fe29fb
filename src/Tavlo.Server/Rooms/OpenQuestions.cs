namespace Tavlo.Server.Rooms;

/// <summary>The questions players have asked and the other has not answered yet: each actor's, by the call that asked.</summary>
public sealed class OpenQuestions
{
    private readonly HashSet<(int Actor, string Question)> open = [];

    /// <summary>Asking again while a question is open keeps one question.</summary>
    public void Open(int actor, string question) => open.Add((actor, question));

    /// <summary>Closes the actor's open question; false when there was none.</summary>
    public bool Close(int actor, string question) => open.Remove((actor, question));

    public void Clear() => open.Clear();
}
