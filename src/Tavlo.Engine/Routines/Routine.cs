using System.Collections;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Routines;

/// <summary>A running routine: an iterator resumed between frames on behalf of its owner.</summary>
public sealed class Routine : IPendingOperation
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>Routines started by yielding an enumerator; the innermost one runs.</summary>
    internal Stack<IEnumerator> Nested { get; } = new();

    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal long WaitingSinceFrame { get; set; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;
}
