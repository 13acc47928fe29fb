using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;

/// <summary>
/// Keeps the question that confirms an eraser's drop off the square it asks about and off the top
/// bar: under the top bar while the square lies in the screen's lower half, at the bottom otherwise.
/// </summary>
public sealed class EraserQuestion : Component
{
    public UiRect dialog = null!;

    /// <summary>The pieces whose chosen cell the question is about.</summary>
    public Bomb?[] pieces = [];

    /// <summary>The dialog's distance from the top edge, below the top bar, and from the bottom edge.</summary>
    public float belowTop;
    public float aboveBottom;

    /// <summary>Placed as it shows, when the piece has chosen its cell, so it never shows elsewhere first.</summary>
    protected override void OnEnable()
    {
        if (Array.Find(pieces, piece => Exists(piece) && piece!.placedTile is not null)?.placedTile is not { } cell) return;
        if (GameHost.Current?.ScreenPointOf(cell.SceneObject) is not { } at) return;
        var size = dialog.SizeDelta;
        if (at.Y < GameHost.Current.ScreenSize.Height / 2f) dialog.Place(new Vector2(0.5f, 0f), size, new Vector2(0, aboveBottom));
        else dialog.Place(new Vector2(0.5f, 1f), size, new Vector2(0, -belowTop));
    }
}
