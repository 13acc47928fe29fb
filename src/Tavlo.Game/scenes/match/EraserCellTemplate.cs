using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The recipe of an eraser cell: an invisible square that takes the pointer over the corner of four tiles.</summary>
public static class EraserCellTemplate
{
    public static Template<BombTile> Create(float cellSize)
    {
        var burst = new Template<ParticleBurst>(parent => Burst(parent, cellSize));
        return new Template<BombTile>(parent =>
        {
            var cell = new SceneObject("Eraser", parent);
            cell.AddComponent<UiRect>();
            cell.AddComponent<HitArea>();
            var bombTile = cell.AddComponent<BombTile>();
            bombTile.particle = burst;
            return bombTile;
        });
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
