using Tavlo.Protocol.Calls;

namespace Tavlo.Game.Tests.Online;

/// <summary>Two games in one process in a custom match through the in-memory service.</summary>
public sealed class OnlineMatchTests : IDisposable
{
    private readonly InMemoryService service = new();
    private readonly OnlinePair pair;

    public OnlineMatchTests()
    {
        pair = OnlinePair.Start(service.NewLink);
        pair.PlayCustomMatch();
        pair.Step(2);
    }

    private OnlineDevice A => pair.A;

    private OnlineDevice B => pair.B;

    public void Dispose() => pair.Dispose();

    [Fact]
    public void The_room_s_maker_plays_x_each_label_shows_its_side_s_nickname_and_only_the_side_off_turn_waits()
    {
        foreach (var device in new[] { A, B })
        {
            Assert.Equal("Ann", device.Label(PlayerScript.XNameTag));
            Assert.Equal("Bob", device.Label(PlayerScript.ONameTag));
        }
        Assert.Equal((false, true), (A.Player.hasX, B.Player.hasX));
        Assert.Equal((false, true), (A.Waits, B.Waits));

        A.Driver.Click("Tile 2x2");
        pair.Step(2);

        Assert.Equal((true, false), (A.Waits, B.Waits));
    }

    [Fact]
    public void A_move_counts_on_both_devices_once_the_server_relays_it_and_the_side_off_turn_sends_nothing()
    {
        A.Driver.Click("Tile 2x2");
        pair.Step(2);
        A.Driver.Click("Tile 5x5");
        pair.Step(2);
        B.Driver.Click("Tile 3x3");
        pair.Step(2);

        foreach (var device in new[] { A, B })
        {
            Assert.Equal(tileValue.x, device.At(2, 2));
            Assert.Equal(tileValue.n, device.At(5, 5));
            Assert.Equal(tileValue.o, device.At(3, 3));
            Assert.Equal(2, device.Controller!.TurnCnt);
        }
        Assert.Equal(2, service.Relayed.Count(call => call.Method == RemoteCalls.OnlineClick));
    }

    [Theory]
    [InlineData("Tile 4x4")]
    [InlineData("Eraser 1x1")]
    public void A_move_from_the_side_not_on_turn_is_dropped_on_both_devices(string path)
    {
        B.Send(path, RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
        pair.Step(3);

        foreach (var device in new[] { A, B })
        {
            Assert.Equal(0, device.Controller!.TurnCnt);
            Assert.Equal(tileValue.x, device.Controller.OnTurn.Value);
            Assert.Equal(tileValue.n, device.At(4, 4));
        }
    }

    [Fact]
    public void Two_moves_sent_at_once_are_applied_in_the_server_s_order_on_both_devices()
    {
        A.Send("Tile 1x1", RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
        B.Send("Tile 6x6", RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
        A.Send("Tile 2x1", RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer);
        pair.Step(3);

        foreach (var device in new[] { A, B })
        {
            Assert.Equal((tileValue.x, tileValue.o, tileValue.x), (device.At(1, 1), device.At(6, 6), device.At(2, 1)));
            Assert.Equal(3, device.Controller!.TurnCnt);
        }
    }

    [Fact]
    public void An_accepted_swap_turns_both_devices_round_once_and_the_overlays_follow()
    {
        A.Driver.Click("Swap Sides");
        pair.RunUntil(() => B.Asked(GameController.SwapToX, "InfoPopup"), maxFrames: 10);

        B.Answer("Yes", "InfoPopup");
        pair.Step(3);

        Assert.Equal((true, false), (A.Player.hasX, B.Player.hasX));
        Assert.Equal((true, false), (A.Waits, B.Waits));
        foreach (var device in new[] { A, B })
        {
            Assert.Equal("Bob", device.Label(PlayerScript.XNameTag));
            Assert.Equal("Ann", device.Label(PlayerScript.ONameTag));
        }
        B.Driver.Click("Tile 2x2");
        pair.Step(2);
        Assert.All(new[] { A, B }, device => Assert.Equal(tileValue.x, device.At(2, 2)));
    }

    [Fact]
    public void A_refused_swap_changes_nothing_and_tells_the_asking_device_nothing()
    {
        A.Driver.Click("Swap Sides");
        pair.RunUntil(() => B.Asked(GameController.SwapToX, "InfoPopup"), maxFrames: 10);

        B.Answer("No", "InfoPopup");
        pair.Step(3);

        Assert.Equal((false, true), (A.Player.hasX, B.Player.hasX));
        Assert.False(A.Shows("InfoPopup"));
        Assert.Equal("Ann", B.Label(PlayerScript.XNameTag));
    }

    [Fact]
    public void Yes_to_a_new_match_starts_the_same_arena_afresh_on_both_devices()
    {
        A.Driver.Click("Tile 2x2");
        pair.Step(2);
        var arena = A.Traveller.ArenaData;
        OpenMenuAndPress(A, "New match");
        pair.RunUntil(() => B.Asked(GameSettings.NewMatchQuestion, "InfoPopup"), maxFrames: 10);

        B.Answer("Yes", "InfoPopup");
        pair.RunUntil(() => A.InMatch && B.InMatch && A.Controller!.TurnCnt == 0 && B.Controller!.TurnCnt == 0, maxFrames: 60);

        Assert.Same(arena, A.Traveller.ArenaData);
        Assert.Equal(tileValue.n, A.At(2, 2));
        Assert.Equal(tileValue.n, B.At(2, 2));
    }

    [Fact]
    public void No_to_a_new_match_shows_the_refusal_on_the_asking_device_only()
    {
        A.Driver.Click("Tile 2x2");
        pair.Step(2);
        OpenMenuAndPress(A, "New match");
        pair.RunUntil(() => B.Asked(GameSettings.NewMatchQuestion, "InfoPopup"), maxFrames: 10);

        B.Answer("No", "InfoPopup");
        pair.RunUntil(() => A.Asked(GameSettings.RefusalNotice, "InfoPopup"), maxFrames: 10);

        Assert.False(B.Shows("InfoPopup"));
        Assert.Equal(1, A.Controller!.TurnCnt);
        Assert.Equal(1, B.Controller!.TurnCnt);
    }

    [Fact]
    public void The_arena_chosen_in_the_other_arena_question_starts_on_both_devices()
    {
        var third = ArenaAssets.SaveManager.LoadDefaultArenas()[2];
        OpenMenuAndPress(A, "Other arena");
        pair.RunUntil(() => B.Asked(GameSettings.OtherArenaQuestion, "InfoPopup"), maxFrames: 10);

        B.Answer(third.Name, "InfoPopup");
        pair.RunUntil(() => A.InMatch && B.InMatch && A.Traveller.ArenaData!.Name == third.Name && B.Traveller.ArenaData!.Name == third.Name, maxFrames: 60);

        Assert.Equal((third.Width, third.Height), (A.Controller!.Width, A.Controller.Height));
        Assert.Equal((third.Width, third.Height), (B.Controller!.Width, B.Controller.Height));
    }

    [Fact]
    public void Cancel_in_the_other_arena_question_shows_the_refusal_on_the_asking_device()
    {
        var arena = A.Traveller.ArenaData;
        OpenMenuAndPress(A, "Other arena");
        pair.RunUntil(() => B.Asked(GameSettings.OtherArenaQuestion, "InfoPopup"), maxFrames: 10);

        B.Answer("Cancel", "InfoPopup");
        pair.RunUntil(() => A.Asked(GameSettings.RefusalNotice, "InfoPopup"), maxFrames: 10);

        Assert.Same(arena, A.Traveller.ArenaData);
    }

    [Fact]
    public void A_chat_message_replaces_the_last_one_shown_and_opens_the_chat_there_and_the_sender_s_input_empties()
    {
        Say(A, "hello");
        Say(A, "good luck");
        pair.Step(2);

        Assert.True(B.Shows("Chat Panel"));
        Assert.Equal("good luck", B.Driver.Find<Tavlo.Engine.UI.Text>("Chat Panel/Message").Content);
        Assert.Equal("", A.Driver.Find<Tavlo.Engine.UI.TextInput>("Chat Panel/Input").Text);
        Assert.False(A.Shows("Chat Panel/Send"));
    }

    [Fact]
    public void The_other_player_leaving_gives_this_device_the_match_and_says_so()
    {
        A.Driver.Click("Tile 2x2");
        pair.Step(2);
        OpenMenuAndPress(B, "Leave");
        pair.RunUntil(() => B.Scene == SceneNames.MainMenu && A.Asked(GameSettings.LeftNotice, "InfoPopup"), maxFrames: 30);

        Assert.True(A.Controller!.IsGameOver);
        Assert.Equal("Menu", A.Driver.Find<Tavlo.Engine.UI.Text>("Offline/Concede/Label").Content);
        Assert.True(A.Service.InRoom);

        A.Answer("Back to Menu", "InfoPopup");
        pair.RunUntil(() => A.Scene == SceneNames.MainMenu, maxFrames: 30);
        Assert.False(A.Service.IsConnected);
    }

    [Fact]
    public void A_lost_connection_returns_to_the_main_menu_at_once()
    {
        ((InMemoryService.Link)A.Link).Drop("ServerTimeout");
        pair.RunUntil(() => A.Scene == SceneNames.MainMenu, maxFrames: 5);

        Assert.True(B.Controller!.IsGameOver);
    }

    [Fact]
    public void The_test_call_reaches_every_device()
    {
        using (A.Driver.Enter()) A.Driver.Find<Something>("Something").DoDo();
        pair.Step(2);

        foreach (var device in new[] { A, B })
            Assert.Equal(new Tavlo.Engine.Mathematics.Color(1, 0, 0, 1), device.Driver.Find<Tavlo.Engine.UI.Image>("Something").Color);
    }

    private void OpenMenuAndPress(OnlineDevice device, string button)
    {
        device.Driver.Click("Options");
        device.Driver.Click("Match Menu/Online/" + button);
    }

    private void Say(OnlineDevice device, string text)
    {
        if (!device.Shows("Chat Panel")) device.Driver.Click("Chat");
        device.Driver.Click("Chat Panel/Input");
        device.Driver.Type(text);
        device.Driver.Click("Chat Panel/Send");
        pair.Step();
    }
}
