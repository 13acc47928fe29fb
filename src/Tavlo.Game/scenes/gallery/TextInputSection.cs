using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The gallery's text input card: a free field, a field of at most twelve characters, a status that
/// echoes what was submitted, and a text with a link that the status names when it is clicked.
/// </summary>
public static class TextInputSection
{
    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Text input");
        var top = new Vector2(0.5f, 1f);
        var free = UiFactory.TextInput(content, "FreeInput", new TextInputOptions
        {
            Placeholder = "Type here", Anchor = top, Size = new Vector2(540, 64), Offset = new Vector2(0, -8),
        });
        var limited = UiFactory.TextInput(content, "LimitedInput", new TextInputOptions
        {
            Placeholder = "Twelve at most", Anchor = top, Size = new Vector2(300, 64), Offset = new Vector2(-120, -88),
        });
        limited.CharacterLimit = 12;
        limited.Text = "Twelve chars";
        UiFactory.Label(UiFactory.Element(content, "LimitCaption", top, new Vector2(220, 64), new Vector2(160, -88)),
            "12 at most", 26, Palette.TextMuted, Alignment.MiddleLeft);

        var status = UiFactory.Label(UiFactory.Element(content, "SubmitStatus", top, new Vector2(540, 50), new Vector2(0, -180)),
            "Submitted: nothing yet", 30, Palette.Text);
        var link = UiFactory.Label(UiFactory.Element(content, "LinkText", top, new Vector2(540, 50), new Vector2(0, -250)),
            "Read more at <link=\"example\">example.org</link>", 30, Palette.TextMuted);
        link.LinkColor = Palette.NoughtBlue;

        var echo = content.AddComponent<SubmitEcho>();
        echo.Inputs = [free, limited];
        echo.Status = status;
        link.SceneObject.AddComponent<LinkStatus>().Status = status;
    }
}
