using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Animation;

/// <summary>Something of a scene object that a track can animate, and how two of its values mix.</summary>
public sealed class AnimatedProperty<T>
{
    private readonly Func<SceneObject, PropertyAccess<T>?> bind;
    private readonly Func<T, T, float, T>? lerp;

    internal AnimatedProperty(string name, Func<SceneObject, PropertyAccess<T>?> bind, Func<T, T, float, T>? lerp)
    {
        Name = name;
        this.bind = bind;
        this.lerp = lerp;
    }

    public string Name { get; }

    /// <summary>True for a value that switches rather than glides (the active flag).</summary>
    public bool IsDiscrete => lerp is null;

    /// <summary>Reaches the value on an object, or null when the object lacks the component that holds it.</summary>
    internal PropertyAccess<T>? Bind(SceneObject target) => bind(target);

    /// <summary>The way from <paramref name="from"/> to <paramref name="to"/>; a discrete value switches as soon as any of the way is taken.</summary>
    internal T Mix(T from, T to, float amount) => lerp is null ? (amount > 0f ? to : from) : lerp(from, to, amount);
}

internal readonly record struct PropertyAccess<T>(Func<T> Get, Action<T> Set);

/// <summary>The properties tracks can animate.</summary>
public static class AnimatedProperty
{
    public static readonly AnimatedProperty<Vector2> LocalScale = new("local scale",
        o => new(() => o.Transform.LocalScale, v => o.Transform.LocalScale = v), Vector2.Lerp);

    public static readonly AnimatedProperty<Vector3> LocalPosition = new("local position",
        o => new(() => o.Transform.LocalPosition, v => o.Transform.LocalPosition = v), Vector3.Lerp);

    public static readonly AnimatedProperty<Vector2> AnchoredPosition =
        On<UiRect, Vector2>("anchored position", r => r.AnchoredPosition, (r, v) => r.AnchoredPosition = v, Vector2.Lerp);

    /// <summary>The rectangle's <see cref="UiRect.SizeDelta"/>: its size when both anchors are one point.</summary>
    public static readonly AnimatedProperty<Vector2> Size =
        On<UiRect, Vector2>("size", r => r.SizeDelta, (r, v) => r.SizeDelta = v, Vector2.Lerp);

    public static readonly AnimatedProperty<Color> Color =
        On<Graphic, Color>("colour", g => g.Color, (g, v) => g.Color = v, Mathematics.Color.Lerp);

    /// <summary>The alpha of a graphic's colour alone, so a fade leaves its hue to others.</summary>
    public static readonly AnimatedProperty<float> Alpha =
        On<Graphic, float>("alpha", g => g.Color.a, (g, v) => g.Color = g.Color.WithAlpha(v), Lerp);

    public static readonly AnimatedProperty<float> FillAmount =
        On<Image, float>("fill amount", i => i.FillAmount, (i, v) => i.FillAmount = v, Lerp);

    public static readonly AnimatedProperty<bool> Active = new("active flag",
        o => new(() => o.ActiveSelf, o.SetActive), lerp: null);

    /// <summary>The picture an image draws over itself (<see cref="Image.Overlay"/>); it switches rather than glides.</summary>
    public static readonly AnimatedProperty<Sprite?> OverlaySprite = new("overlay picture",
        o => o.GetComponent<Image>() is { } image ? new(() => image.Overlay, v => image.Overlay = v) : null, lerp: null);

    /// <summary>The alpha of an image's overlay alone.</summary>
    public static readonly AnimatedProperty<float> OverlayAlpha =
        On<Image, float>("overlay alpha", i => i.OverlayColor.a, (i, v) => i.OverlayColor = i.OverlayColor.WithAlpha(v), Lerp);

    /// <summary>A float parameter of an image's own material.</summary>
    public static AnimatedProperty<float> MaterialFloat(string parameter) => new($"material {parameter}",
        // Through the image each time, so a group that keeps the image's picture hears of the change.
        o => o.GetComponent<Image>() is { Material: not null } image
            ? new(() => image.Material!.GetFloat(parameter), v => image.Material!.SetFloat(parameter, v))
            : null,
        Lerp);

    private static AnimatedProperty<TValue> On<TComponent, TValue>(string name, Func<TComponent, TValue> get, Action<TComponent, TValue> set, Func<TValue, TValue, float, TValue> lerp)
        where TComponent : class =>
        new(name, o => o.GetComponent<TComponent>() is { } c ? new(() => get(c), v => set(c, v)) : null, lerp);

    // Unclamped, so an overshooting ease carries a fade or a fill past its target too.
    private static float Lerp(float from, float to, float amount) => from + (to - from) * amount;
}
