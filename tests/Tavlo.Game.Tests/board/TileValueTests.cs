/*
 * Covers TileValue, a mutable object that holds a side: it compares by that side, but it is shared
 * by reference, so a change through Set shows wherever the same holder is used.
 */
namespace Tavlo.Game.Tests.Board;

public class TileValueTests
{
    [Theory]
    [InlineData(tileValue.x, tileValue.o, 'x', "x")]
    [InlineData(tileValue.o, tileValue.x, 'o', "o")]
    [InlineData(tileValue.n, tileValue.n, '-', "-")]
    public void A_holder_shows_its_side_and_negates_into_a_new_holder(tileValue side, tileValue opposite, char character, string text)
    {
        var holder = new TileValue(side);

        // Negation swaps x and o, keeps n as n, and must leave its operand untouched.
        var negated = -holder;

        Assert.Equal(opposite, (tileValue)negated);
        Assert.NotSame(holder, negated);
        Assert.Equal(side, holder.Value);
        Assert.Equal(character, (char)holder);
        Assert.Equal(text, holder.ToString());
        Assert.Equal((int)side, holder.GetHashCode());
    }

    [Fact]
    public void Holders_compare_by_the_side_they_hold()
    {
        var x = new TileValue(tileValue.x);
        var otherX = new TileValue(tileValue.x);
        var o = new TileValue(tileValue.o);

        Assert.True(x == otherX);
        Assert.False(x != otherX);
        Assert.True(x.Equals(otherX));
        Assert.True(x != o);
        Assert.False(x.Equals(o));
        // A bare side is not a holder, so it does not equal one even when the side matches.
        Assert.False(x.Equals(tileValue.x));
        Assert.False(x == null);
        // The cast selects the holder's own operator, which must accept null on both sides.
        Assert.True((TileValue?)null == null);
    }

    [Fact]
    public void Set_changes_the_shared_holder_and_returns_it()
    {
        var onTurn = new TileValue(tileValue.x);
        var sharedWithTile = onTurn;

        var returned = onTurn.Set(tileValue.o);

        Assert.Same(onTurn, returned);
        Assert.Equal(tileValue.o, sharedWithTile.Value);
    }
}
