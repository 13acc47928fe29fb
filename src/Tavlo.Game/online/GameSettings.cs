using Quorvel.Helper;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The match menu: back to the main menu, a new match on the same arena, full screen, music mute
/// and the menu's sounds. Once the match has ended its concede button reads "Menu". In an online
/// match its online variant shows instead, with the chat; offline the chat is removed.
/// </summary>
public sealed partial class GameSettings : ScreenAndSoundControls
{
    public Text? concedeText;
    public SceneObject? online;
    public SceneObject? offline;
    public SceneObject? chat;
    public SceneObject? chatButton;
    public SoundSource? clipAudio;
    public LoadScenes? loader;

    public void Menu() => loader?.LoadScene(SceneNames.MainMenu);

    public void Reset() => loader?.LoadScene(SceneNames.Match);

    public override void FullScreen(bool isOn)
    {
        clipAudio?.Play();
        base.FullScreen(isOn);
    }

    protected override void OnStart()
    {
        var inRoom = Network.InRoom;
        online?.SetActive(inRoom);
        offline?.SetActive(!inRoom);
        if (inRoom)
        {
            chatButton?.SetActive(true);
            Network.Service!.AddCallbackTarget(this);
        }
        else
        {
            if (chat is not null) Destroy(chat);
            if (chatButton is not null) Destroy(chatButton);
        }
        base.OnStart();
        SingletonProvider.Get<IGameController>()?.SubscribeToOnGameEnded(_ =>
        {
            if (concedeText is not null) concedeText.Content = "Menu";
        });
    }

    protected override void OnDestroy() => Network.Service?.RemoveCallbackTarget(this);
}
