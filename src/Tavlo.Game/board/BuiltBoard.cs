using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>
/// The board's own objects on its canvas (background, glows, tiles, eraser grid) and the tiles and
/// eraser cells the generator made in them for an arena. A restart on the same arena carries the
/// board into the new match scene and resets its tiles rather than building tens of thousands of
/// objects again.
/// </summary>
public sealed class BuiltBoard : Component
{
    public const string ObjectName = "Board";

    public UiRect background = null!;
    public LightLayer lights = null!;
    public GridLayout tiles = null!;
    public GraphicGroup tileGroup = null!;
    public SceneObject eraserPanel = null!;
    public GridLayout eraserCells = null!;

    /// <summary>The arena the tiles were made for; null until the generator made them.</summary>
    public GameType? Arena { get; private set; }

    public Tile[,] Tiles { get; private set; } = new Tile[0, 0];

    public BombTile[,] EraserCells { get; private set; } = new BombTile[0, 0];

    /// <summary>The board built in a scene, or null.</summary>
    public static BuiltBoard? In(Scene scene) => scene.Find(ObjectName)?.GetComponent<BuiltBoard>();

    /// <summary>Its tiles were made for this arena, so a new match on it can reuse them.</summary>
    public bool Holds(GameType? arena) => arena is not null && Arena == arena;

    public void Made(GameType arena, Tile[,] tiles, BombTile[,] cells) => (Arena, Tiles, EraserCells) = (arena, tiles, cells);

    /// <summary>
    /// Back to the board's own objects: whatever the match before put on the canvas besides them
    /// (the keyboard's cursor, the bursts and flashes of erasers) goes, as the new match makes its own.
    /// </summary>
    public void Trim()
    {
        var own = new[] { background.SceneObject, lights.SceneObject, tiles.SceneObject, eraserPanel };
        foreach (var child in SceneObject.Children.ToArray())
        {
            if (own.Contains(child)) continue;
            // Gone from the picture at once, though destroyed only at the end of the frame.
            child.SetActive(false);
            Destroy(child);
        }
        tileGroup.Restore();
        // Hidden from the start, so a large board's cells come to life only when an eraser is first dragged.
        eraserPanel.SetActive(false);
    }
}
