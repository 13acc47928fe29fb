using System.Numerics;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Protocol.Calls;

/// <summary>
/// What the match scene holds for online play: the fixed network identities of the controller, the
/// match menu and the test object (made before the board, so its tiles number from 4), the info
/// question, the marker's recipe and the tags of the side labels, the online variant of the match
/// menu (leave, new match, other arena) and the chat.
/// </summary>
public static class OnlineMatch
{
    private static readonly Lazy<SoundClip> chime = new(SoundSynth.Chime);

    public static void Build(GameController controller, BuiltMatchScreen screen)
    {
        var settings = screen.Menu;
        var layer = settings.SceneObject.Parent!;
        controller.AddComponent<NetworkedObject>().NetworkId = MatchObjects.Controller;
        settings.AddComponent<NetworkedObject>().NetworkId = MatchObjects.Settings;
        Something();

        var info = WideQuestion.Create(layer, "InfoPopup");
        (controller.infoPanel, controller.playerTemplate) = (info, PlayerMarker.Template());
        (settings.InfoPanel, settings.saveManager, settings.infoSound) = (info, ArenaAssets.SaveManager, InfoSound(settings.SceneObject));
        screen.Screen.Xplayer.SceneObject.Tag = PlayerScript.XNameTag;
        screen.Screen.Oplayer.SceneObject.Tag = PlayerScript.ONameTag;
        settings.online = OnlineButtons(layer.Find("Match Menu")!, settings);
        OnlineChat.Build(SceneControl.Find("Match Screen")!, settings);
    }

    /// <summary>Made inactive: it is there for trying remote calls by hand, not for the match.</summary>
    private static void Something()
    {
        var holder = new SceneObject("Something");
        holder.SetActive(false);
        holder.AddComponent<UiRect>();
        holder.AddComponent<Button>().TargetGraphic = holder.AddComponent<Image>();
        holder.AddComponent<NetworkedObject>().NetworkId = MatchObjects.Something;
        holder.AddComponent<Something>();
    }

    private static SoundSource InfoSound(SceneObject holder)
    {
        var source = new SceneObject("Info Sound", holder).AddComponent<SoundSource>();
        (source.Clip, source.Mixer) = (chime.Value, AudioMixer.Sounds);
        return source;
    }

    /// <summary>In the place of the offline row: leave, a new match on this arena, a match on another.</summary>
    private static SceneObject OnlineButtons(SceneObject menu, GameSettings settings)
    {
        var offline = settings.offline!.GetComponent<UiRect>()!;
        var row = UiFactory.Element(menu, "Online", new Vector2(0, 1), offline.SizeDelta, offline.AnchoredPosition);
        row.SetActive(false);
        var width = (offline.SizeDelta.X - 2 * 12) / 3;
        (string Name, Action Act, Color Face)[] buttons =
        [
            ("Leave", settings.OnlineMenu, Palette.CrossRed),
            ("New match", settings.OnlineReset, Palette.SurfaceRaised),
            ("Other arena", settings.SentOtherLevel, Palette.SurfaceRaised),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, act, face) = buttons[i];
            var button = UiFactory.Button(row, name, new ButtonOptions
            {
                Label = name, Anchor = new Vector2(0, 1), Size = new Vector2(width, offline.SizeDelta.Y), Offset = new Vector2(i * (width + 12), 0),
                Face = face, LabelColor = Palette.Text, FontSize = 21,
            });
            button.OnClick.AddListener(act);
        }
        return row;
    }
}
