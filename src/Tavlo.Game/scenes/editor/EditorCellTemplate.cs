using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The recipe of an editor cell: the match tile's face and shader, so specialities draw on it as in
/// a match, and a number for the seconds a clock-time kind gives.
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
        return new Template<CreateTile>(parent => Build(parent, material));
    }

    private static CreateTile Build(SceneObject parent, Material material)
    {
        var holder = new SceneObject("Tile", parent);
        holder.AddComponent<UiRect>();
        var face = holder.AddComponent<Image>();
        (face.Sprite, face.SharedMaterial) = (TileArt.Face, material);
        var time = UiFactory.Label(UiFactory.Fill(holder, "Time"), "", 44, Palette.Background, bold: true);
        time.Wrap = false;
        time.RaycastTarget = false;
        time.SceneObject.SetActive(false);
        var cell = holder.AddComponent<CreateTile>();
        (cell.img, cell.timeText, cell.highlightedCol) = (face, time, new Color(0.8f, 0.8f, 0.8f, 1f));
        return cell;
    }
}
