using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The recipe of a board tile: one object whose soft rounded face is the tile's button, drawn
/// through the tile shader, with the mark that the animation fades in as a cross or a ring drawn
/// over the face, and a glow in a light layer under all tiles, so a lit tile glows evenly on every
/// side. A board of 65,025 tiles is built in its first frame, so a tile is a single object; only
/// a clock-time tile's number gets one of its own.
/// </summary>
public static class TileTemplate
{
    private const float FadeSeconds = 0.12f;

    /// <summary>The mark's distance from the face's edges.</summary>
    private const float MarkInset = 8f;

    /// <summary>The glow's size in tiles: under the tiles it shows in the gaps, as far as the gaps around the neighbours.</summary>
    private const float GlowRadius = 2.6f;

    // A new tile starts with its mark hidden, so its first state animates nothing and costs
    // nothing to set up on a large board; an erased tile fades its mark out.
    private static readonly AnimationGraph marks = new AnimationGraph()
        .State("New", new AnimationClipBuilder("New").Build())
        .State("X", Shown("X", TileArt.Cross))
        .State("O", Shown("O", TileArt.Nought))
        .State("Erased", new AnimationClipBuilder("Erased").Hold("", AnimatedProperty.OverlayAlpha, 0f).Build())
        .TransitionFromAny("X", [Condition.Trigger("x")], FadeSeconds)
        .TransitionFromAny("O", [Condition.Trigger("o")], FadeSeconds)
        .TransitionFromAny("Erased", [Condition.Trigger("erase")], FadeSeconds);

    private static readonly Template<Text> number = new(Number);

    /// <summary>The layer under the tiles that draws their glows; made before the tile grid, so it lies below.</summary>
    public static LightLayer Lights(SceneObject board)
    {
        var layer = UiFactory.Fill(board, "Lights").AddComponent<LightLayer>();
        layer.Radius = GlowRadius;
        return layer;
    }

    /// <summary>Tiles made under the parent (the tile grid), their glows in the light layer.</summary>
    public static Template<Tile> Create(LightLayer lights)
    {
        var material = SharedMaterial();
        return new Template<Tile>(parent => Build(parent, lights, material));
    }

    /// <summary>
    /// The material every face starts from, with each parameter of the tile shader at its plain value:
    /// a shader keeps the values it was last given, so a face that leaves one out would show what the
    /// face drawn before it set. Tiles that never change one draw with this material itself.
    /// </summary>
    private static Material SharedMaterial()
    {
        var material = new Material(GameAssets.Shader("tile"));
        material.SetFloat("_Interactible", 1f);
        material.SetFloat("_Dual", 0f);
        material.SetFloat("_ArrowDir", 0f);
        material.SetFloat("_DrawCircle", 0f);
        material.SetFloat("_Outline", 0f);
        return material;
    }

    private static Tile Build(SceneObject parent, LightLayer lights, Material material)
    {
        var holder = new SceneObject("Tile", parent);
        var rect = holder.AddComponent<UiRect>();
        var face = holder.AddComponent<Image>();
        face.Sprite = TileArt.Face;
        face.SharedMaterial = material;
        face.OverlayInset = MarkInset;
        face.OverlayColor = Color.White.WithAlpha(0f);
        var button = holder.AddComponent<MyButton>();
        button.image = face;
        button.useSound = false;
        button.highlitedColor = new Color(0.9f, 0.9f, 0.9f, 1f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        button.disabledColor = TileColors.Closed;
        var tile = holder.AddComponent<Tile>();
        tile.button = button;
        tile.tileLight = lights.Add(rect);
        tile.markGraph = marks;
        tile.numberLabel = number;
        button.OnClick.AddListener(tile.OnClick);
        return tile;
    }

    /// <summary>The seconds a clock-time tile gives, in the middle of the tile.</summary>
    private static Text Number(SceneObject tile)
    {
        var label = UiFactory.Label(UiFactory.Fill(tile, "Time"), "", 44, Palette.Background, bold: true);
        label.Wrap = false;
        return label;
    }

    private static AnimationClip Shown(string name, Sprite mark) => new AnimationClipBuilder(name)
        .Hold("", AnimatedProperty.OverlaySprite, mark)
        .Hold("", AnimatedProperty.OverlayAlpha, 1f)
        .Build();
}
