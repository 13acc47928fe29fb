using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The arena editor's controller: it owns the grid of cells, the palette, the current tool, the
/// settings fields, the per-kind limits, the mirror switches and the undo history, and stands in
/// for the match board towards the tile specialities, so a chain links up here as it does in a match.
/// </summary>
public sealed partial class CreateManager : Component, ITileManager
{
    public ArenaSaveManager saveManager = null!;
    public Template<CreateTile> tile = null!;
    public Template<CreateTileType> tileTypeButton = null!;
    public GridLayout grid = null!;
    public SceneObject tileTypesGrid = null!;
    public UiRect background = null!;

    /// <summary>How much wider and higher than the grid the background is, in cells.</summary>
    public float border;

    public TileType[] tType = [];
    public TileType normalType = null!;

    public NumInput? widthInput;
    public NumInput? heighInput;
    public NumInput? toWinnInput;
    public NumInput? bombInput;
    public NumInput? timeInput;

    /// <summary>The view's panning, which only the pan tool lets move.</summary>
    public CamMovement? cam;

    public SceneObject? typeDescrPanel;
    public Text? typeDescrText;

    public readonly Dictionary<TileType, CreateTileType> typeOcurences = [];
    public CreateTileType? currType;
    public CreateModeButton? currMode;
    public CreateTile? prevTile;
    public CreateTile[,] tiles = new CreateTile[0, 0];

    public int width = 25;
    public int height = 25;
    public int toWin = 5;
    public int bombSize = 2;
    public int timeInMinutes;
    public bool timeOn;
    public string arenaName = "";

    /// <summary>A change is pending that the end of the frame records in the history.</summary>
    public bool change;

    /// <summary>A cell was painted since the last history record.</summary>
    public bool pressedWithPen;

    /// <summary>Raised after the grid was rebuilt, so the view can frame it.</summary>
    public event Action? GridBuilt;

    ITileContainer[,] ITileManager.Tiles => tiles;

    public List<ITileContainer> NeighbourTileContainers(ITileContainer? tile) => TileNeighbours.Around<ITileContainer>(tiles, tile);

    public bool IsInArena(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < width && point.Y < height;

    public bool IsInArena(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    public void ChangeSelectedType(CreateTileType type)
    {
        currType?.Deselect();
        currType = type;
        type.Highlight();
    }

    public void ChangeMode(CreateModeButton modeButton)
    {
        currMode?.SetActive(false);
        currMode = modeButton;
        modeButton.SetActive(true);
        if (cam is not null) cam.canMoving = modeButton.type == createType.moveCam;
    }

    public void ShowTypeDescr(CreateTileType tileType)
    {
        if (typeDescrPanel?.GetComponent<UiRect>() is not { } panel || tileType.SceneObject.GetComponent<UiRect>() is not { } button) return;
        // Beside the button: the panel hangs from the bottom-left of the same screen canvas, by its left middle.
        var at = button.Rect;
        panel.AnchoredPosition = new Vector2(at.xMax, at.Center.Y) / (button.Scale == 0 ? 1 : button.Scale) + new Vector2(12, 0);
        typeDescrPanel.SetActive(true);
        if (typeDescrText is not null) typeDescrText.Content = tileType.type.describtion;
    }

    public void HideTypeDescr() => typeDescrPanel?.SetActive(false);

    /// <summary>Redraws the speciality of a cell and of its neighbours, the only cells whose drawing can depend on it.</summary>
    public void SetupAround(CreateTile cell)
    {
        if (filling) return;
        cell.Speciality.SetupTile(cell);
        foreach (var neighbour in NeighbourTileContainers(cell)) neighbour.Speciality?.SetupTile(neighbour);
    }

    protected override void OnCreate() => SingletonProvider.Add<ITileManager>(this);

    protected override void OnDestroy() => SingletonProvider.Remove<ITileManager>(this);

    protected override void OnStart()
    {
        widthInput?.onValidate.Subscribe(WidthChanged);
        heighInput?.onValidate.Subscribe(HeightChanged);
        toWinnInput?.onValidate.Subscribe(ToWinn);
        bombInput?.onValidate.Subscribe(BombSizeChanged);
        timeInput?.onValidate.Subscribe(TimeIntervChanged);
        history = new CreateHistory(tType, this);
        foreach (var kind in tType)
        {
            var button = tileTypeButton.Instantiate(tileTypesGrid);
            button.Setup(this, kind);
            if (kind == normalType) ChangeSelectedType(button);
            if (kind.maxInGame > 0) typeOcurences[kind] = button;
        }
        LoadArena(LevelTraveller.Instance.ArenaData);
        BindHistoryButtons();
    }

    protected override void OnLateUpdate()
    {
        RecordChange();
        TellLimit();
    }
}
