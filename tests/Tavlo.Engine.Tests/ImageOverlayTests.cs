/*
 * Checks the second quad an Image draws for its Overlay, and when setting a material parameter
 * gives the image its own material. Each test builds one 100 by 100 box through GameDriver and
 * reads the quads recorded for the latest frame, where the picture comes first and the overlay
 * after it. Changes made after the start need a Step before they show in the recorder.
 */
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class ImageOverlayTests
{
    /// <summary>
    /// One white pixel with its own texture, so a quad can be recognised as the overlay by texture
    /// identity.
    /// </summary>
    private static readonly Sprite Mark = new(Texture.FromPixels(1, 1, [255, 255, 255, 255]), new RectF(0, 0, 1, 1));

    /// <summary>
    /// The inset is taken from both sides before scaling: side = (100 - 2 * inset) * scale. An
    /// inset of 8 at scale 2 gives 84 * 2 = 168, not 200 - 16 = 184.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 100f)]
    [InlineData(8f, 1f, 84f)]
    [InlineData(8f, 2f, 168f)]
    [InlineData(25f, 0.5f, 25f)]
    public void The_overlay_is_drawn_over_the_picture_inset_on_every_side_in_the_element_s_own_units(float inset, float scale, float side)
    {
        Image face = null!;
        using var game = GameDriver.Start(_ =>
        {
            var box = Ui.Box(Ui.Canvas(), "Face", new Vector2(400, 300), new Vector2(100, 100));
            box.Transform.LocalScale = new Vector2(scale);
            face = box.AddComponent<Image>();
            face.Overlay = Mark;
            face.OverlayInset = inset;
        });

        var quads = game.Backend.Recorder.Quads.ToList();

        Assert.Equal(2, quads.Count);
        Assert.Same(Mark.Texture, quads[1].Texture);
        Assert.Equal(new Vector2(400, 300), quads[1].Destination.Center);
        Assert.Equal(side, quads[1].Destination.width, 3);
        Assert.Equal(side, quads[1].Destination.height, 3);
    }

    [Fact]
    public void The_overlay_keeps_its_own_colour_and_no_material_and_is_left_out_while_clear()
    {
        Image face = null!;
        using var game = GameDriver.Start(_ =>
        {
            face = Ui.Box(Ui.Canvas(), "Face", new Vector2(400, 300), new Vector2(100, 100)).AddComponent<Image>();
            face.SharedMaterial = new Material(Shader.FromSource("plain", "void main() {}"));
            face.Color = new Color(1, 0, 0, 1);
            face.Tint = new Color(0.5f, 0.5f, 0.5f, 1);
            face.Overlay = Mark;
            // The image has a red colour, a grey tint and a material; none of them may reach the
            // overlay, whose half-clear white must arrive unchanged.
            face.OverlayColor = new Color(1, 1, 1, 0.5f);
        });

        var overlay = game.Backend.Recorder.Quads.Last();
        Assert.Equal(new Color(1, 1, 1, 0.5f), overlay.Tint);
        Assert.Null(overlay.Material);

        face.OverlayColor = new Color(1, 1, 1, 0);
        game.Step();
        // An overlay with zero alpha adds no quad, so the one left is the picture.
        Assert.NotSame(Mark.Texture, Assert.Single(game.Backend.Recorder.Quads).Texture);

        face.OverlayColor = Color.White;
        // The reverse case: a clear picture is left out while its overlay is still drawn, so
        // neither depends on the other being visible.
        face.Color = new Color(1, 0, 0, 0);
        game.Step();
        Assert.Same(Mark.Texture, Assert.Single(game.Backend.Recorder.Quads).Texture);
    }

    /// <summary>
    /// The shared material already holds 1. Setting 1 again must keep drawing with the shared
    /// instance; setting 0 must draw with a copy.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void A_material_parameter_makes_the_image_its_own_copy_only_when_its_value_changes(float value, bool copied)
    {
        var shared = new Material(Shader.FromSource("plain", "void main() {}"));
        shared.SetFloat("_On", 1f);
        Image face = null!;
        using var game = GameDriver.Start(_ =>
        {
            face = Ui.Box(Ui.Canvas(), "Face", new Vector2(400, 300), new Vector2(100, 100)).AddComponent<Image>();
            face.SharedMaterial = shared;
        });

        face.SetMaterialFloat("_On", value);
        game.Step();

        var drawn = Assert.Single(game.Backend.Recorder.Quads).Material!;
        Assert.Equal(copied, !ReferenceEquals(shared, drawn));
        Assert.Equal(value, drawn.GetFloat("_On"));
        // The shared material keeps its value in both cases, so other users of it would see no
        // change.
        Assert.Equal(1f, shared.GetFloat("_On"));
    }
}
