using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>One palette button: selects its kind, shows the kind's description while hovered, and carries the kind's placement count.</summary>
public sealed class CreateTileType : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Button button = null!;
    public Text timeText = null!;

    /// <summary>The mark the seconds sit on, so they do not read as part of the name.</summary>
    public SceneObject timeBadge = null!;
    public Text label = null!;

    /// <summary>The ring around the button while it is selected.</summary>
    public SceneObject outline = null!;

    public int inGameOcurences;
    public TileType type = null!;
    public Color highlightCol = new(1.15f, 1.15f, 1.15f, 1f);
    public CreateManager manager = null!;

    /// <summary>The name's colour on a light kind, and on a dark one.</summary>
    public Color darkText = Color.Black;
    public Color lightText = Color.White;

    public void Setup(CreateManager createManager, TileType tileType)
    {
        (manager, type) = (createManager, tileType);
        Face.Color = tileType.editorColor;
        SceneObject.Name = tileType.Name;
        label.Content = tileType.Name;
        var c = tileType.editorColor;
        label.Color = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b > 0.45f ? darkText : lightText;
        button.OnClick.AddListener(() => manager.ChangeSelectedType(this));
        timeBadge.SetActive(tileType.addTime > 0);
        if (tileType.addTime > 0) timeText.Content = tileType.addTime.ToString(CultureInfo.InvariantCulture);
    }

    public void Highlight()
    {
        Face.Color = highlightCol * type.editorColor;
        outline.SetActive(true);
    }

    public void Deselect()
    {
        Face.Color = type.editorColor;
        outline.SetActive(false);
    }

    public void OnPointerEnter(PointerEventData data) => manager.ShowTypeDescr(this);

    public void OnPointerExit(PointerEventData data) => manager.HideTypeDescr();

    private Graphic Face => button.TargetGraphic!;
}
