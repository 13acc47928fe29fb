using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The recipe of an eraser cell: an invisible square that takes the pointer over the corner of four
/// tiles, with the burst and the flash it shows where an eraser lands.
/// </summary>
public static class EraserCellTemplate
{
    public static Template<BombTile> Create(float cellSize)
    {
        var burst = new Template<ParticleBurst>(parent => Burst(parent, cellSize));
        var flash = new Template<EraserFlash>(Flash);
        return new Template<BombTile>(parent =>
        {
            var cell = new SceneObject("Eraser", parent);
            cell.AddComponent<UiRect>();
            cell.AddComponent<HitArea>();
            var bombTile = cell.AddComponent<BombTile>();
            (bombTile.particle, bombTile.flash) = (burst, flash);
            return bombTile;
        });
    }

    /// <summary>A rounded square that takes no pointer; the cell sizes it over the square it cleared.</summary>
    private static EraserFlash Flash(SceneObject parent)
    {
        var element = UiFactory.Element(parent, "Eraser Flash", new Vector2(0.5f, 0.5f), Vector2.Zero);
        var image = UiFactory.Panel(element, Color.Clear, 24);
        image.RaycastTarget = false;
        var flash = element.AddComponent<EraserFlash>();
        flash.image = image;
        return flash;
    }

    private static ParticleBurst Burst(SceneObject parent, float cellSize)
    {
        var element = UiFactory.Element(parent, "Eraser Burst", new Vector2(0.5f, 0.5f), new Vector2(cellSize * 2, cellSize * 2));
        var burst = element.AddComponent<ParticleBurst>();
        burst.Color = Palette.WinYellow;
        burst.Count = 32;
        burst.Speed = cellSize * 6;
        burst.ParticleSize = cellSize * 0.3f;
        return burst;
    }
}
