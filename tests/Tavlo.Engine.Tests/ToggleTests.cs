/*
 * Drives a labelled toggle inside a running test game and checks its value, its event and its
 * looks together. Both tests start from one helper, which returns the toggle and a list that gains
 * an entry per raised change, so comparing the whole list also catches surplus raises.
 */
using System.Numerics;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class ToggleTests
{
    private static GameDriver StartWithToggle(out Toggle toggle, out List<bool> raised)
    {
        var game = GameDriver.Start(_ => UiFactory.Toggle(Ui.Canvas(), "Toggle", new ToggleOptions { Label = "Sound", Size = new Vector2(300, 50) }));
        toggle = game.Find<Toggle>("Canvas/Toggle");
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        raised = seen;
        return game;
    }

    [Fact]
    public void Each_click_on_the_row_flips_the_toggle_raises_once_and_shows_the_mark_only_while_on()
    {
        using var game = StartWithToggle(out var toggle, out var raised);
        var mark = game.Find<Text>("Canvas/Toggle/Box/Checkmark");
        Assert.False(mark.Enabled);

        // Label and Box lie below the toggle in the hierarchy, so a click on either has to reach
        // the parent to flip it.
        game.Click("Canvas/Toggle/Label");
        Assert.Equal([true], raised);
        Assert.True(mark.Enabled);

        game.Click("Canvas/Toggle/Box");
        Assert.Equal([true, false], raised);
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);

        // Sets value and mark but raises nothing, so the list keeps its two entries.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], raised);
        Assert.True(mark.Enabled);
    }

    [Fact]
    public void Toggle_that_is_not_interactable_ignores_clicks_and_shows_disabled()
    {
        using var game = StartWithToggle(out var toggle, out var raised);
        toggle.Interactable = false;

        game.Click("Canvas/Toggle");
        // The tint fades, so it equals the disabled colour only once the fade time has passed.
        game.RunSeconds(ColorBlock.Default.FadeDuration);

        Assert.False(toggle.IsOn);
        Assert.Empty(raised);
        Assert.Equal(SelectionState.Disabled, toggle.State);
        Assert.Equal(ColorBlock.Default.Disabled, game.Find<Image>("Canvas/Toggle/Box").Tint);
    }
}
