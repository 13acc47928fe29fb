using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>Mirror painting across the middle column, the middle row or both, with the lines that mark the axes.</summary>
public sealed partial class CreateManager
{
    public bool mirrorX;
    public bool mirrorY;
    public Color lineDefCol = new(1, 1, 1, 0.15f);
    public Color lineMirrorCol = new(0.3f, 0.8f, 1f, 0.9f);
    public Graphic? xLine;
    public Graphic? yLine;

    public void MirrorXAxces(bool mirror)
    {
        mirrorX = mirror;
        if (xLine is not null) xLine.Color = mirror ? lineMirrorCol : lineDefCol;
    }

    public void MirrorYAxces(bool mirror)
    {
        mirrorY = mirror;
        if (yLine is not null) yLine.Color = mirror ? lineMirrorCol : lineDefCol;
    }

    /// <summary>
    /// Paints the mirror images of the cell just painted, each a full press with its limit check. Each
    /// image continues from the image of the cell painted before, so a mirrored chain stroke draws one
    /// chain per image as the stroke itself does; afterwards the stroke's own cell is the last painted.
    /// </summary>
    public void MirrorPress(Vector2Int pos, CreateTile? before)
    {
        var painted = prevTile;
        if (mirrorX) PressImage(pos, before, flipX: true, flipY: false);
        if (mirrorY)
        {
            PressImage(pos, before, flipX: false, flipY: true);
            if (mirrorX) PressImage(pos, before, flipX: true, flipY: true);
        }
        prevTile = painted;
    }

    private void PressImage(Vector2Int pos, CreateTile? before, bool flipX, bool flipY)
    {
        var at = Mirrored(pos, flipX, flipY);
        // On a middle column or row the image is the cell itself, or an image pressed just before.
        if ((flipX && at.x == pos.x) || (flipY && at.y == pos.y)) return;
        prevTile = before is null ? null : CellAt(Mirrored(before.Pos, flipX, flipY));
        CellAt(at).Press();
    }

    private Vector2Int Mirrored(Vector2Int pos, bool flipX, bool flipY) =>
        new(flipX ? width - 1 - pos.x : pos.x, flipY ? height - 1 - pos.y : pos.y);

    private CreateTile CellAt(Vector2Int pos) => tiles[pos.x, pos.y];
}
