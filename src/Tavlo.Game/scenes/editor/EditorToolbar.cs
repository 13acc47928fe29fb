using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The row of tools and mirror switches along the top, the settings, undo and redo at the top
/// right, leaving, clearing and saving at the bottom right, and the arena's code at the bottom left.
/// </summary>
public static class EditorToolbar
{
    private static readonly Vector2 ButtonSize = new(150, 60);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 BottomLeft = new(0, 0);
    private const float CodeWidth = 190f;
    private const float MirrorWidth = 196f;
    private const float MirrorPadding = 12f;
    private const float Top = -20f;

    /// <summary>
    /// The order here is the order from left to right, and the number of entries also decides where
    /// the mirror switches begin.
    /// </summary>
    private static readonly (createType Tool, string Label)[] tools =
    [
        (createType.paint, "Paint"),
        (createType.fillArea, "Fill"),
        (createType.moveCam, "Pan"),
    ];

    /// <summary>Returns the settings button, which opens the editor's menu.</summary>
    public static Button Build(SceneObject canvas, CreateManager manager)
    {
        for (var i = 0; i < tools.Length; i++)
        {
            var (tool, label) = tools[i];
            var button = UiFactory.Button(canvas, label, new ButtonOptions
            {
                Label = label, Anchor = TopLeft, Size = ButtonSize, Offset = new Vector2(24 + i * (ButtonSize.X + 12), Top),
                Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 28,
            });
            var mode = button.SceneObject.AddComponent<CreateModeButton>();
            (mode.button, mode.icon, mode.type, mode.manager) = (button, button.SceneObject.Find("Label")!.GetComponent<Text>()!, tool, manager);
            // The selected tool in the accent, as the game marks a choice; the others as the editor's other buttons.
            (mode.activeFace, mode.activeIcon, mode.idleFace, mode.idleIcon) = (Palette.Accent, Palette.Background, Palette.SurfaceRaised, Palette.Text);
        }
        Mirror(canvas, "Mirror X", 0, manager.MirrorXAxces);
        Mirror(canvas, "Mirror Y", 1, manager.MirrorYAxces);
        manager.undoButton = CornerButton(canvas, "Undo", TopRight, -1, ButtonSize.X, Top);
        manager.redoButton = CornerButton(canvas, "Redo", TopRight, 0, ButtonSize.X, Top);
        // Named apart from the arena's settings column.
        var settings = CornerButton(canvas, "Settings", TopRight, -2, ButtonSize.X, Top, "Settings Button");
        MenuLabels.ShowOnLabel(settings, MenuLabels.Settings);
        CornerButton(canvas, "Menu", BottomRight, -2, ButtonSize.X, -Top).OnClick.AddListener(manager.Menu);
        CornerButton(canvas, "Clear", BottomRight, -1, ButtonSize.X, -Top).OnClick.AddListener(manager.ThrowChanges);
        CornerButton(canvas, "Save", BottomRight, 0, ButtonSize.X, -Top).OnClick.AddListener(manager.SaveToFile);
        CornerButton(canvas, "Copy code", BottomLeft, 0, CodeWidth, -Top).OnClick.AddListener(manager.CopyCode);
        CornerButton(canvas, "Paste code", BottomLeft, 1, CodeWidth, -Top).OnClick.AddListener(manager.PasteCode);
        return settings;
    }

    /// <summary>A mirror switch, after the tools, on a panel of its own so its label reads over the grid zoomed in under it.</summary>
    private static void Mirror(SceneObject canvas, string label, int index, Action<bool> mirror)
    {
        var left = 24 + tools.Length * (ButtonSize.X + 12) + 24;
        var panel = UiFactory.Element(canvas, label + " Panel", TopLeft, new Vector2(MirrorWidth, ButtonSize.Y), new Vector2(left + index * (MirrorWidth + 12), Top));
        UiFactory.Panel(panel, Palette.Surface);
        var toggle = UiFactory.Toggle(panel, label, new ToggleOptions
        {
            Label = label, Anchor = new Vector2(0, 0.5f), Size = new Vector2(MirrorWidth - 2 * MirrorPadding, ButtonSize.Y), Offset = new Vector2(MirrorPadding, 0),
            Look = Palette.Widgets,
        });
        toggle.OnValueChanged.AddListener(mirror);
    }

    /// <summary>
    /// A button in a corner, the given number of places from its edge: rightwards from a left corner,
    /// leftwards (negative) from a right one. Dimmed but opaque while it cannot be used, so its label
    /// still reads over the grid zoomed in under it.
    /// </summary>
    private static Button CornerButton(SceneObject canvas, string label, Vector2 anchor, int place, float width, float y, string? name = null)
    {
        var button = UiFactory.Button(canvas, name ?? label, new ButtonOptions
        {
            Label = label, Anchor = anchor, Size = ButtonSize with { X = width },
            Offset = new Vector2((anchor.X == 0 ? 24 : -24) + place * (width + 12), y),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 28,
        });
        button.Colors = ColorBlock.Default with { Disabled = DisabledTint };
        return button;
    }

    private static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f, 1f);
}
