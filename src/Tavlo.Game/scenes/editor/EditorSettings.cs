using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The settings column on the right: width, height, the number to win, the eraser size, and the
/// time in minutes with its switch. Built before the controller, so the fields have taken their
/// shown text when the controller starts and shows the arena's values in them.
/// </summary>
public sealed record EditorSettings(NumInput Width, NumInput Height, NumInput ToWin, NumInput Eraser, NumInput Time, Toggle TimeSwitch)
{
    private static readonly Vector2 TopRight = new(1, 1);
    private const float Row = 70f;
    private const float Top = -130f;

    public static EditorSettings Build(SceneObject canvas)
    {
        var column = UiFactory.Element(canvas, "Settings", TopRight, new Vector2(300, 6 * Row + 20), new Vector2(-24, Top));
        UiFactory.Panel(column, Palette.Surface);
        var width = Field(column, "Width", 0, 3, byte.MaxValue, 25);
        var height = Field(column, "Height", 1, 3, byte.MaxValue, 25);
        var toWin = Field(column, "To win", 2, 3, 50, 5);
        var eraser = Field(column, "Eraser", 3, 1, 5, 2);
        var time = Field(column, "Minutes", 4, 0, 60, 0);
        var timeSwitch = UiFactory.Toggle(column, "Time", new ToggleOptions
        {
            Label = "Time limit", Anchor = new Vector2(0, 1), Size = new Vector2(268, 56), Offset = new Vector2(16, -(10 + 5 * Row)),
            Look = Palette.Widgets,
        });
        return new EditorSettings(width, height, toWin, eraser, time, timeSwitch);
    }

    /// <summary>Hands the fields and the switch to the controller.</summary>
    public void Wire(CreateManager manager)
    {
        (manager.widthInput, manager.heighInput, manager.toWinnInput, manager.bombInput, manager.timeInput) = (Width, Height, ToWin, Eraser, Time);
        manager.timeToggle = TimeSwitch;
        TimeSwitch.OnValueChanged.AddListener(manager.SetTimeMode);
    }

    private static NumInput Field(SceneObject column, string caption, int row, int min, int max, int shown)
    {
        var top = -(10 + row * Row);
        UiFactory.Label(UiFactory.Element(column, caption + " Caption", new Vector2(0, 1), new Vector2(140, 56), new Vector2(16, top)),
            caption, 26, Palette.TextMuted, Alignment.MiddleLeft);
        var field = UiFactory.TextInput(column, caption, new TextInputOptions
        {
            Anchor = new Vector2(1, 1), Size = new Vector2(120, 56), Offset = new Vector2(-16, top), FontSize = 28,
        });
        (field.Text, field.ContentType) = (shown.ToString(CultureInfo.InvariantCulture), TextContentType.IntegerNumber);
        var number = field.SceneObject.AddComponent<NumInput>();
        (number.inputField, number.minNum, number.maxNum) = (field, min, max);
        return number;
    }
}
