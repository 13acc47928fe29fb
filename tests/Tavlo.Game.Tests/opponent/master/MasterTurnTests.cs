using Tavlo.Engine.Input;

namespace Tavlo.Game.Tests.Opponent.Master;

/// <summary>While the Master thinks, its turn is its own: nothing the person or a script does makes its move.</summary>
public class MasterTurnTests
{
    [Fact]
    public void No_key_click_or_direct_call_moves_for_it_while_it_thinks_and_its_own_move_lands()
    {
        using var match = MasterMatch.Start([.. Enumerable.Repeat(".........", 9)]);
        using var release = new CancellationTokenSource();
        var driver = match.Driver;
        var controller = match.Controller;
        match.PlayHoldingItsThought(4, 4, release.Token);

        // The keys: the first press shows the cursor in the middle, three more take it to (1, 4), Return places.
        for (var press = 0; press < 4; press++) driver.Press(Key.Left);
        driver.Press(Key.Return);
        driver.Click("Tile 8x0");
        // What a script or a tool could do: call the tile's and an eraser cell's clicks straight.
        using (driver.Enter())
        {
            controller.Tiles[0, 8].OnClick();
            controller.EraserTiles[6, 6].OnClick();
        }
        driver.Step();

        Assert.True(match.Thinking);
        Assert.Equal((1, tileValue.o, true), (controller.TurnCnt, controller.OnTurn.Value, controller.OCanPlaceEraser));
        Assert.Equal([(4, 4)], match.Holding(tileValue.x));
        Assert.Empty(match.Holding(tileValue.o));

        release.Cancel();
        match.AwaitAnswer();

        Assert.False(match.Thinking);
        Assert.Single(match.Holding(tileValue.o));
        Assert.Equal((2, tileValue.x), (controller.TurnCnt, controller.OnTurn.Value));
    }
}
