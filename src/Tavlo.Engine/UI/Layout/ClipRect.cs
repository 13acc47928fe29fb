using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>Hides the parts of the element's children that fall outside its rectangle, for drawing and for the pointer.</summary>
public sealed class ClipRect : Component
{
    internal override void OnAttached() => UiNode.MarkShapesLayout(this);

    protected internal override void OnEnable() => UiChanges.Touch(this);

    protected internal override void OnDisable() => UiChanges.Touch(this);
}
