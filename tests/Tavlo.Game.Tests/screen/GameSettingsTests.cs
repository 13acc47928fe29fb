/*
 * Checks the in-match menu on a single device: leaving, conceding, restarting, muting and closing
 * the menu by a click beside it. Each test starts a 3 × 3 match through ScreenMatch, places marks
 * with Play and works the menu with UseMenu or direct clicks. Results are read from the scene's
 * nodes, the active scene's name and the controller's turn count. Leaving and restarting load a
 * scene over some frames, so those tests run the driver until the change shows, with a limit of 10
 * frames.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;

namespace Tavlo.Game.Tests.Screen;

public class GameSettingsTests
{
    private const string Offline = "Match Menu/Offline";

    [Fact]
    public void A_match_on_one_device_removes_the_chat_and_its_button_and_shows_the_offline_menu()
    {
        SceneObject chat = null!, chatButton = null!;
        // The extra callback gives the menu two bare nodes as its chat and chat button, and the
        // test keeps hold of them to see them destroyed.
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3), extra: screen =>
        {
            (chat, chatButton) = (new SceneObject("Chat"), new SceneObject("Chat Button"));
            (screen.Menu.chat, screen.Menu.chatButton) = (chat, chatButton);
        });

        Assert.True(chat.IsDestroyed);
        Assert.True(chatButton.IsDestroyed);
        Assert.True(match.Driver.Find(Offline).ActiveSelf);
    }

    [Fact]
    public void The_way_out_reads_Menu_once_the_match_has_ended()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3), toWin: 2);
        var caption = match.Label(Offline + "/Concede/Label");
        Assert.Equal("Concede", caption.Content);

        // Marks alternate between the sides, so (0, 0) and (1, 0) belong to the first one and
        // touch. With two in a line enough to win, the third mark ends the match.
        match.Play((0, 0), (2, 2), (1, 0));

        Assert.Equal("Menu", caption.Content);
    }

    private const string ConcedeAnswers = "Concede Question/Panel/Buttons/";

    [Fact]
    public void Concede_asks_first_and_on_yes_goes_back_to_the_main_menu()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));
        match.Play((0, 0));

        match.UseMenu(Offline + "/Concede");
        Assert.Equal(MatchMenu.ConcedeQuestion, match.Label("Concede Question/Panel/Message").Content);
        // The scene is checked before answering, to show that the click on Concede alone does not
        // leave the match.
        Assert.Equal(SceneNames.Match, SceneControl.ActiveScene.Name);
        match.Driver.Click(ConcedeAnswers + "yes");

        match.Driver.RunUntil(() => SceneControl.ActiveScene.Name == SceneNames.MainMenu, maxFrames: 10);
        Assert.NotNull(SceneControl.Find(ScreenMatch.MainMenuStandIn));
    }

    [Fact]
    public void The_menu_closes_behind_the_concede_question_and_answering_no_keeps_the_match()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));
        match.Play((0, 0));

        match.UseMenu(Offline + "/Concede");
        Assert.False(match.Driver.Find("Match Menu").ActiveSelf);
        Assert.False(match.Driver.Find("Menu Outside").ActiveSelf);
        match.Driver.Click(ConcedeAnswers + "no");
        // Ten frames, the same limit the yes case has for reaching the main menu, give a wrong
        // scene change time to show up.
        match.Driver.Step(10);

        Assert.Equal(SceneNames.Match, SceneControl.ActiveScene.Name);
        Assert.Equal(1, match.Controller.TurnCnt);
    }

    [Fact]
    public void Escape_answers_no_to_concede_and_opens_no_quit_panel()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));
        match.Play((0, 0));
        match.UseMenu(Offline + "/Concede");
        Assert.True(match.Driver.Find("Concede Question").ActiveInHierarchy);

        // The question and the quit panel could both react to this key; it must close the first
        // without opening the second.
        match.Driver.Press(Tavlo.Engine.Input.Key.Escape);
        match.Driver.Step(3);

        Assert.False(match.Driver.Find("Concede Question").ActiveInHierarchy);
        Assert.False(match.Driver.Find("Quit Panel").ActiveInHierarchy);
        Assert.Equal(SceneNames.Match, SceneControl.ActiveScene.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Before_the_first_mark_and_once_the_match_is_over_the_way_out_leaves_without_asking(bool over)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3), toWin: 2);
        // Without this the board is empty; with it the first side has its line of two and the
        // match is over.
        if (over) match.Play((0, 0), (2, 2), (1, 0));

        match.UseMenu(Offline + "/Concede");

        // No answer is clicked before this, so a question waiting for one would keep the main menu
        // from being reached.
        match.Driver.RunUntil(() => SceneControl.ActiveScene.Name == SceneNames.MainMenu, maxFrames: 10);
    }

    [Fact]
    public void A_click_beside_the_open_menu_closes_it_and_places_no_mark()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));
        match.Driver.Click("Options");
        Assert.True(match.Driver.Find("Match Menu").ActiveSelf);

        // This click is spent on closing the menu, so the turn count stays 0. The same cell
        // clicked again below takes the mark and brings it to 1.
        match.Play((0, 2));

        Assert.False(match.Driver.Find("Match Menu").ActiveSelf);
        Assert.Equal(0, match.Controller.TurnCnt);
        match.Play((0, 2));
        Assert.Equal(1, match.Controller.TurnCnt);
    }

    [Fact]
    public void Restart_plays_the_same_arena_again_from_the_start()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));
        var arena = LevelTraveller.Instance.ArenaData;
        match.Play((0, 0));
        // The restarted match runs in a scene of the same name, so the name cannot tell when it is
        // there. The old UI is kept to wait for a different instance, and then for its tiles to be
        // laid out.
        var first = match.Ui;

        match.UseMenu(Offline + "/Restart");

        match.Driver.RunUntil(() => !ReferenceEquals(first, UIManager.instance) && match.Controller.Tiles.Length > 0, maxFrames: 10);
        Assert.Equal(SceneNames.Match, SceneControl.ActiveScene.Name);
        // Compares references: the restart must hand on the very same arena object, not an equal
        // one.
        Assert.Same(arena, LevelTraveller.Instance.ArenaData);
        Assert.Equal(0, match.Controller.TurnCnt);
    }

    [Fact]
    public void Unmuting_the_music_brings_back_the_stored_level()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));
        EnviromentSettings.Data.MusicVolume = 0.5f;
        var playing = match.Built.Menu.muteObject!;

        match.UseMenu("Match Menu/MuteMusic");
        AudioMixer.Music.TryGetFloat(AudioMixer.VolumeParameter, out var muted);
        Assert.Equal(AudioMixer.SilenceDecibels, muted);
        Assert.False(playing.Enabled);

        match.Driver.Click("Match Menu/MuteMusic");
        AudioMixer.Music.TryGetFloat(AudioMixer.VolumeParameter, out var unmuted);
        // A linear level of 0.5 is 20 · log10(0.5) ≈ -6.0206 decibels, compared to three decimals.
        Assert.Equal(-6.0206f, unmuted, 3);
        Assert.True(playing.Enabled);
    }
}
