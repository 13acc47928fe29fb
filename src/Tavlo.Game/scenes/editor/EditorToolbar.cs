using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The row of tools along the top, and undo and redo at the top right.</summary>
public static class EditorToolbar
{
    private static readonly Vector2 ButtonSize = new(150, 60);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private const float Top = -50f;

    private static readonly (createType Tool, string Label)[] tools =
    [
        (createType.paint, "Paint"),
        (createType.fillArea, "Fill"),
        (createType.moveCam, "Pan"),
    ];

    public static void Build(SceneObject canvas, CreateManager manager)
    {
        for (var i = 0; i < tools.Length; i++)
        {
            var (tool, label) = tools[i];
            var button = UiFactory.Button(canvas, label, new ButtonOptions
            {
                Label = label, Anchor = TopLeft, Size = ButtonSize, Offset = new Vector2(24 + ButtonSize.X / 2 + i * (ButtonSize.X + 12), Top),
                FontSize = 28,
            });
            var mode = button.SceneObject.AddComponent<CreateModeButton>();
            (mode.button, mode.icon, mode.type, mode.manager) = (button, button.SceneObject.Find("Label")!.GetComponent<Text>()!, tool, manager);
        }
        manager.undoButton = HistoryButton(canvas, "Undo", 1);
        manager.redoButton = HistoryButton(canvas, "Redo", 0);
    }

    private static Button HistoryButton(SceneObject canvas, string label, int fromRight) =>
        UiFactory.Button(canvas, label, new ButtonOptions
        {
            Label = label, Anchor = TopRight, Size = ButtonSize, Offset = new Vector2(-(24 + ButtonSize.X / 2 + fromRight * (ButtonSize.X + 12)), Top),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 28,
        });
}
