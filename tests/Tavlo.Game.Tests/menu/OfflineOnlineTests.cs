/*
 * Checks OfflineOnline, which chooses between offline, online and computer play and steps the
 * computer's level. Start builds a canvas with three choices, the objects for player count and
 * level, and a row of level images, then runs a frame. The tests call the chooser's methods
 * directly instead of clicking, and read its flags, its level and the look of the choices.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class OfflineOnlineTests
{
    private OfflineOnline chooser = null!;

    /// <summary>
    /// The number of images and the highest level are separate, so that a test can make them
    /// disagree.
    /// </summary>
    private GameDriver Start(int images = 3, int maxLevel = 2)
    {
        var game = GameDriver.Start(_ =>
        {
            var canvas = UiFactory.ScreenCanvas("Canvas");
            chooser = new SceneObject("Chooser", canvas).AddComponent<OfflineOnline>();
            (chooser.offlinePanel, chooser.onlinePanel, chooser.aiPanel) = (Choice(canvas, "Offline"), Choice(canvas, "Online"), Choice(canvas, "AI"));
            (chooser.playerCount, chooser.aiLevel) = (new SceneObject("Player Count", canvas), new SceneObject("AI Level", canvas));
            chooser.maxlevelOfAI = maxLevel;
            chooser.levelImagesReferences = [.. Enumerable.Range(0, images).Select(i => UiFactory.Panel(UiFactory.Element(canvas, "Level " + i, Vector2.Zero, new Vector2(20, 20)), Color.White))];
        });
        game.Step();
        return game;
    }

    /// <summary>
    /// Builds a choice with a black caption, which Selected rejects, so a choice passes as selected
    /// only after the chooser has changed it.
    /// </summary>
    private static OfflineOnline.Choice Choice(SceneObject canvas, string name)
    {
        var holder = UiFactory.Element(canvas, name, new Vector2(0.5f, 0.5f), new Vector2(200, 80));
        UiFactory.Panel(holder, Color.White);
        return new OfflineOnline.Choice
        {
            image = UiFactory.Panel(UiFactory.Element(holder, "Image", Vector2.Zero, new Vector2(20, 20)), Color.White),
            button = holder.AddComponent<MyButton>(),
            caption = UiFactory.Label(UiFactory.Fill(holder, "Caption"), name, 30, Color.Black),
        };
    }

    /// <summary>
    /// A selected choice shows its image, has a white caption and turns its own button off; all
    /// three signs must agree.
    /// </summary>
    private static bool Selected(OfflineOnline.Choice choice) =>
        choice.image!.Enabled && !choice.button!.interactible && choice.caption!.Color == Color.White;

    /// <summary>
    /// Reverses each of the three signs instead of negating Selected, so a choice that is only
    /// partly switched passes neither check.
    /// </summary>
    private static bool Unselected(OfflineOnline.Choice choice) =>
        !choice.image!.Enabled && choice.button!.interactible && choice.caption!.Color == Color.Black;

    [Fact]
    public void Each_choice_shows_itself_selected_and_the_others_not_and_sets_the_two_flags()
    {
        using var game = Start();

        chooser.StartAI();
        Assert.True(Selected(chooser.aiPanel) && Unselected(chooser.offlinePanel) && Unselected(chooser.onlinePanel));
        Assert.Equal((false, true), (chooser.isOnline, chooser.isAI));
        // The level control takes the place of the player count while the computer plays.
        Assert.Equal((false, true), (chooser.playerCount!.ActiveSelf, chooser.aiLevel!.ActiveSelf));

        chooser.StartOnline();
        Assert.True(Selected(chooser.onlinePanel) && Unselected(chooser.aiPanel) && Unselected(chooser.offlinePanel));
        Assert.Equal((true, false), (chooser.isOnline, chooser.isAI));
        Assert.False(chooser.aiLevel.ActiveSelf);

        chooser.StartOffline();
        Assert.True(Selected(chooser.offlinePanel) && Unselected(chooser.onlinePanel) && Unselected(chooser.aiPanel));
        Assert.Equal((false, false), (chooser.isOnline, chooser.isAI));
    }

    [Fact]
    public void The_level_steps_round_from_the_highest_to_0_lighting_the_images_up_to_it()
    {
        using var game = Start();
        var red = new Color(1, 0, 0, 1);

        var seen = new List<(int, int)>();
        for (var i = 0; i < 4; i++)
        {
            chooser.IncreaseAILevel();
            seen.Add((chooser.levelOfAI, chooser.levelImages.Count(pair => pair.Value.Color == red)));
        }

        // Pairs of level and lit images. The first step goes from 0 to 1 and lights images 0 and
        // 1, hence (1, 2); the step from 2 wraps to 0, which keeps one image lit.
        Assert.Equal([(1, 2), (2, 3), (0, 1), (1, 2)], seen);
    }

    /// <summary>
    /// The image count overrides maxlevelOfAI: four images with a maximum of 0 still give levels 0
    /// to 3, and two images with a maximum of 5 give only 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, new[] { 1, 2, 3, 0, 1 })]
    [InlineData(2, 5, new[] { 1, 0, 1, 0, 1 })]
    public void There_are_as_many_levels_as_level_images(int images, int maxLevel, int[] levels)
    {
        using var game = Start(images, maxLevel);

        var seen = new List<int>();
        for (var i = 0; i < levels.Length; i++)
        {
            chooser.IncreaseAILevel();
            seen.Add(chooser.levelOfAI);
        }

        Assert.Equal(levels, seen);
    }
}
