/*
 * Pairs each widget state with a tint in an immutable value that is replaced whole, as dropdown
 * options do.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>The tints a widget shows its target graphic with, per state.</summary>
public readonly record struct ColorBlock(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Disabled,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    /// <summary>
    /// Leaves out multiplier and fade, so they become 1 and 0.1; default(ColorBlock) would zero
    /// both.
    /// </summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// A slider follows the pointer only while Pressed.
/// </summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
