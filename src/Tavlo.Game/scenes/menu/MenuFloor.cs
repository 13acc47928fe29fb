using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The board the menus float over: a field of faint rounded tiles, a few with a faded mark, lying in
/// the world under the menu camera. A flat canvas follows the camera's pan but not its roll, so the
/// floor turns its tiles itself, about the middle of the screen, against the camera's rotation.
/// </summary>
public sealed class MenuFloor : Graphic
{
    /// <summary>Tiles across and down.</summary>
    public const int Columns = 30;
    public const int Rows = 18;

    /// <summary>A tile's side as a share of the distance between tile centres.</summary>
    private const float TileShare = 0.86f;

    private static readonly Color Face = Palette.Surface.WithAlpha(0.5f);
    private static readonly Color CrossMark = Palette.CrossRed.WithAlpha(0.1f);
    private static readonly Color NoughtMark = Palette.NoughtBlue.WithAlpha(0.1f);

    public MenuFloor() => RaycastTarget = false;

    protected override void Draw(in DrawContext context)
    {
        var area = Rect.Rect;
        var pitch = new Vector2(area.width / Columns, area.height / Rows);
        var side = pitch * TileShare * context.PixelsPerUnit;
        var middle = new Vector2(context.ScreenWidth, context.ScreenHeight) / 2;
        var roll = -(Camera.Main?.Transform.LocalRotation ?? 0f);
        var turn = Matrix3x2.CreateRotation(roll * MathF.PI / 180f, middle);
        var face = TileArt.Face;
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var centreInCanvas = new Vector2(area.x + (column + 0.5f) * pitch.X, area.y + (row + 0.5f) * pitch.Y);
                var upwards = Vector2.Transform(context.CanvasToScreen(centreInCanvas), turn);
                var centre = new Vector2(upwards.X, context.ScreenHeight - upwards.Y);
                var destination = new RectF(centre.X - side.X / 2, centre.Y - side.Y / 2, side.X, side.Y);
                if (!context.IsOnScreen(destination)) continue;
                // Turned clockwise on a screen whose y runs down: the opposite of the upward turn above.
                var quad = new Quad(destination, Face * DrawColor, face.Texture, face.Region, -roll, side / 2);
                context.Renderer.DrawQuad(quad);
                if (MarkOf(column, row) is { } mark)
                    context.Renderer.DrawQuad(quad with { Tint = mark.Color * DrawColor, Texture = mark.Sprite.Texture, Source = mark.Sprite.Region });
            }
        }
    }

    /// <summary>A scattering of marks that looks played rather than patterned, the same every frame.</summary>
    private static (Sprite Sprite, Color Color)? MarkOf(int column, int row) => ((column * 7 + row * 13 + column * row) % 17) switch
    {
        0 => (TileArt.Cross, CrossMark),
        9 => (TileArt.Nought, NoughtMark),
        _ => null,
    };
}
