using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>
/// One glow of a <see cref="LightLayer"/> around an element: off when made, switched on in a colour
/// and brightness with <see cref="TurnOn"/>, and off or on again with <see cref="Enabled"/>.
/// </summary>
public sealed class LayerLight
{
    private readonly LightLayer layer;
    private bool enabled;

    internal LayerLight(LightLayer layer, UiRect around, int order)
    {
        this.layer = layer;
        Around = around;
        Order = order;
    }

    /// <summary>The element the glow surrounds.</summary>
    public UiRect Around { get; }

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            layer.Switched(this);
        }
    }

    /// <summary>Its place in the layer's drawing order.</summary>
    internal int Order { get; }

    /// <summary>Switches the light on in a colour and brightness.</summary>
    public void TurnOn(Color color, float intensity = 1f)
    {
        Color = color;
        Intensity = intensity;
        Enabled = true;
    }
}
