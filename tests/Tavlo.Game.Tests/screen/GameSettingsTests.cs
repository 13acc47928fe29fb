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

        match.Play((0, 0), (2, 2), (1, 0));

        Assert.Equal("Menu", caption.Content);
    }

    [Fact]
    public void Concede_goes_back_to_the_main_menu()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));

        match.UseMenu(Offline + "/Concede");

        match.Driver.RunUntil(() => SceneControl.ActiveScene.Name == SceneNames.MainMenu, maxFrames: 10);
        Assert.NotNull(SceneControl.Find(ScreenMatch.MainMenuStandIn));
    }

    [Fact]
    public void Restart_plays_the_same_arena_again_from_the_start()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));
        var arena = LevelTraveller.Instance.ArenaData;
        match.Play((0, 0));
        var first = match.Ui;

        match.UseMenu(Offline + "/Restart");

        match.Driver.RunUntil(() => !ReferenceEquals(first, UIManager.instance) && match.Controller.Tiles.Length > 0, maxFrames: 10);
        Assert.Equal(SceneNames.Match, SceneControl.ActiveScene.Name);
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
        Assert.Equal(-6.0206f, unmuted, 3);
        Assert.True(playing.Enabled);
    }
}
