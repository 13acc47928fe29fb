using Tavlo.Engine.Core;

/// <summary>The carousel's random page: a row to tick for each built-in arena, and a choice that starts one of the ticked arenas at random.</summary>
public sealed class RandomLevel : Component
{
    public Template<ToggleView>? level;
    public ArenaSaveManager? saveManager;
    public SceneObject? levelsPanel;
    public LoadLevels? loadLevels;

    /// <summary>The arenas ticked for the random pick.</summary>
    public readonly HashSet<GameType> levels = [];

    public void Choose() => loadLevels?.RandomLevel(levels);

    /// <summary>A row reports its state as it is set up, so rows that start ticked start in the set.</summary>
    protected override void OnStart()
    {
        foreach (var arena in saveManager!.LoadDefaultArenas())
        {
            var row = level!.Instantiate(levelsPanel!);
            row.SceneObject.Name = arena.Name;
            row.Setup(arena.Name, () => levels.Add(arena), () => levels.Remove(arena));
        }
    }
}
