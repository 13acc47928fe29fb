namespace Tavlo.Engine.UI;

/// <summary>
/// An invisible rectangle that takes the pointer for its object: a drop zone or a panel that blocks
/// what lies below, lighter than a clear image when there are thousands of them.
/// </summary>
public sealed class HitArea : Graphic
{
    protected internal override void Draw(in DrawContext context) { }
}
