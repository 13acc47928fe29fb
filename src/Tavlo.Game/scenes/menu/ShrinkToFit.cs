using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;

/// <summary>
/// Keeps a one-line text inside its rectangle's width: a text longer than the width is drawn
/// smaller, down to the size that fits, instead of running under what lies beside it.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>The size the text has when it fits.</summary>
    public float largest = 40f;

    private Text? text;
    private UiRect? area;
    private string? fittedFor;

    protected override void OnCreate() => (text, area) = (GetComponent<Text>(), GetComponent<UiRect>());

    protected override void OnLateUpdate()
    {
        if (text is null || area is null || text.Content == fittedFor || GameHost.Current is not { } host) return;
        fittedFor = text.Content;
        text.FontSize = largest;
        var width = text.Measure(host.Backend.Renderer, float.PositiveInfinity).X;
        if (width > area.SizeDelta.X) text.FontSize = MathF.Floor(largest * area.SizeDelta.X / width);
    }
}
