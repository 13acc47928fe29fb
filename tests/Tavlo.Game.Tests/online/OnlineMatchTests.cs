/*
 * Runs two complete games against each other through one online service and checks that both end
 * up with the same board, turn, sides and dialogs. The abstract class holds the tests and runs
 * them twice through its derived classes, once on an in-memory service and once on a server on
 * loopback. Its constructor starts a fresh pair and brings both devices into a match before each
 * test body, and Dispose ends them. A test acts on one device, steps both until the effect shows,
 * then asserts on each. Where a call should have no effect there is nothing to wait for, so Settle
 * exchanges chat messages first.
 */
using Tavlo.Engine.Input;
using Tavlo.Protocol.Calls;

namespace Tavlo.Game.Tests.Online;

/// <summary>The in-match calls between two games in one process in a custom match, through the in-memory service.</summary>
public sealed class InMemoryMatchTests : OnlineMatchTests
{
    /// <summary>
    /// Static because the constructor hands it to the base class before any instance member may be
    /// used. The tests of this class therefore share one service, while each pair has its own links
    /// and meets by the identifier of its own match.
    /// </summary>
    private static readonly InMemoryService Service = new();

    /// <summary>
    /// With overNetwork false a step does not sleep and RunUntil stops strictly at maxFrames, so
    /// the small frame limits in this class are real upper bounds.
    /// </summary>
    public InMemoryMatchTests()
        : base(Service.NewLink, overNetwork: false)
    {
    }

    /// <summary>
    /// Checks that the object numbers a game gives its board agree with MatchObjects.Find, which
    /// turns a number and the board's size back into a kind and a position.
    /// </summary>
    [Fact]
    public void Every_tile_and_eraser_cell_of_an_online_match_has_the_number_the_service_reads_as_it()
    {
        // The pair the base constructor started sits on the default arena, so it makes way for one
        // on another board. Dispose of the base class disposes it once more at the end, so
        // disposing a pair has to bear being repeated.
        Pair.Dispose();
        using var pair = OnlinePair.Start(Service.NewLink);
        // The board is 4 wide and 3 high on purpose: on a square one, a numbering that mixed up
        // width and height could still pass.
        pair.PlayCustomMatch(ArenaAssets.SaveManager.Parse("name: Wide\nto win: 3\ntime: 0\n\nn n n n\nn # n n\nn n n n\n"));
        var controller = pair.B.Controller!;
        Assert.Equal((4, 3), (controller.Width, controller.Height));

        foreach (var tile in controller.Tiles)
            Assert.Equal(new BoardObject(BoardObjectKind.Tile, tile.Pos.x, tile.Pos.y), MatchObjects.Find(pair.B.IdOf(tile.SceneObject.Name), controller.Width, controller.Height));
        foreach (var cell in controller.EraserTiles)
            Assert.Equal(new BoardObject(BoardObjectKind.EraserCell, cell.Pos.x, cell.Pos.y), MatchObjects.Find(pair.B.IdOf(cell.SceneObject.Name), controller.Width, controller.Height));
        // These two objects are not on the board, so their numbers are compared directly, without
        // its width and height.
        Assert.Equal([MatchObjects.Controller, MatchObjects.Settings], [pair.B.IdOf("Game Controller"), pair.B.IdOf("Game Settings")]);
    }

    /// <summary>
    /// PlayCustomMatch returns as soon as both boards are built, whereas the base constructor also
    /// waits until Player.panel is set. Starting a pair here and clicking at once covers the frames
    /// in between.
    /// </summary>
    [Fact]
    public void A_move_made_the_moment_the_board_shows_counts_on_a_device_whose_marker_has_not_started_yet()
    {
        Pair.Dispose();
        using var pair = OnlinePair.Start(Service.NewLink);
        pair.PlayCustomMatch();

        pair.A.Driver.Click("Tile 2x2");
        pair.RunUntil(() => pair.B.At(2, 2) == tileValue.x, maxFrames: 10);

        // The turn must have passed on B and the overlays must agree with it: x has moved, so A
        // waits and B does not.
        Assert.Equal(tileValue.o, pair.B.Controller!.OnTurn.Value);
        Assert.False(pair.B.Waits);
        Assert.True(pair.A.Waits);
    }

    /// <summary>
    /// Lets the clock of o run out on both devices and checks the result, the report to the service
    /// and the sound on each.
    /// </summary>
    [Fact]
    public void A_clock_that_runs_out_ends_the_match_on_each_device_and_each_tells_the_service_without_the_loss_sound()
    {
        Pair.Dispose();
        using var pair = OnlinePair.Start(Service.NewLink);
        // The match needs an arena with a time limit, which the assertion on Time below confirms
        // for the one at index 7.
        pair.PlayCustomMatch(arena: 7);
        // A move by x comes first so that o is on turn, and it is the clock of o that is cut short
        // below.
        pair.A.Driver.Click("Tile 2x2");
        pair.RunUntil(() => pair.B.At(2, 2) == tileValue.x);
        foreach (var device in new[] { pair.A, pair.B })
        {
            // Code that touches a game's state directly runs inside its driver's scope, because
            // both games live in one process and share static entry points such as
            // Network.Service.
            using var scope = device.Driver.Enter();
            Assert.True(device.Controller!.Time > 0);
            // Each device counts down its own clock, so both are shortened. Single throws unless
            // exactly one clock bears the sign o, so a missing clock fails here and not later as a
            // timeout.
            device.Controller.TimePanel.Single(clock => clock.sign == tileValue.o).time = 1.05f;
        }

        pair.RunUntil(() => pair.A.Controller!.IsGameOver && pair.B.Controller!.IsGameOver, maxFrames: 20);

        foreach (var device in new[] { pair.A, pair.B })
        {
            // Exactly one report per device, naming the side whose time ran out: a second report,
            // or one for x, would fail. The list exists on the in-memory link, hence the cast.
            Assert.Equal(["o"], ((InMemoryService.Link)device.Link).ClockReports);
            Assert.Equal(tileValue.x, device.Controller!.Rules.Winner);
            // The sound of a clock running out is for a match on one device.
            var loss = device.Driver.Find<Tavlo.Engine.Audio.SoundSource>("Match Sounds/Loss").Clip;
            Assert.DoesNotContain(device.Driver.Backend.Sound.Plays, play => play.Clip == loss);
        }
    }

    [Fact]
    public void A_lost_connection_returns_to_the_main_menu_at_once()
    {
        ((InMemoryService.Link)A.Link).Drop("ServerTimeout");
        // Five frames allow for the change of scene but not for any longer wait or retry.
        Pair.RunUntil(() => A.Scene == SceneNames.MainMenu, maxFrames: 5);

        // Controller is null outside the match scene, so this also requires that B is still in the
        // match while A is back in the menu.
        Assert.True(B.Controller!.IsGameOver);
    }
}

/// <summary>The same, through the real service on loopback.</summary>
public sealed class LoopbackMatchTests(LoopbackServer server) : OnlineMatchTests(server.NewLink, overNetwork: true), IClassFixture<LoopbackServer>;

/// <summary>Two games in one process in a custom match, every call of the catalogue between them.</summary>
public abstract class OnlineMatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts from an empty board on the arena
    /// at index 0.
    /// </summary>
    protected OnlineMatchTests(Func<INetworkLink> links, bool overNetwork)
    {
        Pair = OnlinePair.Start(links, overNetwork);
        try
        {
            Pair.PlayCustomMatch();
            // Waits reads Player.panel without a null check, so tests may use it only once both
            // panels are there.
            Pair.RunUntil(() => A.Player.panel is not null && B.Player.panel is not null);
        }
        catch
        {
            // When a constructor throws there is no instance for xUnit to dispose, so the pair has
            // to be released here before the failure goes on.
            Pair.Dispose();
            throw;
        }
    }

    internal OnlinePair Pair { get; }

    /// <summary>
    /// Creates the match, so it begins as x and on turn.
    /// </summary>
    internal OnlineDevice A => Pair.A;

    /// <summary>
    /// Joins by the identifier A shows, so it begins as o and off turn.
    /// </summary>
    internal OnlineDevice B => Pair.B;

    public void Dispose()
    {
        Pair.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Plays a move of the side on turn and waits until both devices show it, so everything sent before has arrived.</summary>
    private void PlayAndWait(OnlineDevice device, int x, int y, tileValue side)
    {
        // The square must be empty and the side on turn. If the square already bore the side's
        // mark the wait would end at once, and if the click is not accepted the wait ends in a
        // TimeoutException.
        device.Driver.Click($"Tile {x}x{y}");
        Pair.RunUntil(() => A.At(x, y) == side && B.At(x, y) == side);
    }

    [Fact]
    public void The_room_s_maker_plays_x_each_label_shows_its_side_s_nickname_and_only_the_side_off_turn_waits()
    {
        foreach (var device in new[] { A, B })
        {
            Assert.Equal("Ann", device.Label(PlayerScript.XNameTag));
            Assert.Equal("Bob", device.Label(PlayerScript.ONameTag));
        }
        // Mind the sense of hasX: it is false on A, who plays x, and true on B, who plays o.
        Assert.Equal((false, true), (A.Player.hasX, B.Player.hasX));
        Assert.Equal((false, true), (A.Waits, B.Waits));

        PlayAndWait(A, 2, 2, tileValue.x);

        Assert.Equal((true, false), (A.Waits, B.Waits));
    }

    [Fact]
    public void A_move_counts_on_both_devices_once_the_server_relays_it_and_the_side_off_turn_cannot_place()
    {
        PlayAndWait(A, 2, 2, tileValue.x);
        // A is off turn here, so this click must come to nothing. B's move after it is what the
        // test waits for, and the count of 2 below shows that the click was not counted.
        A.Driver.Click("Tile 5x5");
        PlayAndWait(B, 3, 3, tileValue.o);

        foreach (var device in new[] { A, B })
        {
            Assert.Equal(tileValue.x, device.At(2, 2));
            Assert.Equal(tileValue.n, device.At(5, 5));
            Assert.Equal(tileValue.o, device.At(3, 3));
            Assert.Equal(2, device.Controller!.TurnCnt);
        }
    }

    [Fact]
    public void An_eraser_dropped_on_turn_clears_its_square_on_both_devices_and_passes_the_turn()
    {
        PlayAndWait(A, 2, 2, tileValue.x);
        PlayAndWait(B, 3, 3, tileValue.o);

        // The eraser lands on the corner shared by tiles 2x2, 3x2, 2x3 and 3x3, so it covers the
        // marks of both sides.
        A.DropEraser(tileValue.x, 2, 2);
        Pair.RunUntil(() => A.At(3, 3) == tileValue.n && B.At(3, 3) == tileValue.n);

        foreach (var device in new[] { A, B })
        {
            // The erasing side loses its own mark in the area as well.
            Assert.Equal(tileValue.n, device.At(2, 2));
            Assert.False(device.Controller!.XCanPlaceEraser);
            // Two moves had brought the turn back to x, so an eraser that did not pass it would
            // leave x here.
            Assert.Equal(tileValue.o, device.Controller.OnTurn.Value);
        }
    }

    [Theory]
    [InlineData("Tile 4x4")]
    [InlineData("Eraser 1x1")]
    public void A_move_from_the_side_not_on_turn_is_dropped_on_both_devices(string path)
    {
        // Send skips the controls but still goes through B's own session, unlike Cheat, which
        // writes straight to the link.
        B.Send(path, RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
        Settle();
        // One accepted move after the dropped call makes the count 1 and the turn o's. Had B's
        // call counted, the count would differ or A's move would not have been accepted.
        PlayAndWait(A, 6, 6, tileValue.x);

        foreach (var device in new[] { A, B })
        {
            Assert.Equal(1, device.Controller!.TurnCnt);
            Assert.Equal(tileValue.o, device.Controller.OnTurn.Value);
            Assert.Equal(tileValue.n, device.At(4, 4));
            Assert.True(device.Controller.OCanPlaceEraser);
        }
    }

    /// <summary>
    /// Over a network the order in which the two devices' calls are relayed is not fixed, so the
    /// test compares the boards with each other and not with one expected result. Relayed
    /// alternately from A, all four moves count and TurnCnt is 4; with both of A's first, A's
    /// second and B's second are out of turn and TurnCnt is 2.
    /// </summary>
    [Fact]
    public void Moves_sent_at_once_by_both_devices_are_applied_in_one_order_on_both()
    {
        A.Send("Tile 1x1", RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
        B.Send("Tile 6x6", RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
        A.Send("Tile 2x1", RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
        B.Send("Tile 5x6", RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
        Settle();

        var (a, b) = (A.Controller!, B.Controller!);
        // Holds in any order: x is on turn at the start, so a call from B that came earlier is
        // dropped and A's first one still counts.
        Assert.Equal(tileValue.x, a.Tiles[1, 1].Value.Value);
        for (var x = 0; x < a.Width; x++)
        {
            for (var y = 0; y < a.Height; y++) Assert.Equal(a.Tiles[x, y].Value.Value, b.Tiles[x, y].Value.Value);
        }
        Assert.Equal(a.TurnCnt, b.TurnCnt);
        Assert.Equal(a.OnTurn.Value, b.OnTurn.Value);
    }

    /// <summary>What a modified device sends, bypassing its own rules: (the cheating device, the call).</summary>
    private static readonly Dictionary<string, Action<OnlineDevice, OnlineDevice>> cheats = new()
    {
        ["overwrites the other side's mark"] = (a, _) => a.Cheat(a.IdOf("Tile 3x3"), RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer),
        ["marks its own tile again"] = (a, _) => a.Cheat(a.IdOf("Tile 2x2"), RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer),
        ["names no object"] = (a, _) => a.Cheat(9999, RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer),
        ["clicks the match menu"] = (a, _) => a.Cheat(a.IdOf("Game Settings"), RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer),
        ["moves out of turn"] = (_, b) => b.Cheat(b.IdOf("Tile 4x4"), RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer),
        ["starts a new match unasked"] = (_, b) => b.Cheat(b.IdOf("Game Settings"), RemoteCalls.Reset, RpcTarget.AllBuffered),
        ["starts another arena unasked"] = (_, b) => b.Cheat(b.IdOf("Game Settings"), RemoteCalls.StartLevel, RpcTarget.AllBuffered,
            RpcArgument.Of(ArenaAssets.SaveManager.GetGameData(ArenaAssets.SaveManager.LoadDefaultArenas()[2]))),
        ["refuses a question never asked"] = (_, b) => b.Cheat(b.IdOf("Game Settings"), RemoteCalls.NoNewLevel, RpcTarget.OthersBuffered),
        ["swaps the sides unasked"] = (_, b) => b.Cheat(b.IdOf("Game Controller"), RemoteCalls.ChangeOnlineOrder, RpcTarget.OthersBuffered, RpcArgument.Of(false)),
        ["asks to swap after the second move"] = (_, b) => b.Cheat(b.IdOf("Game Controller"), RemoteCalls.ReqestToChangeOrger, RpcTarget.OthersBuffered),
        ["reloads the match for the room"] = (_, b) => b.Link.LoadScene(SceneNames.Match),
    };

    /// <summary>
    /// Gives xUnit the names alone, and the test looks the action up by name. An entry added to the
    /// dictionary becomes a test case by itself, and the internal OnlineDevice stays out of the
    /// public signature.
    /// </summary>
    public static TheoryData<string> Cheats => [.. cheats.Keys];

    [Theory]
    [MemberData(nameof(Cheats))]
    public void A_device_that_cheats_changes_neither_board_nor_turn_nor_the_match_and_play_goes_on(string cheat)
    {
        // After these two moves x is on turn with a count of 2. A's cheats thus come from the side
        // on turn, where the turn rule alone would not stop them, and B's from the side off turn.
        PlayAndWait(A, 2, 2, tileValue.x);
        PlayAndWait(B, 3, 3, tileValue.o);
        // Kept to compare by reference below: a match scene loaded again would have another
        // controller even if its board looked the same.
        var (controllerA, controllerB) = (A.Controller, B.Controller);

        cheats[cheat](A, B);
        Settle();

        foreach (var device in new[] { A, B })
        {
            Assert.Equal((tileValue.x, tileValue.o, tileValue.n), (device.At(2, 2), device.At(3, 3), device.At(4, 4)));
            Assert.Equal((2, tileValue.x), (device.Controller!.TurnCnt, device.Controller.OnTurn.Value));
        }
        Assert.Same(controllerA, A.Controller);
        Assert.Same(controllerB, B.Controller);
        Assert.Equal((false, true), (A.Player.hasX, B.Player.hasX));
        // Covers the cheats that could open a dialog on A, such as the unasked refusal and the
        // late request to swap.
        Assert.False(A.Shows("InfoPopup"));
        // Tile 4x4 is also the target of the move out of turn, so this shows that the square is
        // still free and that A can still play.
        PlayAndWait(A, 4, 4, tileValue.x);
    }

    [Fact]
    public void An_accepted_swap_turns_both_devices_round_once_and_the_overlays_follow()
    {
        A.Driver.Click("Swap Sides");
        Pair.RunUntil(() => B.Asked(GameController.SwapToX, "InfoPopup"), maxFrames: 10);

        B.Answer("Yes", "InfoPopup");
        // A is the one to watch, because B's answer has to travel there.
        Pair.RunUntil(() => A.Player.hasX);

        // True on A now means that B plays x. A swap applied twice would be back at false and
        // true.
        Assert.Equal((true, false), (A.Player.hasX, B.Player.hasX));
        Assert.Equal((true, false), (A.Waits, B.Waits));
        foreach (var device in new[] { A, B })
        {
            Assert.Equal("Bob", device.Label(PlayerScript.XNameTag));
            Assert.Equal("Ann", device.Label(PlayerScript.ONameTag));
        }
        PlayAndWait(B, 2, 2, tileValue.x);
    }

    [Fact]
    public void A_refused_swap_changes_nothing_and_tells_the_asking_device_nothing()
    {
        A.Driver.Click("Swap Sides");
        Pair.RunUntil(() => B.Asked(GameController.SwapToX, "InfoPopup"), maxFrames: 10);

        B.Answer("No", "InfoPopup");
        // The refusal shows nothing on A to wait for, so a move by A as x serves both as the wait
        // and as proof that A kept its side.
        PlayAndWait(A, 2, 2, tileValue.x);

        Assert.Equal((false, true), (A.Player.hasX, B.Player.hasX));
        Assert.False(A.Shows("InfoPopup"));
        Assert.Equal("Ann", B.Label(PlayerScript.XNameTag));
    }

    [Fact]
    public void Yes_to_a_new_match_starts_the_same_arena_afresh_on_both_devices()
    {
        // Leaves a mark and a count of 1, without which the fresh board could not be told from the
        // old one.
        PlayAndWait(A, 2, 2, tileValue.x);
        var arena = A.Traveller.ArenaData;
        OpenMenuAndPress(A, "New match");
        Pair.RunUntil(() => B.Asked(GameSettings.NewMatchQuestion, "InfoPopup"), maxFrames: 10);

        B.Answer("Yes", "InfoPopup");
        // InMatch is tested first because Controller is null while the scene changes.
        Pair.RunUntil(() => A.InMatch && B.InMatch && A.Controller!.TurnCnt == 0 && B.Controller!.TurnCnt == 0, maxFrames: 60);

        // The restart reuses the very same arena object on A, not an equal copy.
        Assert.Same(arena, A.Traveller.ArenaData);
        Assert.Equal(tileValue.n, A.At(2, 2));
        Assert.Equal(tileValue.n, B.At(2, 2));
    }

    [Fact]
    public void No_to_a_new_match_shows_the_refusal_on_the_asking_device_only()
    {
        PlayAndWait(A, 2, 2, tileValue.x);
        OpenMenuAndPress(A, "New match");
        Pair.RunUntil(() => B.Asked(GameSettings.NewMatchQuestion, "InfoPopup"), maxFrames: 10);

        B.Answer("No", "InfoPopup");
        Pair.RunUntil(() => A.Asked(GameSettings.RefusalNotice, "InfoPopup"), maxFrames: 10);

        Assert.False(B.Shows("InfoPopup"));
        Assert.Equal(1, A.Controller!.TurnCnt);
        Assert.Equal(1, B.Controller!.TurnCnt);
    }

    [Fact]
    public void The_arena_chosen_in_the_other_arena_question_starts_on_both_devices()
    {
        var third = ArenaAssets.SaveManager.LoadDefaultArenas()[2];
        OpenMenuAndPress(A, "Other arena");
        Pair.RunUntil(() => B.Asked(GameSettings.OtherArenaQuestion, "InfoPopup"), maxFrames: 10);

        // The options bear the arenas' names, so the name is also the path of the button to press.
        B.Answer(third.Name, "InfoPopup");
        Pair.RunUntil(() => A.InMatch && B.InMatch && A.Traveller.ArenaData!.Name == third.Name && B.Traveller.ArenaData!.Name == third.Name, maxFrames: 60);

        Assert.Equal((third.Width, third.Height), (A.Controller!.Width, A.Controller.Height));
        Assert.Equal((third.Width, third.Height), (B.Controller!.Width, B.Controller.Height));
    }

    [Fact]
    public void Cancel_in_the_other_arena_question_shows_the_refusal_on_the_asking_device()
    {
        var arena = A.Traveller.ArenaData;
        OpenMenuAndPress(A, "Other arena");
        Pair.RunUntil(() => B.Asked(GameSettings.OtherArenaQuestion, "InfoPopup"), maxFrames: 10);

        B.Answer("Cancel", "InfoPopup");
        Pair.RunUntil(() => A.Asked(GameSettings.RefusalNotice, "InfoPopup"), maxFrames: 10);

        Assert.Same(arena, A.Traveller.ArenaData);
    }

    [Fact]
    public void The_info_question_is_as_tall_as_the_rows_of_its_options_and_holds_each_of_them()
    {
        OpenMenuAndPress(A, "Other arena");
        Pair.RunUntil(() => B.Asked(GameSettings.OtherArenaQuestion, "InfoPopup"), maxFrames: 10);
        var arenas = Holds(B);
        B.Answer("Cancel", "InfoPopup");
        Pair.RunUntil(() => A.Asked(GameSettings.RefusalNotice, "InfoPopup"), maxFrames: 10);
        // Measured on A while the question was measured on B, so the comparison relies on both
        // games having the same screen size.
        var notice = Holds(A);

        // Eleven options take three rows of four, the notice's one option a single row.
        Assert.True(notice.height < arenas.height - 2 * A.AreaOf("InfoPopup/Panel/Buttons/OK").height, $"the notice {notice} is two rows shorter than the arenas' question {arenas}");
    }

    /// <summary>The question's panel, once every option shown lies inside it.</summary>
    private Tavlo.Engine.Mathematics.RectF Holds(OnlineDevice device)
    {
        // Gives the dialog two frames to take its final layout before it is measured.
        Pair.Step(2);
        var panel = device.AreaOf("InfoPopup/Panel");
        // Options lists the active buttons alone, so hidden ones are not measured.
        foreach (var option in device.Options("InfoPopup").Select(name => device.AreaOf("InfoPopup/Panel/Buttons/" + name)))
            Assert.True(option.x >= panel.x && option.y >= panel.y && option.xMax <= panel.xMax && option.yMax <= panel.yMax, $"{option} lies inside {panel}");
        return panel;
    }

    [Fact]
    public void A_chat_message_replaces_the_last_one_shown_and_opens_the_chat_there_and_the_sender_s_input_empties()
    {
        Say(A, "hello");
        Pair.RunUntil(() => B.Driver.Find<Tavlo.Engine.UI.Text>("ChatPanel/Message").Content == "hello");
        Say(A, "good luck");
        // Waits for any change and not for the expected text, so a wrong message fails in the
        // comparison below, which prints both texts, and not as a timeout.
        Pair.RunUntil(() => B.Driver.Find<Tavlo.Engine.UI.Text>("ChatPanel/Message").Content != "hello");

        Assert.True(B.Shows("ChatPanel"));
        Assert.Equal("good luck", B.Driver.Find<Tavlo.Engine.UI.Text>("ChatPanel/Message").Content);
        Assert.Equal("", A.Driver.Find<Tavlo.Engine.UI.TextInput>("ChatPanel/Input").Text);
        Assert.False(A.Shows("ChatPanel/Send"));
    }

    [Fact]
    public void The_chat_opened_takes_typing_Return_sends_and_the_sender_lists_its_own_messages_while_the_board_keeps_out()
    {
        A.Driver.Click("Chat");
        // No click on the input comes first: opening the chat must itself give it the keyboard.
        A.Driver.Type("hi there");
        A.Driver.Press(Key.Return);
        Pair.RunUntil(() => Shown(B) == "hi there");
        // The input has the keyboard back for the next message.
        Pair.Step(2);
        A.Driver.Type("gl");
        A.Driver.Press(Key.Return);
        Pair.RunUntil(() => Shown(B) == "gl");

        Assert.Equal("You: hi there\nYou: gl", A.Driver.Find<Tavlo.Engine.UI.Text>("ChatPanel/Sent/Lines").Content);
        Assert.Equal("", A.Driver.Find<Tavlo.Engine.UI.TextInput>("ChatPanel/Input").Text);
        // Return and the space went to the chat, not to the board under the keyboard cursor.
        Assert.Equal(0, A.Controller!.TurnCnt);
        // The message line shows what the other player said, so the sender's own words must not
        // appear in it.
        Assert.Equal("", Shown(A));
    }

    [Fact]
    public void The_other_player_leaving_gives_this_device_the_match_and_says_so()
    {
        PlayAndWait(A, 2, 2, tileValue.x);
        OpenMenuAndPress(B, "Leave");
        Pair.RunUntil(() => B.Scene == SceneNames.MainMenu && A.Asked(GameSettings.LeftNotice, "InfoPopup"), maxFrames: 30);

        Assert.True(A.Controller!.IsGameOver);
        var banner = A.Driver.Find<UIManager>("UI Manager").resultBanner!;
        Assert.Equal(("Ann wins", "The other player left"), (banner.Headline.Content, banner.Reason.Content));
        Assert.Equal("Menu", A.Driver.Find<Tavlo.Engine.UI.Text>("Offline/Concede/Label").Content);
        // The leaver's going does not take A out of the room; that happens once A answers the
        // notice, as the end of the test shows.
        Assert.True(A.Service.InRoom);

        A.Answer("Back to Menu", "InfoPopup");
        Pair.RunUntil(() => A.Scene == SceneNames.MainMenu, maxFrames: 30);
        Assert.False(A.Service.IsConnected);
    }

    [Fact]
    public void The_test_call_reaches_every_device()
    {
        // The scope ends with this statement, before RunUntil steps both games.
        using (A.Driver.Enter()) A.Driver.Find<Something>("Something").DoDo();
        var red = new Tavlo.Engine.Mathematics.Color(1, 0, 0, 1);
        Pair.RunUntil(() => B.Driver.Find<Tavlo.Engine.UI.Image>("Something").Color == red);

        foreach (var device in new[] { A, B })
            Assert.Equal(red, device.Driver.Find<Tavlo.Engine.UI.Image>("Something").Color);
    }

    /// <summary>
    /// Waits until each device has applied every call either sent before: each says a word and waits
    /// for the other's, twice, so the second word of each comes after all the other device sent.
    /// </summary>
    private void Settle()
    {
        // The second round starts once both devices have shown the first, so anything a device
        // sent in answer to earlier calls goes out before its second word. The rounds have
        // different texts, so a word left from an earlier round cannot end the wait.
        foreach (var round in new[] { "one", "two" })
        {
            Chat(A, "A " + round);
            Chat(B, "B " + round);
            Pair.RunUntil(() => Shown(B) == "A " + round && Shown(A) == "B " + round);
        }
    }

    /// <summary>
    /// Sends through the component and not through the controls, so it needs no open chat panel and
    /// leaves pointer and keyboard alone. Say is the counterpart that goes through the interface.
    /// </summary>
    private static void Chat(OnlineDevice device, string text)
    {
        var settings = device.Driver.Find<GameSettings>("Game Settings");
        using var scope = device.Driver.Enter();
        settings.SetMessage(text);
        settings.SendMessage();
    }

    private static string Shown(OnlineDevice device) => device.Driver.Find<Tavlo.Engine.UI.Text>("ChatPanel/Message").Content;

    private static void OpenMenuAndPress(OnlineDevice device, string button)
    {
        device.Driver.Click("Options");
        device.Driver.Click("Match Menu/Online/" + button);
    }

    private void Say(OnlineDevice device, string text)
    {
        // The button is pressed only while the panel is hidden, so a second message in the same
        // test uses the panel already open.
        if (!device.Shows("ChatPanel")) device.Driver.Click("Chat");
        device.Driver.Click("ChatPanel/Input");
        device.Driver.Type(text);
        device.Driver.Click("ChatPanel/Send");
        Pair.Step();
    }
}
