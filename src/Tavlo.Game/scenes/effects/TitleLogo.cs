using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The game's logo: the drawn name through the glitch material, kept restless by <see cref="LogoDist"/>,
/// and an animation that rests a moment and then plays one of three small moves picked by
/// <see cref="LogoAnim"/>: a breath, a float upwards or a flicker. The logo object ("Logo") takes the
/// placement and any scale; the picture ("Logo/Art") is what moves.
/// </summary>
public static class TitleLogo
{
    public static readonly Vector2 Size = new(LogoArt.Width, LogoArt.Height);

    private const string Art = "Art";

    /// <summary>The flash runs from the nought's blue over the win's yellow to the cross's red.</summary>
    private static readonly Gradient Flash = new((0f, Palette.NoughtBlue), (0.5f, Palette.WinYellow), (1f, Palette.CrossRed));

    /// <summary>Places the logo in a canvas or an element, by default centred in the upper part.</summary>
    public static LogoDist Build(SceneObject canvas, Vector2? anchor = null, Vector2 offset = default)
    {
        var logo = UiFactory.Element(canvas, "Logo", anchor ?? new Vector2(0.5f, 0.72f), Size, offset);
        logo.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var art = UiFactory.Fill(logo, Art);
        var image = art.AddComponent<Image>();
        image.Sprite = LogoArt.Picture;
        image.RaycastTarget = false;
        image.SharedMaterial = GlitchMaterial();

        var distortion = logo.AddComponent<LogoDist>();
        distortion.mat = image.Material;
        distortion.lineSpeed = 0.45f;
        distortion.distPerc = 0.12f;
        distortion.distTexSize = new Vector2Int(48, 24);
        distortion.distSpeed = 96;
        distortion.gradient = Flash;

        var animation = logo.AddComponent<AnimationController>();
        animation.UpdateMode = AnimationUpdateMode.RealTime;
        animation.Graph = Moves();
        return distortion;
    }

    /// <summary>The glitch material at rest: nothing shifted, split, inverted or recoloured, and a flat noise map.</summary>
    private static Material GlitchMaterial()
    {
        var material = new Material(GameAssets.Shader("glitch"));
        material.SetTexture("_DistTex", Texture.FromPixels(1, 1, [128, 128, 128, 255]));
        material.SetFloat("_PixelSize", 1f);
        material.SetFloat("_LineDistortion", 2f);
        return material;
    }

    private static AnimationGraph Moves()
    {
        string[] moves = ["Breathe", "Float", "Flicker"];
        var graph = new AnimationGraph()
            .State("Rest", new AnimationClipBuilder("Rest").Hold(Art, AnimatedProperty.LocalScale, Vector2.One).Lasting(3f).Build())
            .State(moves[0], new AnimationClipBuilder(moves[0])
                .Keys(Art, AnimatedProperty.LocalScale, [(0f, Vector2.One), (0.9f, new Vector2(1.04f)), (1.8f, Vector2.One)], Ease.InOut)
                .Build())
            .State(moves[1], new AnimationClipBuilder(moves[1])
                .Keys(Art, AnimatedProperty.AnchoredPosition, [(0f, Vector2.Zero), (1.1f, new Vector2(0f, 14f)), (2.2f, Vector2.Zero)], Ease.InOut)
                .Build())
            .State(moves[2], new AnimationClipBuilder(moves[2])
                .Keys(Art, AnimatedProperty.Alpha, [(0f, 1f), (0.08f, 0.55f), (0.16f, 1f), (0.3f, 0.75f), (0.45f, 1f)])
                .Build())
            .Behaviour("Rest", new LogoAnim { max = moves.Length });
        for (var i = 0; i < moves.Length; i++)
        {
            graph.Transition("Rest", moves[i], [Condition.Trigger(i.ToString(CultureInfo.InvariantCulture))], afterClip: true);
            graph.Transition(moves[i], "Rest", afterClip: true);
        }
        return graph;
    }
}
