namespace Tavlo.Engine.UI;

/// <summary>
/// Glows around many elements of its canvas, drawn by this one graphic in the order the lights were
/// added, later ones over earlier ones. A light costs one small object and no layout, so a board can
/// give every tile one; only the lights switched on are visited when drawing. It never takes the pointer.
/// </summary>
public sealed class LightLayer : Graphic
{
    private static readonly Comparer<LayerLight> byOrder = Comparer<LayerLight>.Create(static (a, b) => a.Order.CompareTo(b.Order));

    private readonly List<LayerLight> lit = [];
    private int added;

    public LightLayer() => RaycastTarget = false;

    /// <summary>Each glow's diameter as a multiple of its element's larger side.</summary>
    public float Radius { get; set; } = 1.6f;

    /// <summary>A light around an element of this layer's canvas, switched off.</summary>
    public LayerLight Add(UiRect around) => new(this, around, added++);

    /// <summary>Keeps the lights that are on in the order they were added.</summary>
    internal void Switched(LayerLight light)
    {
        var at = lit.BinarySearch(light, byOrder);
        if (light.Enabled) lit.Insert(~at, light);
        else lit.RemoveAt(at);
    }

    protected internal override void Draw(in DrawContext context)
    {
        var tint = DrawColor;
        foreach (var light in lit)
            if (light.Around.IsActiveAndEnabled) Light2D.DrawGlow(context, light.Around.Rect, Radius, light.Color * tint, light.Intensity);
    }
}
