namespace Tavlo.Game.Tests.Match;

public class OrderTests
{
    [Theory]
    [InlineData(PlayState.AI, 1)]
    [InlineData(PlayState.Offline, 0)]
    public void Changing_the_order_is_announced_only_against_the_computer_and_X_still_moves_first(PlayState play, int announced)
    {
        using var match = MatchGame.Start(MatchGame.Plain(5, 5), play: play);
        var heard = 0;
        match.Controller.SubscribeToOnChangePlayerOrder(() => heard++);

        ((GameController)match.Controller).ChangePlayerOrder();

        Assert.Equal(announced, heard);
        Assert.Equal(tileValue.x, match.Controller.OnTurn.Value);
    }
}
