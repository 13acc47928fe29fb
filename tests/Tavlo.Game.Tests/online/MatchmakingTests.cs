/*
 * Runs one set of matchmaking checks over two services, the in-memory one and the real one on
 * loopback. The abstract class holds the shared tests and gets a link factory and a network flag
 * from each subclass. A test starts a pair of devices, picks an arena, waits for the match type
 * question, answers it and waits for a status or a match. Those waits are needed because answers
 * from the service reach a game only in a later frame.
 */
namespace Tavlo.Game.Tests.Online;

/// <summary>
/// xUnit creates an instance for each test, and the base call creates a service with it, so no room
/// carries over from one test to another.
/// </summary>
public sealed class InMemoryMatchmakingTests() : MatchmakingTests(new InMemoryService().NewLink, overNetwork: false)
{
    [Fact]
    public void A_connection_that_fails_closes_the_waiting_screen_and_unlocks_the_arenas_and_a_new_start_connects()
    {
        var service = new InMemoryService();
        using var device = OnlineDevice.Start(service.NewLink(), "Ann");
        // Unreachable exists only on the in-memory link, so this test builds its own service and
        // stands outside the shared set.
        var link = (InMemoryService.Link)device.Link;
        link.Unreachable = true;
        device.ChooseArena(0);
        device.Driver.Step(3);
        Assert.False(device.Shows("Waiting Panel"));
        Assert.True(device.Driver.Find<LevelSelection>("Play/Carousel").CanMove);

        link.Unreachable = false;
        device.ChooseArena(1);
        device.Driver.RunUntil(() => device.Asked(LoadLevels.MatchTypeQuestion), maxFrames: 10);
        device.Driver.Step(3);

        Assert.Equal(["Create custom", "Join custom", "Join random", "Cancel"], device.Options());
    }
}

/// <summary>
/// The class fixture shares one server among these tests, so each must dispose its pair: a room
/// left open could be found by a later random join.
/// </summary>
public sealed class LoopbackMatchmakingTests(LoopbackServer server) : MatchmakingTests(server.NewLink, overNetwork: true), IClassFixture<LoopbackServer>;

/// <summary>Two games in one process finding each other through the match types of the arena loader.</summary>
public abstract class MatchmakingTests(Func<INetworkLink> links, bool overNetwork)
{
    private OnlinePair Start() => OnlinePair.Start(links, overNetwork);

    [Fact]
    public void A_custom_match_is_found_by_its_eight_hex_digits_and_both_play_the_creator_s_arena()
    {
        using var pair = Start();

        var id = pair.PlayCustomMatch(arena: 3);

        // The identifier doubles as the room's name, which is how the second player finds the
        // room.
        Assert.Matches("^[0-9a-f]{8}$", id);
        Assert.Equal(pair.A.Service.CurrentRoom!.Name, id);
        // The player who waited closed the full room.
        Assert.False(pair.A.Service.CurrentRoom.IsOpen);
        // Index 3 counts from zero, so this is the fourth default arena. Comparing with the list
        // and not with A catches both devices being wrong in the same way.
        Assert.Equal(ArenaAssets.SaveManager.LoadDefaultArenas()[3].Name, pair.B.Traveller.ArenaData!.Name);
        // Actor numbers follow the order of entry, so the creator is 1 and the joiner 2.
        Assert.Equal((1, 2), (pair.A.Service.LocalActorNumber, pair.B.Service.LocalActorNumber));
    }

    [Fact]
    public void Copy_match_ID_puts_the_identifier_on_the_clipboard_and_says_so_for_a_moment()
    {
        using var pair = Start();
        var id = pair.CreateCustomMatch();
        var caption = pair.A.Driver.Find<Tavlo.Engine.UI.Text>("Waiting Panel/Panel/Copy ID/Label");
        Assert.Equal("Copy match ID", caption.Content);

        pair.A.Driver.Click("Waiting Panel/Panel/Copy ID");

        // The clipboard is read inside A's scope, because App is static and two games are running.
        using (pair.A.Driver.Enter()) Assert.Equal(id, Tavlo.Engine.Hosting.App.ClipboardText);
        Assert.Equal(CopyConfirmation.Copied, caption.Content);
        pair.A.Driver.RunSeconds(2.5f);
        Assert.Equal("Copy match ID", caption.Content);
    }

    [Fact]
    public void Players_joining_at_random_on_drawn_arenas_meet_and_the_second_plays_the_first_one_s_arena()
    {
        using var pair = Start();

        JoinRandom(pair, pair.A, arena: null);
        // A must already be waiting in a room before B asks, otherwise B could find none and open
        // its own.
        pair.RunUntil(() => pair.A.Status.StartsWith(LoadLevels.WaitingText, StringComparison.Ordinal));
        JoinRandom(pair, pair.B, arena: null);
        pair.RunUntil(() => pair.A.InMatch && pair.B.InMatch);

        Assert.Equal(pair.A.Traveller.ArenaData!.Name, pair.B.Traveller.ArenaData!.Name);
        Assert.Equal(pair.A.Service.CurrentRoom!.Name, pair.B.Service.CurrentRoom!.Name);
    }

    /// <summary>
    /// With 2 and 2 the filter matches and both end in one room. With 2 and 5 it does not, so B
    /// waits in a room of its own and stays in the menu.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 5, false)]
    public void A_chosen_arena_meets_at_random_only_a_room_made_with_the_same_arena(int first, int second, bool meet)
    {
        using var pair = Start();

        JoinRandom(pair, pair.A, first);
        pair.RunUntil(() => pair.A.Status.StartsWith(LoadLevels.WaitingText, StringComparison.Ordinal));
        JoinRandom(pair, pair.B, second);

        if (meet) pair.RunUntil(() => pair.A.InMatch && pair.B.InMatch);
        else pair.RunUntil(() => pair.B.Status.StartsWith(LoadLevels.WaitingText, StringComparison.Ordinal));
        Assert.Equal(meet, pair.A.Service.CurrentRoom!.Name == pair.B.Service.CurrentRoom!.Name);
        Assert.Equal(meet ? SceneNames.Match : SceneNames.MainMenu, pair.B.Scene);
    }

    [Fact]
    public void A_player_of_another_game_version_never_finds_the_match()
    {
        using var pair = Start();
        var id = pair.CreateCustomMatch();

        // Set before an arena is chosen, because the version is handed over on connecting and a
        // later change would not reach the service.
        pair.B.Service.GameVersion = "1.1";
        pair.B.ChooseArena(0);
        pair.RunUntil(() => pair.B.Asked(LoadLevels.MatchTypeQuestion));
        pair.B.Answer("Join custom");
        pair.B.TypeMatchId(id);

        // The service does not tell the player that the version is the reason: the text is the
        // same as for an identifier that names no room.
        pair.RunUntil(() => pair.B.Status == LoadLevels.NotFoundText);
        Assert.Equal(1, pair.A.Service.CurrentRoom!.PlayerCount);
    }

    [Fact]
    public void An_identifier_that_names_no_room_says_so_and_the_waiting_screen_stays_until_cancelled()
    {
        using var pair = Start();
        pair.B.ChooseArena(0);
        pair.RunUntil(() => pair.B.Asked(LoadLevels.MatchTypeQuestion));
        pair.B.Answer("Join custom");
        // Eight hex digits, the shape of a real identifier, so the failure comes from the missing
        // room and not from the format.
        pair.B.TypeMatchId("0badf00d");

        pair.RunUntil(() => pair.B.Status == LoadLevels.NotFoundText);
        Assert.True(pair.B.Shows("Waiting Panel"));
        // The carousel stays locked for as long as the waiting screen is up; cancelling ends the
        // connection and unlocks it.
        Assert.False(pair.B.Driver.Find<LevelSelection>("Play/Carousel").CanMove);

        pair.B.Driver.Click("Waiting Panel/Panel/Cancel");
        pair.RunUntil(() => !pair.B.Service.IsConnected);
        Assert.False(pair.B.Shows("Waiting Panel"));
        Assert.True(pair.B.Driver.Find<LevelSelection>("Play/Carousel").CanMove);
    }

    [Fact]
    public void The_match_id_prompt_can_be_cancelled_even_after_a_first_nickname_prompt_that_could_not()
    {
        using var pair = Start();
        pair.B.ChooseArena(0);
        pair.RunUntil(() => pair.B.Asked(LoadLevels.MatchTypeQuestion));
        pair.B.Answer("Join custom");
        // The nickname is asked in the same TextPopup, so the match ID prompt has to show the
        // cancel button whatever state the popup was left in.
        pair.RunUntil(() => pair.B.Shows("TextPopup/Panel/Cancel"));

        pair.B.Driver.Click("TextPopup/Panel/Cancel");
        pair.RunUntil(() => !pair.B.Service.IsConnected);
        Assert.False(pair.B.Shows("TextPopup"));
        Assert.True(pair.B.Driver.Find<LevelSelection>("Play/Carousel").CanMove);
    }

    [Fact]
    public void The_match_types_are_offered_in_order_and_the_build_branch_offers_no_random_match()
    {
        using var pair = Start();
        pair.A.ChooseArena(0);
        pair.RunUntil(() => pair.A.Asked(LoadLevels.MatchTypeQuestion));
        Assert.Equal(["Create custom", "Join custom", "Join random", "Cancel"], pair.A.Options());
        pair.A.Answer("Cancel");
        // Waits for the first connection to end, so that the second loader's question comes from a
        // fresh start.
        pair.RunUntil(() => !pair.A.Service.IsConnected);

        var build = pair.A.Driver.Find<LoadLevels>("Build Level Loader");
        using (pair.A.Driver.Enter()) build.LoadLevel(ArenaAssets.SaveManager.LoadDefaultArena(1));
        pair.RunUntil(() => pair.A.Asked(LoadLevels.MatchTypeQuestion));
        // This loader is another LoadLevels in the same scene, and its list lacks only the random
        // match.
        Assert.Equal(["Create custom", "Join custom", "Cancel"], pair.A.Options());
    }

    /// <summary>
    /// Draws an arena when none is given. It returns once the answer is chosen, before any room is
    /// joined, so callers wait for the state they need.
    /// </summary>
    private static void JoinRandom(OnlinePair pair, OnlineDevice device, int? arena)
    {
        if (arena is { } chosen) device.ChooseArena(chosen);
        else device.ChooseRandomArena();
        pair.RunUntil(() => device.Asked(LoadLevels.MatchTypeQuestion));
        device.Answer("Join random");
    }
}
