using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The recipe of a board tile: a soft rounded face that is the tile's button, drawn through the tile
/// shader, the mark that the animation fades in as a cross or a ring, and a glow in a layer under
/// all tiles, so a lit tile glows evenly on every side.
/// </summary>
public static class TileTemplate
{
    private const float FadeSeconds = 0.12f;
    private const string MarkPath = "Mark";

    /// <summary>The glow's size in tiles: under the tiles it shows in the gaps, as far as the gaps around the neighbours.</summary>
    private const float GlowRadius = 2.6f;

    // A new tile starts with its mark hidden, so its first state animates nothing and costs
    // nothing to set up on a large board; an erased tile fades its mark out.
    private static readonly AnimationGraph marks = new AnimationGraph()
        .State("New", new AnimationClipBuilder("New").Build())
        .State("X", Shown("X", TileArt.Cross))
        .State("O", Shown("O", TileArt.Nought))
        .State("Erased", new AnimationClipBuilder("Erased").Hold(MarkPath, AnimatedProperty.Alpha, 0f).Build())
        .TransitionFromAny("X", [Condition.Trigger("x")], FadeSeconds)
        .TransitionFromAny("O", [Condition.Trigger("o")], FadeSeconds)
        .TransitionFromAny("Erased", [Condition.Trigger("erase")], FadeSeconds);

    private static readonly Template<Text> number = new(Number);

    /// <summary>Tiles made under the parent (the tile grid), their glows in the light grid.</summary>
    public static Template<Tile> Create(SceneObject lights)
    {
        var material = new Material(GameAssets.Shader("tile"));
        return new Template<Tile>(parent => Build(parent, lights, material));
    }

    private static Tile Build(SceneObject parent, SceneObject lights, Material material)
    {
        var holder = new SceneObject("Tile", parent);
        holder.AddComponent<UiRect>();
        var face = holder.AddComponent<Image>();
        face.Sprite = TileArt.Face;
        face.SharedMaterial = material;
        var button = holder.AddComponent<MyButton>();
        button.image = face;
        button.useSound = false;
        button.highlitedColor = new Color(0.9f, 0.9f, 0.9f, 1f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        button.disabledColor = new Color(0.78f, 0.78f, 0.78f, 1f);
        Mark(holder);

        var glow = new SceneObject("Light", lights);
        glow.AddComponent<UiRect>();
        var light = glow.AddComponent<Light2D>();
        light.Radius = GlowRadius;
        light.Enabled = false;

        var anim = holder.AddComponent<AnimationController>();
        anim.Graph = marks;
        var tile = holder.AddComponent<Tile>();
        tile.button = button;
        tile.tileLight = light;
        tile.anim = anim;
        tile.numberLabel = number;
        button.OnClick.AddListener(tile.OnClick);
        return tile;
    }

    private static void Mark(SceneObject tile)
    {
        var mark = UiFactory.Fill(tile, MarkPath, new Vector4(8, 8, 8, 8)).AddComponent<Image>();
        mark.Color = Color.White.WithAlpha(0f);
        mark.RaycastTarget = false;
    }

    /// <summary>The seconds a clock-time tile gives, in the middle of the tile.</summary>
    private static Text Number(SceneObject tile)
    {
        var label = UiFactory.Label(UiFactory.Fill(tile, "Time"), "", 44, Palette.Background, bold: true);
        label.Wrap = false;
        return label;
    }

    private static AnimationClip Shown(string name, Sprite mark) => new AnimationClipBuilder(name)
        .Hold(MarkPath, AnimatedProperty.Sprite, mark)
        .Hold(MarkPath, AnimatedProperty.Alpha, 1f)
        .Build();
}
