/*
 * Checks RadioButtons, a group that keeps one of its buttons chosen and makes that one not
 * interactable. Start builds three buttons with index 1 selected, records the raised indices in
 * changes and runs a frame, after which the tests click or call SetSelected. The optional earlier
 * callback adds a component that starts before the group.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class RadioButtonsTests
{
    private static readonly Color Chosen = Color.FromHex("#4FB286");
    private static readonly Color Other = Color.FromHex("#2A3140");

    private RadioButtons group = null!;
    private readonly List<int> changes = [];

    private GameDriver Start(Action<SceneObject>? earlier = null)
    {
        var game = GameDriver.Start(_ =>
        {
            var canvas = UiFactory.ScreenCanvas("Canvas");
            var holder = UiFactory.Element(canvas, "Modes", new Vector2(0.5f, 0.5f), new Vector2(900, 100));
            // A component made before the group starts before it, as the main menu's play panel does.
            earlier?.Invoke(new SceneObject("Earlier"));
            var buttons = new List<Button>();
            for (var i = 0; i < 3; i++)
            {
                // The group is given no colours directly, only buttons with these faces; the face
                // at index 1 matches selected below, and a later choice must take on its colour.
                var face = i == 1 ? Chosen : Other;
                buttons.Add(UiFactory.Button(holder, "Mode " + i, new ButtonOptions
                {
                    Label = "Mode " + i, Anchor = new Vector2(i / 2f, 0.5f), Size = new Vector2(250, 90),
                    Face = face, LabelColor = Palette.Text,
                }));
            }
            group = holder.Attach(new RadioButtons { buttons = buttons, selected = 1 });
            // Added before the first frame runs, so a selection made during start-up is recorded
            // too.
            group.OnChange.AddListener(changes.Add);
        });
        game.Step();
        return game;
    }

    private Color Shown(int i) => group.buttons[i].TargetGraphic!.DrawColor;

    [Fact]
    public void The_selected_button_shows_the_selected_colour_and_the_others_the_unselected_one()
    {
        using var game = Start();

        Assert.False(group.buttons[1].Interactable);
        Assert.Equal(Chosen, Shown(1));
        Assert.Equal(Other, Shown(0));
        Assert.Equal(Other, Shown(2));
    }

    [Fact]
    public void Clicking_another_button_selects_it()
    {
        using var game = Start();

        game.Click("Mode 2");
        // The colour fades to its new value, so it is read only after the full fade time.
        game.RunSeconds(ColorBlock.Default.FadeDuration);

        Assert.Equal([2], changes);
        Assert.Equal(2, group.selected);
        Assert.True(group.buttons[1].Interactable);
        Assert.False(group.buttons[2].Interactable);
        Assert.Equal(Chosen, Shown(2));
        Assert.Equal(Other, Shown(1));
    }

    [Fact]
    public void Selecting_past_the_end_does_nothing_and_the_selected_index_raises_again()
    {
        using var game = Start();

        // The valid indices are 0 to 2, so 3 is the first one past the end: no exception and no
        // event.
        group.SetSelected(3);
        Assert.Empty(changes);

        // Index 1 is already chosen, yet the event is raised again and the button stays off.
        group.SetSelected(1);
        Assert.Equal([1], changes);
        Assert.False(group.buttons[1].Interactable);
    }

    [Fact]
    public void A_selection_made_by_a_component_that_starts_earlier_holds()
    {
        // The lambda reads the group field when Run is called, by which time Start has assigned
        // it. The group's own start must then neither put index 1 back nor raise a second event.
        using var game = Start(earlier: holder => holder.AddComponent<RunOnStart>().Run = () => group.SetSelected(2));

        Assert.Equal([2], changes);
        Assert.Equal(2, group.selected);
        Assert.False(group.buttons[2].Interactable);
        Assert.True(group.buttons[1].Interactable);
    }
}
