/*
 * Checks that an eraser drop-down follows the turn of its player. Start adds X's drop-down to a 4
 * by 4 match, opened by hovering or by a click depending on its argument. The tests pass the turn
 * with Play and look at whether the panel is active.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Screen;

public class EraserDropdownTests
{
    private SceneObject panel = null!;

    /// <summary>A match with X's eraser drop-down beside the board, its panel hidden below it.</summary>
    private ScreenMatch Start(bool hover) => ScreenMatch.Start(ScreenMatch.Plain(4, 4), extra: _ =>
    {
        var canvas = UiFactory.ScreenCanvas("Drop-downs", sortOrder: 50);
        var owner = UiFactory.Element(canvas, "X Drop", new Vector2(1, 0.5f), new Vector2(200, 80), new Vector2(-40, 0));
        owner.AddComponent<Image>();
        panel = UiFactory.Element(owner, "Panel", new Vector2(0.5f, 0f), new Vector2(200, 120));
        // The panel is anchored to the owner's bottom edge, and a pivot at its own top makes it
        // hang below.
        panel.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        panel.AddComponent<Image>();
        panel.SetActive(false);
        // The dropdown is added last, when the panel it controls exists and is hidden;
        // canManipulate is what lets hovering open it.
        var dropdown = owner.AddComponent<EraserDropdown>();
        (dropdown.targetPanel, dropdown.playerValue, dropdown.canManipulate) = (panel, tileValue.x, hover);
    });

    private static Vector2 Owner(ScreenMatch match) => match.Driver.Host.ScreenPointOf(match.Driver.Find("X Drop"))!.Value;

    [Fact]
    public void X_s_panel_does_not_open_while_O_is_on_turn_and_opens_again_on_X_s_turn()
    {
        using var match = Start(hover: true);
        // X's mark passes the turn to O, so neither hovering nor clicking may open X's panel now.
        match.Play((0, 0));

        match.Driver.MovePointer(Owner(match));
        Assert.False(panel.ActiveSelf);
        match.Driver.Click(Owner(match));
        match.Driver.Step();
        Assert.False(panel.ActiveSelf);

        // O's mark gives the turn back to X. The pointer is then moved onto the owner anew, as the
        // opening hangs on that move.
        match.Play((3, 3));
        match.Driver.MovePointer(Owner(match));
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void An_open_panel_closes_when_the_turn_passes()
    {
        using var match = Start(hover: false);
        match.Driver.Click(Owner(match));
        match.Driver.Step();
        Assert.True(panel.ActiveSelf);

        // Playing X's mark ends X's turn, which closes the panel without a click on the drop-down.
        match.Play((0, 0));

        Assert.False(panel.ActiveSelf);
    }
}
