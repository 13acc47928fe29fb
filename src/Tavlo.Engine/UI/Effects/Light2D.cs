using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>
/// A coloured glow around an element: a soft disc of <see cref="Radius"/> times the element's size,
/// as bright as <see cref="Intensity"/>. Switched on and off with <see cref="Graphic.Enabled"/>; it
/// never takes the pointer.
/// </summary>
public sealed class Light2D : Graphic
{
    private static readonly Sprite GlowSprite = Shapes.Glow(128);

    public Light2D() => RaycastTarget = false;

    public float Intensity { get; set; } = 1f;

    /// <summary>The glow's diameter as a multiple of the element's larger side.</summary>
    public float Radius { get; set; } = 1.6f;

    /// <summary>Switches the light on in a colour and brightness.</summary>
    public void TurnOn(Color color, float intensity = 1f)
    {
        Color = color;
        Intensity = intensity;
        Enabled = true;
    }

    protected internal override void Draw(in DrawContext context) => DrawGlow(context, Rect.Rect, Radius, DrawColor, Intensity);

    /// <summary>A glow of a radius (a multiple of the larger side) around a canvas rectangle, its alpha scaled by the intensity.</summary>
    internal static void DrawGlow(in DrawContext context, RectF around, float radius, Color color, float intensity)
    {
        var side = MathF.Max(around.width, around.height) * radius;
        var glow = new RectF(around.Center.X - side / 2, around.Center.Y - side / 2, side, side);
        var screen = context.ToScreen(glow);
        if (!context.IsOnScreen(screen)) return;
        var alpha = Math.Clamp(color.a * intensity, 0f, 1f);
        if (alpha <= 0f) return;
        context.Renderer.DrawQuad(new Quad(screen, color.WithAlpha(alpha), GlowSprite.Texture, GlowSprite.Region));
    }
}
