namespace Tavlo.Engine.UI;

/// <summary>
/// Something a <see cref="Text"/> draws with its glyphs, in the same placement: a text input's
/// selection behind them and caret in front, and the horizontal scroll that keeps the caret in view.
/// </summary>
internal interface ITextDecoration
{
    /// <summary>How far to move the lines left, in pixels; asked whenever the text is placed, so it must give the same answer when asked twice.</summary>
    float Scroll(in TextPlacement placement);

    void DrawBehind(in DrawContext context, in TextPlacement placement);

    void DrawInFront(in DrawContext context, in TextPlacement placement);
}
