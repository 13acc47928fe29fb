using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The chat of an online match: a "Chat" button beside the match menu's opener, and a panel on the
/// right with the last message received, under it this side's own messages (the latest lowest),
/// and the input with its send button, which shows once there is something to send. Opening the
/// panel puts the keyboard in the input, and Return sends. The panel spans the strip the board always leaves free beside it, above the
/// eraser corner, so it covers no tile from 4:3 to 21:9; its parts stack, as that strip is narrow.
/// </summary>
public static class OnlineChat
{
    /// <summary>The share of the width the board leaves on its right.</summary>
    private const float StripShare = (1f - BoardCamera.WidthShare) / 2f;

    private const float Margin = 16f;
    private const float Inner = 18f;
    private const float RowHeight = 72f;
    private const float PanelHeight = 470f;
    private const float MessageHeight = 84f;

    /// <summary>Between the last message received and the input.</summary>
    private const float SentHeight = PanelHeight - 80 - MessageHeight - 2 * RowHeight - 4 * Inner;

    /// <summary>Above the eraser corner.</summary>
    private const float PanelBottom = 230f;

    public static void Build(SceneObject canvas, GameSettings settings)
    {
        var opener = UiFactory.Button(canvas, "Chat", new ButtonOptions
        {
            Label = "Chat", Anchor = new Vector2(0.5f, 0f), Size = new Vector2(180, MatchMenu.OpenerSize.Y),
            Offset = new Vector2(MatchMenu.OpenerSize.X / 2 + 20 + 90, MatchMenu.Bottom),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text,
        });
        opener.SceneObject.SetActive(false);

        var panel = UiFactory.Element(canvas, "ChatPanel", Vector2.Zero, Vector2.Zero);
        var area = panel.GetComponent<UiRect>()!;
        (area.AnchorMin, area.AnchorMax, area.Pivot) = (new Vector2(1f - StripShare, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (area.SizeDelta, area.AnchoredPosition) = (new Vector2(-2 * Margin, PanelHeight), new Vector2(0, PanelBottom));
        UiFactory.Panel(panel, Palette.Surface, 24);
        var close = UiFactory.Button(panel, "Close", new ButtonOptions
        {
            Label = "×", Anchor = new Vector2(1f, 1f), Size = new Vector2(56, 56), Offset = new Vector2(-12, -12),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 40,
        });
        var message = UiFactory.Label(Across(UiFactory.Element(panel, "Message", Vector2.Zero, Vector2.Zero), 1f, MessageHeight, 80), "", 28, Palette.Text, Alignment.UpperLeft);
        message.Markup = false;
        var sentArea = Across(UiFactory.Element(panel, "Sent", Vector2.Zero, Vector2.Zero), 0f, SentHeight, 2 * RowHeight + 3 * Inner);
        sentArea.AddComponent<ClipRect>();
        var sent = UiFactory.Label(UiFactory.Fill(sentArea, "Lines"), "", 26, Palette.Accent, Alignment.LowerRight);
        sent.Markup = false;
        var input = UiFactory.TextInput(panel, "Input", new TextInputOptions { Placeholder = "Say something", Size = Vector2.Zero, FontSize = 28 });
        Across(input.SceneObject, 0f, RowHeight, RowHeight + 2 * Inner);
        var send = UiFactory.Button(panel, "Send", new ButtonOptions
        {
            Label = "Send", Size = Vector2.Zero, Face = Palette.Accent, LabelColor = Palette.Background, FontSize = 28,
        });
        Across(send.SceneObject, 0f, RowHeight, Inner);
        send.SceneObject.SetActive(false);
        panel.SetActive(false);

        input.OnValueChanged.AddListener(settings.SetMessage);
        var typing = panel.AddComponent<ChatTyping>();
        typing.input = input;
        input.OnSubmit.AddListener(_ => typing.Send(settings));
        send.OnClick.AddListener(settings.SendMessage);
        close.OnClick.AddListener(() => panel.SetActive(false));
        opener.OnClick.AddListener(() =>
        {
            panel.SetActive(!panel.ActiveSelf);
            if (panel.ActiveSelf) input.Focus();
        });
        (settings.chat, settings.chatButton, settings.chatText, settings.chatInput, settings.sendButon) = (panel, opener.SceneObject, message, input, send.SceneObject);
        settings.sentText = sent;
    }

    /// <summary>Spans the panel's width inside its margins, <paramref name="from"/> off its bottom (edge 0) or its top (edge 1).</summary>
    private static SceneObject Across(SceneObject element, float edge, float height, float from)
    {
        var rect = element.GetComponent<UiRect>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, edge), new Vector2(1f, edge), new Vector2(0.5f, edge));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(-2 * Inner, height), new Vector2(0, edge == 0f ? from : -from));
        return element;
    }
}
