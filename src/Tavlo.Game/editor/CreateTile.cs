using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// One cell of the edited grid: shows its kind in the palette's colour and its speciality as a match
/// tile would, and paints or fills under the pointer according to the editor's current tool.
/// </summary>
public sealed class CreateTile : Component, ITileContainer, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Image img = null!;

    /// <summary>The recipe of the number a clock-time kind shows, made on the first such kind: most cells never need one.</summary>
    public Template<Text> timeLabel = null!;

    public Text? timeText;
    public Color highlightedCol = new(0.85f, 0.85f, 0.85f, 1f);

    public TileType type = null!;

    public CreateManager manager = null!;

    public TileSpeciality Speciality { get; set; } = null!;

    public Image Image => img;

    public Vector2Int Pos { get; set; }

    public void Setup(CreateManager createManager, Vector2Int positon, TileSpeciality speciality)
    {
        (manager, Pos) = (createManager, positon);
        SetTileSpeciality(speciality);
    }

    /// <summary>Shows a given speciality, redrawing the neighbours that depend on it.</summary>
    public void SetTileSpeciality(TileSpeciality speciality)
    {
        Show(speciality.Type, visualsOnly: false);
        Speciality = speciality;
        ShowTime();
        manager.SetupAround(this);
    }

    /// <summary>Paints the cell with a kind. Dragging over the last painted cell with its own kind keeps its speciality, and so a chain's link.</summary>
    public void SetType(TileType kind)
    {
        if (manager.prevTile == this && kind == type) return;
        Show(kind, visualsOnly: false);
        Speciality = kind.GetSpeciality(this, manager);
        ShowTime();
        manager.SetupAround(this);
        manager.prevTile = this;
    }

    /// <summary>Shows a speciality taken from the history; the controller redraws the whole grid afterwards.</summary>
    public void RestoreFromHistory(TileSpeciality speciality)
    {
        Show(speciality.Type, visualsOnly: true);
        Speciality = speciality;
        ShowTime();
    }

    /// <summary>Paints the selected kind unless its limit is reached.</summary>
    public bool Press()
    {
        if (!manager.PlaceCurrType()) return false;
        manager.RemoveTypeFromTile(type);
        SetType(manager.currType!.type);
        manager.pressedWithPen = true;
        return true;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!Input.GetButtonDown(PointerButton.Primary)) return;
        switch (Tool)
        {
            case createType.fillArea:
                manager.FillSurounding(this);
                break;
            case createType.paint:
                manager.BeginStroke(this);
                break;
        }
    }

    public void OnPointerEnter(PointerEventData data)
    {
        if (Input.GetButton(PointerButton.Primary) && Tool == createType.paint) manager.StrokeTo(this, data.Delta);
        if (Tool != createType.moveCam) img.Color = type.editorColor * highlightedCol;
    }

    public void OnPointerExit(PointerEventData data)
    {
        img.Color = type.editorColor;
        manager.PointerLeftCell(data.Hit);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (Tool == createType.paint && manager.pressedWithPen) manager.change = true;
    }

    private createType Tool => manager.currMode?.type ?? createType.paint;

    private void Show(TileType kind, bool visualsOnly)
    {
        type = kind;
        img.Color = kind.editorColor;
        Speciality?.RestoreTile(this, visualsOnly);
    }

    private void ShowTime()
    {
        var seconds = type.addTime;
        if (seconds <= 0)
        {
            timeText?.SceneObject.SetActive(false);
            return;
        }
        timeText ??= timeLabel.Instantiate(SceneObject);
        timeText.SceneObject.SetActive(true);
        timeText.Content = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
