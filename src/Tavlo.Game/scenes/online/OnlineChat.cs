using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The chat of an online match: a "Chat" button beside the match menu's opener, and a panel on the
/// right with the last message received, the input and its send button, which shows once there is
/// something to send.
/// </summary>
public static class OnlineChat
{
    private static readonly Vector2 PanelSize = new(480, 300);

    /// <summary>Above the eraser corner on the right, beside the board on a wide screen.</summary>
    private static readonly Vector2 PanelOffset = new(-24, 230);

    public static void Build(SceneObject canvas, GameSettings settings)
    {
        var opener = UiFactory.Button(canvas, "Chat", new ButtonOptions
        {
            Label = "Chat", Anchor = new Vector2(0.5f, 0f), Size = new Vector2(180, MatchMenu.OpenerSize.Y),
            Offset = new Vector2(MatchMenu.OpenerSize.X / 2 + 20 + 90, MatchMenu.Bottom),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text,
        });
        opener.SceneObject.SetActive(false);

        var panel = UiFactory.Element(canvas, "ChatPanel", new Vector2(1f, 0f), PanelSize, PanelOffset);
        UiFactory.Panel(panel, Palette.Surface, 24);
        var message = UiFactory.Label(UiFactory.Element(panel, "Message", new Vector2(0.5f, 1f), new Vector2(PanelSize.X - 120, 140), new Vector2(-20, -16)), "", 30, Palette.Text, Alignment.MiddleLeft);
        var close = UiFactory.Button(panel, "Close", new ButtonOptions
        {
            Label = "×", Anchor = new Vector2(1f, 1f), Size = new Vector2(60, 60), Offset = new Vector2(-16, -16),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 40,
        });
        var input = UiFactory.TextInput(panel, "Input", new TextInputOptions
        {
            Placeholder = "Say something", Anchor = new Vector2(0f, 0f), Size = new Vector2(PanelSize.X - 220, 80), Offset = new Vector2(20, 20),
            FontSize = 30,
        });
        var send = UiFactory.Button(panel, "Send", new ButtonOptions
        {
            Label = "Send", Anchor = new Vector2(1f, 0f), Size = new Vector2(160, 80), Offset = new Vector2(-20, 20),
            Face = Palette.Accent, LabelColor = Palette.Background, FontSize = 30,
        });
        send.SceneObject.SetActive(false);
        panel.SetActive(false);

        input.OnValueChanged.AddListener(settings.SetMessage);
        send.OnClick.AddListener(settings.SendMessage);
        close.OnClick.AddListener(() => panel.SetActive(false));
        opener.OnClick.AddListener(() => panel.SetActive(!panel.ActiveSelf));
        (settings.chat, settings.chatButton, settings.chatText, settings.chatInput, settings.sendButon) = (panel, opener.SceneObject, message, input, send.SceneObject);
    }
}
