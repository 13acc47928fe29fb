namespace Tavlo.Engine.UI;

/// <summary>A part of an element that knows how big the element would like to be, for layout groups and fitters.</summary>
internal interface IPreferredSize
{
    /// <summary>The preferred size along an axis (0 width, 1 height), in the element's own units.</summary>
    float PreferredSize(int axis);
}
