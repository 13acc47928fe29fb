/*
 * Drives a dropdown through simulated clicks and checks its list, value, label and change events.
 * StartWithDropdown builds the same scene for each test and collects the values raised by
 * OnValueChanged, so tests can tell a change from a mere click. Opening the dropdown creates a
 * separate "Choice List" object whose options are named by index from 0, which is why the paths
 * looked up change once it is open.
 */
using System.Numerics;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class DropdownTests
{
    private static readonly string[] Greek = ["Alpha", "Beta", "Gamma", "Delta"];

    /// <summary>A dropdown at the top of a scaled 1280 x 720 screen, and a button on a canvas above its own, off to the side.</summary>
    private static GameDriver StartWithDropdown(IReadOnlyList<string> options, out Dropdown dropdown, out List<int> raised)
    {
        var game = GameDriver.Start(_ =>
        {
            UiFactory.Dropdown(UiFactory.ScreenCanvas("Canvas"), "Choice", new DropdownOptions
            {
                Choices = options, Anchor = new Vector2(0.5f, 1f), Size = new Vector2(400, 60), Offset = new Vector2(0, -100),
            });
            // Sort order 10 puts this button above the dropdown's canvas, so an open list has to
            // catch clicks even over a higher canvas.
            UiFactory.Button(UiFactory.ScreenCanvas("Overlay", sortOrder: 10), "Other", new ButtonOptions
            {
                Label = "Other", Size = new Vector2(200, 80), Offset = new Vector2(600, 0),
                Face = Mathematics.Color.White, LabelColor = Mathematics.Color.Black,
            });
        }, new HeadlessBackend(1280, 720));
        dropdown = game.Find<Dropdown>("Canvas/Choice");
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);
        raised = seen;
        return game;
    }

    [Fact]
    public void Click_opens_the_list_right_under_the_dropdown_and_as_wide()
    {
        using var game = StartWithDropdown(Greek, out var dropdown, out _);
        Assert.Equal("Alpha", game.Find<Text>("Canvas/Choice/Label").Content);

        game.Click("Canvas/Choice");

        Assert.True(dropdown.IsExpanded);
        var face = game.Find<UiRect>("Canvas/Choice").Rect;
        var panel = game.Find<UiRect>("Choice List/Panel").Rect;
        Assert.Equal(face.x, panel.x, 2);
        Assert.Equal(face.width, panel.width, 2);
        // Here y grows upwards: the panel's top edge lies 1 to 12 units below the dropdown's
        // bottom edge.
        Assert.InRange(face.y - panel.yMax, 1f, 12f);
        Assert.Equal(["Alpha", "Beta", "Gamma", "Delta"], Enumerable.Range(0, 4).Select(i => game.Find<Text>($"Choice List/Panel/Viewport/Content/Option {i}/Label").Content));
    }

    [Fact]
    public void Click_outside_the_open_list_closes_it_without_reaching_the_button_below()
    {
        using var game = StartWithDropdown(Greek, out var dropdown, out var raised);
        var clicks = 0;
        game.Find<Button>("Overlay/Other").OnClick.AddListener(() => clicks++);
        game.Click("Canvas/Choice");

        // With the list open, this click only closes it. The same click repeated below reaches the
        // button, which proves that nothing keeps blocking it.
        game.Click("Overlay/Other");
        Assert.Equal(0, clicks);
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(raised);

        game.Click("Overlay/Other");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Choosing_an_option_sets_the_value_once_shows_it_and_closes_the_list()
    {
        using var game = StartWithDropdown(Greek, out var dropdown, out var raised);

        game.Click("Canvas/Choice");
        game.Click("Option 2");

        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], raised);
        // Indexes start at 0, so option 2 is "Gamma".
        Assert.Equal("Gamma", game.Find<Text>("Canvas/Choice/Label").Content);
        Assert.False(dropdown.IsExpanded);

        game.Click("Canvas/Choice");
        Assert.NotNull(game.Find("Option 2").Find("Mark"));
        game.Click("Option 2");
        // Choosing the option that is already set raises no second event, so the list still holds
        // a single 2.
        Assert.Equal([2], raised);
    }

    [Fact]
    public void Long_list_scrolls_and_opens_with_the_chosen_option_in_view()
    {
        using var game = StartWithDropdown([.. Enumerable.Range(1, 20).Select(i => $"Item {i}")], out var dropdown, out var raised);
        // Sets the start value without raising an event, so the 16 chosen later is the only entry
        // in raised.
        dropdown.SetValueWithoutNotify(15);

        game.Click("Canvas/Choice");
        Assert.True(game.Find<UiRect>("Choice List/Panel").Rect.height <= dropdown.MaxListHeight);
        // The test doesn't scroll, so it relies on the list having opened around the chosen 15,
        // next to this option.
        game.Click("Option 16");

        Assert.Equal([16], raised);
        // The labels count from 1 and the options from 0, so option 16 reads "Item 17".
        Assert.Equal("Item 17", game.Find<Text>("Canvas/Choice/Label").Content);
    }
}
