using System.Numerics;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The game's popup panels, built hidden inside a layer so each screen can show them: a dimming
/// backdrop that catches the pointer, a rounded panel, the message and the popup's own controls.
/// </summary>
public static class PopupPanels
{
    private static readonly Color Backdrop = new(0, 0, 0, 0.6f);

    /// <summary>
    /// A screen canvas above every other for the popups of a scene. A desktop window weighs its width
    /// and height alike; a handheld's wide screen scales by its height, so a tall dialog always fits.
    /// </summary>
    public static SceneObject Layer(string name = "Popups")
    {
        var layer = UiFactory.ScreenCanvas(name, sortOrder: 100);
        layer.Attach(new CanvasDeviceScale { pcScale = 0.5f, mobileScale = 1f, canvas = layer.GetComponent<CanvasScaler>() });
        return layer;
    }

    public static ButtonInputPopup ButtonQuestion(SceneObject layer, string name = "QuestionPopup")
    {
        var (root, panel, popup) = Frame<ButtonInputPopup>(layer, name, new Vector2(960, 440), messageHeight: 240);
        var buttons = UiFactory.Element(panel, "Buttons", new Vector2(0.5f, 0f), new Vector2(900, 100), new Vector2(0, 40));
        var grid = buttons.AddComponent<GridLayout>();
        grid.ColumnCount = 3;
        grid.CellSize = new Vector2(260, 90);
        grid.Spacing = new Vector2(30, 20);
        grid.ChildAlignment = Alignment.MiddleCenter;
        popup.buttonsPanel = buttons;
        popup.buttonPref = new Template<PopupButton>(parent => OptionButton(parent, new Vector2(260, 90), 38));
        popup.confirmKeyCodes.AddRange([Key.Return, Key.KeypadEnter]);
        popup.cancelKeyCodes.Add(Key.Escape);
        return popup;
    }

    public static TimePopup Notice(SceneObject layer, string name = "NoticePopup")
    {
        var (root, panel, popup) = Frame<TimePopup>(layer, name, new Vector2(900, 320), messageHeight: 220);
        popup.closeButton = UiFactory.Button(panel, "Close", new ButtonOptions
        {
            Label = "×", Anchor = new Vector2(1f, 1f), Size = new Vector2(70, 70), Offset = new Vector2(-20, -20),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 44,
        });
        return popup;
    }

    public static TextInputPopup TextPrompt(SceneObject layer, string name = "TextPopup")
    {
        var (root, panel, popup) = Frame<TextInputPopup>(layer, name, new Vector2(960, 480), messageHeight: 160);
        popup.inputField = UiFactory.TextInput(panel, "Input", new TextInputOptions
        {
            Placeholder = "Type here", Anchor = new Vector2(0.5f, 0f), Size = new Vector2(760, 90), Offset = new Vector2(0, 160),
            FontSize = 38,
        });
        popup.confirmButton = UiFactory.Button(panel, "Confirm", new ButtonOptions
        {
            Label = "OK", Anchor = new Vector2(0.5f, 0f), Size = new Vector2(260, 90), Offset = new Vector2(150, 40),
            Face = Palette.Accent, LabelColor = Palette.Background, FontSize = 38,
        });
        popup.exitButton = UiFactory.Button(panel, "Cancel", new ButtonOptions
        {
            Label = "Cancel", Anchor = new Vector2(0.5f, 0f), Size = new Vector2(260, 90), Offset = new Vector2(-150, 40),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 38,
        });
        return popup;
    }

    /// <summary>The popup's object with its backdrop, panel, message (in the panel's top part) and picture.</summary>
    private static (SceneObject Root, SceneObject Panel, T Popup) Frame<T>(SceneObject layer, string name, Vector2 size, float messageHeight) where T : BasePopup, new()
    {
        // Built hidden, so the popup's components come to life, wired, when it is first shown.
        var root = UiFactory.Fill(layer, name);
        root.SetActive(false);
        var backdrop = UiFactory.Fill(root, "Backdrop").AddComponent<Image>();
        backdrop.Color = Backdrop;
        var panel = UiFactory.Element(root, "Panel", new Vector2(0.5f, 0.5f), size);
        UiFactory.Panel(panel, Palette.Surface, 28);
        var picture = UiFactory.Element(panel, "Picture", new Vector2(0.5f, 1f), new Vector2(120, 120), new Vector2(0, 80)).AddComponent<Image>();
        picture.Enabled = false;
        var message = UiFactory.Label(
            UiFactory.Element(panel, "Message", new Vector2(0.5f, 1f), new Vector2(size.X - 140, messageHeight), new Vector2(0, -50)),
            "", 40, Palette.Text);
        var popup = root.AddComponent<T>();
        popup.textField = message;
        popup.popupIMG = picture;
        popup.blockRaycastsIMG = backdrop;
        return (root, panel, popup);
    }

    /// <summary>A question's generated button, in the one look of every question's options.</summary>
    public static PopupButton OptionButton(SceneObject parent, Vector2 size, float fontSize)
    {
        var made = PopupButton.Around(UiFactory.Button(parent, "Option", new ButtonOptions
        {
            Size = size, Face = QuestionTones.OtherFace, LabelColor = QuestionTones.Caption, FontSize = fontSize,
        }));
        made.showColor = QuestionTones.Show;
        return made;
    }
}
