using System.Numerics;

/// <summary>Where an element sits in its parent: the anchor (fractions of the parent), its size and the offset from the anchor, in canvas units.</summary>
public readonly record struct WidgetPlace(Vector2 Anchor, Vector2 Size, Vector2 Offset = default);
