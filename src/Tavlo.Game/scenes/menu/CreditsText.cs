using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The credits as a text whose links open their pages, wherever the credits are shown.</summary>
public static class CreditsText
{
    /// <summary>The text in the middle of its parent, moved by <paramref name="offset"/>.</summary>
    public static Text Build(SceneObject parent, Vector2 size, float fontSize, Vector2 offset = default)
    {
        var text = UiFactory.Label(UiFactory.Element(parent, "CreditsText", new Vector2(0.5f, 0.5f), size, offset), Credits.Text, fontSize, Palette.Text);
        text.LineSpacing = 1.6f;
        text.SceneObject.AddComponent<LinkHandler>();
        text.SceneObject.AddComponent<Credits>();
        return text;
    }
}
