using System.Globalization;
using Quorvel.Helper;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// One playable cell of a running match: its kind's flags, its owner, and the widgets that show
/// them (the button face, a light, the mark animation and, on clock-time tiles, a number). A click
/// places the mark of the side on turn and hands the move to the controller.
/// </summary>
public sealed partial class Tile : Component, ITileContainer
{
    /// <summary>The light of a move by X, and of the tiles X may take next.</summary>
    public static readonly Color RedLight = new(1, 0, 0, 1);

    public static readonly Color BlueLight = new(0, 0, 1, 1);

    public MyButton button = null!;

    /// <summary>The tile's glow, in the board's light layer under all tiles.</summary>
    public LayerLight tileLight = null!;

    /// <summary>The animation that shows the mark; triggers "x", "o" and "erase".</summary>
    public AnimationGraph markGraph = null!;

    /// <summary>The recipe of the number a clock-time tile shows.</summary>
    public Template<Text>? numberLabel;

    private Text? number;

    private AnimationController? marks;

    private TileSpeciality speciality = null!;

    /// <summary>The tile's rules state, which the tile shows: made by <see cref="Setup"/>, then shared with the match's rules.</summary>
    public BoardCell Cell { get; private set; } = null!;

    /// <summary>The tile's kind lets it take a mark at all.</summary>
    public bool Interactible
    {
        get => Cell.Interactible;
        set => Cell.Interactible = value;
    }

    /// <summary>An eraser may cover the tile.</summary>
    public bool EraserInteractible
    {
        get => Cell.EraserInteractible;
        set => Cell.EraserInteractible = value;
    }

    public tileType Type => Cell.Type;

    /// <summary>The owner; one holder for the tile's whole life, whose content changes. Its cell holds the same one.</summary>
    public TileValue Value { get; } = new(tileValue.n);

    public Vector2Int Pos => Cell.Pos;

    /// <summary>Seconds the mover's clock gains when the tile is taken; 0 on other kinds.</summary>
    public int AddTime => Cell.AddTime;

    /// <summary>A mark stands on the tile.</summary>
    public bool Full => Cell.Full;

    /// <summary>What the tile shows of its rule; setting it hands the cell the new speciality's rule.</summary>
    public TileSpeciality Speciality
    {
        get => speciality;
        set
        {
            speciality = value;
            Cell.Rule = value.Rule;
        }
    }

    /// <summary>The button's face, on which specialities draw through its own material.</summary>
    public Image Image => button.image!;

    public void Setup(TileSpeciality speciality, Vector2Int positon)
    {
        Cell = new BoardCell(positon, speciality.Rule, Value);
        this.speciality = speciality;
        ShowType(speciality);
    }

    /// <summary>Shows the kind: its face and outline, its speciality's drawing and, on a clock-time tile, its seconds.</summary>
    private void ShowType(TileSpeciality speciality)
    {
        var kind = speciality.Type;
        button.ChangeColor(TileColors.Face(kind));
        // Only outlined kinds take a material of their own: most tiles keep drawing with the shared one.
        if (TileColors.Outline(Type) > 0f) Image.SetMaterialFloat("_Outline", TileColors.Outline(Type));
        speciality.SetupTile(this);
        if (AddTime <= 0 || numberLabel is null) return;
        number = numberLabel.Instantiate(SceneObject);
        number.Content = AddTime.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts a move by the side on turn: at once, or online relayed through the server first.</summary>
    public void OnClick()
    {
        if (SingletonProvider.Get<IGameController>() is not { } controller) return;
        if (controller is GameController { Multiplayer: true } online) online.SendMove(GetComponent<NetworkedObject>());
        else ClickMechanics(controller.OnTurn);
    }

    /// <summary>
    /// Places the mark, lights the tile in the mover's colour and hands the move to the controller.
    /// Nothing happens once the match is over, as when a click relayed from the other device arrives
    /// late, nor while the match takes no move from here (the computer is on turn).
    /// </summary>
    public void ClickMechanics(tileValue placedValue)
    {
        if (SingletonProvider.Get<IGameController>() is not { IsGameOver: false, TakesMoves: true } controller) return;
        controller.ResetUsedTile();
        SetTileValue(placedValue);
        var byX = Value.Value == tileValue.x;
        Image.Color = byX ? controller.RedColor : controller.BlueColor;
        tileLight.TurnOn(byX ? RedLight : BlueLight);
        controller.Turn(this);
    }

    /// <summary>Puts the mark on the tile, which can then take no other.</summary>
    public void SetTileValue(tileValue placedValue)
    {
        if (placedValue == tileValue.n) return;
        Cell.Mark(placedValue);
        var shown = Marks();
        shown.ResetTrigger("erase");
        shown.SetTrigger(TileValue.CharOf(placedValue).ToString());
        ShowOpen();
    }

    /// <summary>Removes the mark. The tile opens again only if its kind takes marks at all.</summary>
    public void EraseTile()
    {
        Cell.Erase();
        ShowErased();
    }

    /// <summary>Shows that the cell lost its mark.</summary>
    public void ShowErased()
    {
        // A tile that never took a mark shows none to fade out.
        marks?.SetTrigger("erase");
        ShowOpen();
    }

    /// <summary>The controller that plays the mark's animation, added with the first mark: most tiles of a large board never take one.</summary>
    private AnimationController Marks()
    {
        if (marks is not null) return marks;
        marks = SceneObject.AddComponent<AnimationController>();
        marks.Graph = markGraph;
        return marks;
    }

    /// <summary>The button is clickable exactly when the cell can take a mark.</summary>
    public void ShowOpen() => button.SetInteractible(Cell.Open);

    /// <summary>Takes the clock-time number off once the tile was taken.</summary>
    public void RemoveNumber()
    {
        if (number is null) return;
        Destroy(number.SceneObject);
        number = null;
    }
}
