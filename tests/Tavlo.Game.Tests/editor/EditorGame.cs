using System.Numerics;
using Quorvel.Helper;
using Quorvel.Popup;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Editor;

/// <summary>The real "CreateArena" scene, driven through clicks and drags on its cells and buttons.</summary>
internal sealed class EditorGame : IDisposable
{
    private EditorGame(GameDriver driver) => Driver = driver;

    public GameDriver Driver { get; }

    public CreateManager Manager
    {
        get
        {
            using var scope = Driver.Enter();
            return (CreateManager)SingletonProvider.Get<ITileManager>()!;
        }
    }

    /// <summary>Opens the editor on a new arena, or on the arena given top row first as in <see cref="TestArena.Parse"/>.</summary>
    public static EditorGame Start(string[]? rows = null, int toWin = 5, int time = 0) =>
        Start(rows is null ? null : TestArena.Parse(rows, toWin, time));

    /// <remarks><paramref name="dataFolder"/>, when given, is the game's data folder, left in place when the game ends.</remarks>
    public static EditorGame Start(GameType? arena, string? dataFolder = null)
    {
        // The cells made while the scene started come to life in the next frame, which records the first entry.
        var driver = GameDriver.Start(TavloScenes.Create(), EditorScene.Name, options: new HostOptions { DataFolder = dataFolder },
            prepare: () => LevelTraveller.Instance.ArenaData = arena, frames: 2);
        return new EditorGame(driver);
    }

    public CreateTile Cell(int x, int y) => Manager.tiles[x, y];

    /// <summary>The kind keys of the grid, top row first, as the arena text writes them.</summary>
    public string[] Rows()
    {
        var m = Manager;
        return [.. Enumerable.Range(0, m.height).Reverse().Select(y => string.Concat(Enumerable.Range(0, m.width).Select(x => m.tiles[x, y].type.saveID)))];
    }

    /// <summary>Where each chain cell's predecessor lies (l, r, u, d), o on the first cell of a chain, . on other kinds; top row first.</summary>
    public string[] ChainLinks()
    {
        var m = Manager;
        return [.. Enumerable.Range(0, m.height).Reverse().Select(y => string.Concat(Enumerable.Range(0, m.width).Select(x => Link(m.tiles[x, y].Speciality))))];
    }

    private static char Link(TileSpeciality speciality) => speciality is ChainTileSpeciality chain
        ? (chain.Prev.x, chain.Prev.y) switch { (-1, 0) => 'l', (1, 0) => 'r', (0, 1) => 'u', (0, -1) => 'd', _ => 'o' }
        : '.';

    public void Select(string kind) => Driver.Click($"Palette/{kind}/Face");

    public void Tool(string name) => Driver.Click(name);

    public void Paint(int x, int y) => Driver.Click($"Tile {x}x{y}");

    /// <summary>One stroke with the button held through the cells in turn, entering each.</summary>
    public void Stroke(params (int X, int Y)[] cells)
    {
        Driver.MovePointer(PointOf(cells[0]));
        Driver.Host.Injector.Press();
        Driver.Step();
        foreach (var cell in cells.Skip(1)) Driver.MovePointer(PointOf(cell));
        Driver.Host.Injector.Release();
        Driver.Step();
    }

    public void Chord(Key key, bool shift = false)
    {
        Driver.Host.Injector.KeyDown(Key.LeftControl);
        if (shift) Driver.Host.Injector.KeyDown(Key.LeftShift);
        Driver.Press(key);
        if (shift) Driver.Host.Injector.KeyUp(Key.LeftShift);
        Driver.Host.Injector.KeyUp(Key.LeftControl);
        Driver.Step();
    }

    /// <summary>Types a number over a settings field and ends the edit with Return.</summary>
    public void Enter(string field, string text)
    {
        Driver.Click($"Settings/{field}");
        Driver.Host.Injector.KeyDown(Key.LeftControl);
        Driver.Press(Key.A);
        Driver.Host.Injector.KeyUp(Key.LeftControl);
        Driver.Step();
        Driver.Type(text);
        Driver.Press(Key.Return);
    }

    public string Shown(string field) => Driver.Find<TextInput>($"Settings/{field}").Text;

    public string DataPath => Driver.Host.DataPath;

    /// <summary>Saves through the name prompt, typing the name over what it offers.</summary>
    public void SaveAs(string name)
    {
        Driver.Click("Save");
        Driver.Find<TextInputPopup>("TextPopup").Confirm(name);
        Driver.Step();
    }

    /// <summary>The status line's text while it shows, else null.</summary>
    public string? Status => Driver.Find("Editor/Status").ActiveInHierarchy ? Driver.Find<Text>("Editor/Status/Text").Content : null;

    public string Notice => Driver.Find<Text>("NoticePopup/Panel/Message").Content;

    public Vector2 PointOf((int X, int Y) cell) => Driver.Host.ScreenPointOf(Driver.Find($"Tile {cell.X}x{cell.Y}"))!.Value;

    public void Dispose() => Driver.Dispose();
}
