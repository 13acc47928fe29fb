using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The recipe of an editor cell: the match tile's face and shader, so specialities draw on it as in
/// a match, and the recipe of the number for the seconds a clock-time kind gives.
/// </summary>
public static class EditorCellTemplate
{
    public static Template<CreateTile> Create()
    {
        // Every cell starts from this material; the first speciality that sets a parameter gets the cell its own copy.
        var material = new Material(GameAssets.Shader("tile"));
        material.SetFloat("_Interactible", 1f);
        material.SetFloat("_Dual", 0f);
        material.SetFloat("_ArrowDir", 0f);
        material.SetFloat("_DrawCircle", 0f);
        var time = new Template<Text>(Time);
        return new Template<CreateTile>(parent => Build(parent, material, time));
    }

    private static CreateTile Build(SceneObject parent, Material material, Template<Text> time)
    {
        var holder = new SceneObject("Tile", parent);
        holder.AddComponent<UiRect>();
        var face = holder.AddComponent<Image>();
        (face.Sprite, face.SharedMaterial) = (TileArt.Face, material);
        var cell = holder.AddComponent<CreateTile>();
        (cell.img, cell.timeLabel, cell.highlightedCol) = (face, time, new Color(0.8f, 0.8f, 0.8f, 1f));
        return cell;
    }

    /// <summary>The seconds a clock-time kind gives, in the middle of the cell.</summary>
    private static Text Time(SceneObject cell)
    {
        var label = UiFactory.Label(UiFactory.Fill(cell, "Time"), "", 44, Palette.Background, bold: true);
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
