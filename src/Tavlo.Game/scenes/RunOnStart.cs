using Tavlo.Engine.Core;

/// <summary>Runs a scene's set-up step once all objects of the scene were made and wired: at the start of the first frame.</summary>
public sealed class RunOnStart : Component
{
    public Action? Run { get; set; }

    protected override void OnStart() => Run?.Invoke();
}
