namespace Tavlo.Game.Tests.Online;

public class MatchmakingTests
{
    [Fact]
    public void A_custom_match_is_found_by_its_eight_hex_digits_and_both_play_the_creator_s_arena()
    {
        var service = new InMemoryService();
        using var pair = OnlinePair.Start(service.NewLink);

        var id = pair.PlayCustomMatch(arena: 3);

        Assert.Matches("^[0-9a-f]{8}$", id);
        Assert.Equal([id], service.RoomNames);
        Assert.False(service.IsOpen(id));
        Assert.Equal(pair.A.Traveller.ArenaData!.Name, pair.B.Traveller.ArenaData!.Name);
    }
}
