using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// One side's card in a top corner of the match screen, laid out from the screen's edge inward:
/// the turn pointer, the side's marker, the player's name, the small eraser icon and the row of
/// marks the side needs. O's card mirrors X's. While its side is on turn the card is lit: a rim
/// and a glow in the side's colour under its contents.
/// </summary>
public sealed record SideCard(
    SceneObject Lit,
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The turn pointer, a small triangle, not a memory address.")] SceneObject Pointer,
    Text Marker,
    Text Name,
    Image EraserIcon,
    Image ToWin)
{
    public static readonly Vector2 Size = new(540, 88);

    private const float Inset = 24f;
    private const float Top = 16f;
    private const float ToWinHeight = 26f;
    private const int MostMarks = 5;
    private const float LitRim = 4f;

    private static Sprite? leftPointer;

    public static SideCard Create(SceneObject canvas, tileValue side)
    {
        var isX = side == tileValue.x;
        var color = isX ? Palette.CrossRed : Palette.NoughtBlue;
        var edge = isX ? 0f : 1f;
        var card = UiFactory.Element(canvas, isX ? "X Card" : "O Card", new Vector2(edge, 1f), Size, new Vector2(isX ? Inset : -Inset, -Top));
        UiFactory.Panel(card, Palette.Surface, 24);
        var lit = LitLook(card, color);
        var row = new Row(card, isX);

        var pointer = row.Add("Pointer", 20, new Vector2(36, 36));
        var arrow = pointer.AddComponent<Image>();
        arrow.Sprite = isX ? MatchArt.Pointer() : LeftPointer;
        arrow.Color = color;

        var marker = UiFactory.Label(row.Add("Marker", 64, new Vector2(56, 80)), isX ? "X" : "O", 64, color, bold: true);
        var name = UiFactory.Label(row.Add("Name", 132, new Vector2(200, 60)), isX ? "Player X" : "Player O", 34, Palette.Text, isX ? Alignment.MiddleLeft : Alignment.MiddleRight);
        name.Wrap = false;

        // Shown by the screen once the match knows the side has an eraser.
        var icon = row.Add("Eraser Icon", 340, new Vector2(36, 36));
        var eraser = icon.AddComponent<Image>();
        eraser.Sprite = MatchArt.EraserIcon();
        eraser.Color = color.WithAlpha(0.8f);
        icon.SetActive(false);

        var toWin = row.Add("To Win", 394, new Vector2(ToWinHeight * MostMarks, ToWinHeight)).AddComponent<Image>();
        toWin.Color = color;
        return new SideCard(lit, pointer, marker, name, eraser, toWin);
    }

    /// <summary>Made first, so the card's contents lie over it.</summary>
    private static SceneObject LitLook(SceneObject card, Color color)
    {
        var lit = UiFactory.Fill(card, "Lit");
        UiFactory.Panel(lit, color, 24);
        UiFactory.Panel(UiFactory.Fill(lit, "Glow", new Vector4(LitRim)), Color.Lerp(Palette.Surface, color, 0.3f), 24 - (int)LitRim);
        lit.SetActive(false);
        return lit;
    }

    /// <summary>O's pointer, on the right of its card, points left: the pointer's pixels flipped.</summary>
    private static Sprite LeftPointer => leftPointer ??= Flipped(MatchArt.Pointer());

    private static Sprite Flipped(Sprite sprite)
    {
        var (width, height) = (sprite.Texture.Width, sprite.Texture.Height);
        var source = sprite.Texture.Pixels;
        var pixels = new byte[source.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                source.Slice((y * width + width - 1 - x) * 4, 4).CopyTo(pixels.AsSpan((y * width + x) * 4, 4));
        }
        return Sprite.Whole(Texture.FromPixels(width, height, pixels));
    }

    /// <summary>Places elements at distances from the card's outer edge, so both cards share one set of measures.</summary>
    private sealed class Row(SceneObject card, bool fromLeft)
    {
        public SceneObject Add(string name, float fromEdge, Vector2 size)
        {
            var edge = new Vector2(fromLeft ? 0f : 1f, 0.5f);
            var element = new SceneObject(name, card);
            element.AddComponent<UiRect>().Place(edge, size, new Vector2(fromLeft ? fromEdge : -fromEdge, 0));
            return element;
        }
    }
}
