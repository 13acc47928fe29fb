using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The keyboard's cursor: an outline on the board's canvas, over the tiles and their marks, moved by a <see cref="BoardCursor"/>.</summary>
public static class KeyboardCursor
{
    /// <summary>The outline reaches a little beyond its tile, into the gaps, so it hides none of the mark.</summary>
    private const float Reach = 14f;

    /// <summary>Thick enough to find at a glance on a board of a few dozen tiles; on larger ones drawn smaller it grows.</summary>
    private const float Thickness = 16f;

    /// <summary>Made last on the board's canvas, so it draws over everything there.</summary>
    public static BoardCursor Create(SceneObject board, float unitsPerWorldUnit, List<SceneObject> covers)
    {
        var holder = UiFactory.Element(board, "Keyboard Cursor", new Vector2(0.5f, 0.5f), Vector2.Zero);
        var outline = UiFactory.Fill(holder, "Outline", new Vector4(-Reach)).AddComponent<Image>();
        outline.Sprite = MatchArt.Ring();
        outline.Type = ImageType.Sliced;
        outline.BorderScale = Thickness / MatchArt.RingWidth;
        outline.Color = Palette.Accent;
        outline.RaycastTarget = false;
        holder.SetActive(false);
        var keys = new SceneObject("Board Keys").AddComponent<BoardCursor>();
        (keys.cursor, keys.outline, keys.unitsPerWorldUnit, keys.covers) = (holder.GetComponent<UiRect>()!, outline, unitsPerWorldUnit, covers);
        (keys.reach, keys.thickness) = (Reach, Thickness);
        return keys;
    }
}
