using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>
/// One state for every graphic below its object: whether they take the pointer, a tint over their
/// colours and material parameters that override their own. Switching a board of thousands of
/// elements this way costs one assignment instead of a visit to each. The nearest group above a
/// graphic applies; groups do not combine.
/// </summary>
public sealed class GraphicGroup : Component
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<Material, (int Version, Material Variant)> variants = [];
    private bool interactable = true;

    /// <summary>False: no graphic below takes pointer events, so the pointer reaches what lies under them.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            GameHost.Current?.Canvases.HitsChanged();
        }
    }

    /// <summary>Multiplied with the colour of every graphic below.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Draws every material below with this parameter at this value.</summary>
    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        variants.Clear();
    }

    internal override void OnAttached()
    {
        UiNode.MarkShapesLayout(this);
        UiChanges.Touch(this);
    }

    protected internal override void OnEnable() => GameHost.Current?.Canvases.HitsChanged();

    protected internal override void OnDisable() => GameHost.Current?.Canvases.HitsChanged();

    /// <summary>The material as drawn under the group: a copy with the group's parameters, made once per material and change.</summary>
    internal Material? Apply(Material? material)
    {
        if (material is null || floats.Count == 0) return material;
        if (variants.TryGetValue(material, out var known) && known.Version == material.Version) return known.Variant;
        var variant = material.Clone();
        foreach (var (name, value) in floats) variant.SetFloat(name, value);
        variants[material] = (material.Version, variant);
        return variant;
    }
}
