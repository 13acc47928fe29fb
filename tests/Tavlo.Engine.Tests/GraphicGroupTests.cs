/*
 * Checks how a GraphicGroup acts on the graphics below it: whether they take the pointer, and what
 * tint and material values they are drawn with. Start builds two click targets at the same point,
 * one outside the group and one inside it, and hands back the game, the group and the inner image.
 * The tests change the group after the first frame, then read either the click log or the last
 * recorded quad.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class GraphicGroupTests
{
    private static readonly Vector2 Size = new(100, 100);
    private static readonly Vector2 A = new(300, 300);

    /// <summary>A target below a group whose element covers it; the group holds the cover.</summary>
    private static (GameDriver Game, GraphicGroup Group, Image Cover) Start(List<string> calls, Material? material = null)
    {
        GraphicGroup group = null!;
        Image cover = null!;
        var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            // Made before the group, so Cover lies over it at the same point. The name in the
            // click log then tells whether the group let the pointer through.
            Ui.Target(canvas, "Below", A, Size, calls);
            var holder = new SceneObject("Group", canvas);
            holder.AddComponent<UiRect>().Stretch();
            group = holder.AddComponent<GraphicGroup>();
            var box = Ui.Target(holder, "Cover", A, Size, calls);
            cover = box.GetComponent<Image>()!;
            cover.Color = new Color(1f, 0.5f, 1f, 1f);
            cover.SharedMaterial = material;
        });
        return (game, group, cover);
    }

    /// <summary>
    /// The last row turns the group off while it is still not interactable: a disabled group has no
    /// say, so Cover takes the click again.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Cover")]
    [InlineData(false, true, "Below")]
    [InlineData(false, false, "Cover")]
    public void A_group_that_is_not_interactable_lets_the_pointer_through_its_graphics_while_it_is_on(bool interactable, bool enabled, string clicked)
    {
        var calls = new List<string>();
        var (game, group, _) = Start(calls);
        using var _ = game;
        group.Interactable = interactable;
        group.Enabled = enabled;

        game.Click(A);

        Assert.Equal([$"{clicked}.Enter", $"{clicked}.Down", $"{clicked}.Up", $"{clicked}.Click"], calls);
    }

    [Fact]
    public void A_group_tints_and_overrides_the_materials_below_it_without_changing_them()
    {
        var material = new Material(Shader.FromSource("plain", "void main() {}"));
        material.SetFloat("_On", 1f);
        material.SetFloat("_Kept", 3f);
        var (game, group, cover) = Start([], material);
        using var _ = game;

        group.Tint = new Color(0.5f, 0.5f, 0.5f, 1f);
        group.SetFloat("_On", 0f);
        game.Step();

        // Cover is drawn last, so the last quad is its own. Its tint is the product of both
        // colours: (1, 0.5, 1) times 0.5 gives (0.5, 0.25, 0.5). The group's _On replaces the
        // material's 1, while _Kept, which the group does not set, comes through as 3.
        var drawn = game.Backend.Recorder.Quads.Last();
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 1f), drawn.Tint);
        Assert.Equal((0f, 3f), (drawn.Material!.GetFloat("_On"), drawn.Material.GetFloat("_Kept")));
        Assert.Equal(1f, material.GetFloat("_On"));

        // A value changed on the element after the group has already drawn it must still show in
        // the next frame, with the group's _On staying on top.
        cover.Material!.SetFloat("_Kept", 4f);
        game.Step();
        drawn = game.Backend.Recorder.Quads.Last();
        Assert.Equal((0f, 4f), (drawn.Material!.GetFloat("_On"), drawn.Material.GetFloat("_Kept")));
    }
}
