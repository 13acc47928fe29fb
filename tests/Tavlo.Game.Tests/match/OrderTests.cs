/*
 * Checks that in an offline match, the mode MatchGame.Start defaults to, ChangePlayerOrder
 * notifies no subscriber and leaves X on turn.
 */
namespace Tavlo.Game.Tests.Match;

public class OrderTests
{
    [Fact]
    public void Between_two_people_on_one_device_changing_the_order_does_nothing()
    {
        using var match = MatchGame.Start(MatchGame.Plain(5, 5));
        var heard = 0;
        match.Controller.SubscribeToOnChangePlayerOrder(() => heard++);

        ((GameController)match.Controller).ChangePlayerOrder();

        Assert.Equal(0, heard);
        Assert.Equal(tileValue.x, match.Controller.OnTurn.Value);
    }
}
