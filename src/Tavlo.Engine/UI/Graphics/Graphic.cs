using Tavlo.Engine.Hosting;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>
/// Something an interface element draws. Drawn in hierarchy order inside its canvas, so later
/// siblings and children lie on top. With <see cref="RaycastTarget"/> it takes pointer events for
/// its object and hides whatever lies below it from the pointer.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private Color tint = Color.White;

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    /// <summary>A colour multiplied with <see cref="Color"/>, set by widgets for their state (hover, press).</summary>
    public Color Tint
    {
        get => tint;
        set => Change(ref tint, value);
    }

    private bool raycastTarget = true;

    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            GameHost.Current?.Canvases.HitsChanged();
        }
    }

    public UiRect Rect => SceneObject.Rect
        ?? throw new InvalidOperationException($"{SceneObject.Name} draws interface graphics but has no rectangle");

    /// <summary>The nearest group above, found when the canvas is laid out.</summary>
    public GraphicGroup? Group { get; internal set; }

    /// <summary>The colour drawn: colour times tint, times the group's tint.</summary>
    public Color DrawColor => ActiveGroup is { } group ? Color * Tint * group.Tint : Color * Tint;

    /// <summary>Takes pointer events now: a target, and no group above keeps the pointer away.</summary>
    public bool TakesPointer => RaycastTarget && ActiveGroup is not { Interactable: false };

    /// <summary>The group above when it is on.</summary>
    protected GraphicGroup? ActiveGroup => Group is { Enabled: true } group ? group : null;

    protected internal abstract void Draw(in DrawContext context);

    /// <summary>Tells a group that keeps this graphic's picture that the graphic looks different now.</summary>
    protected void Redraw() => Group?.Redraw(this);

    /// <summary>Sets a field that changes how the graphic looks, and tells its group when the value is new.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Redraw();
    }

    internal override void OnAttached() => UiChanges.Touch(this);

    // No new layout is needed: drawing and the pointer skip graphics that are off. What lies under
    // the pointer may change, though.
    protected internal override void OnEnable()
    {
        GameHost.Current?.Canvases.HitsChanged();
        Redraw();
    }

    protected internal override void OnDisable()
    {
        GameHost.Current?.Canvases.HitsChanged();
        Redraw();
    }
}
