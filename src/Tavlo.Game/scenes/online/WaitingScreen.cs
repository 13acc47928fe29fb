using System.Numerics;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The online start of a menu: the waiting screen over the menu (its status line, the button that
/// copies the room's identifier and says so, and the cancel button that disconnects) and the questions of the
/// arena loader, wired to it.
/// </summary>
public static class WaitingScreen
{
    /// <summary>Over the menu, under the popups.</summary>
    private const int SortOrder = 90;

    private static readonly Vector2 PanelSize = new(1100, 420);

    /// <summary>The loaders of the menu's branches share the one screen and the questions.</summary>
    public static void Wire(SceneObject popups, TextInputPopup prompt, params LoadLevels[] loaders)
    {
        var question = WideQuestion.Create(popups, "MatchTypePopup");
        var layer = UiFactory.ScreenCanvas("Online Waiting", SortOrder);
        var root = UiFactory.Fill(layer, "Waiting Panel");
        UiFactory.Fill(root, "Backdrop").AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var panel = UiFactory.Element(root, "Panel", new Vector2(0.5f, 0.5f), PanelSize);
        UiFactory.Panel(panel, Palette.Surface, 28);
        var status = UiFactory.Label(UiFactory.Element(panel, "Status", new Vector2(0.5f, 1f), new Vector2(PanelSize.X - 120, 200), new Vector2(0, -40)), "", 42, Palette.Text);
        var copy = MenuButton.Create(panel, "Copy ID", "Copy match ID", new WidgetPlace(new Vector2(0.5f, 0f), new Vector2(380, 90), new Vector2(-210, 50)), Palette.NoughtBlue, Palette.Text, 34);
        var cancel = MenuButton.Create(panel, "Cancel", "Cancel", new WidgetPlace(new Vector2(0.5f, 0f), new Vector2(380, 90), new Vector2(210, 50)), Palette.SurfaceRaised, Palette.Text, 34);
        // Any loader's way out does the same: the panel goes and the connection ends.
        cancel.OnClick.AddListener(loaders[0].DisconectFromRoom);
        // The loader wires the copy itself as it joins a room, and has the caption confirm it.
        copy.SceneObject.AddComponent<CopyConfirmation>().label = copy.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        copy.SceneObject.SetActive(false);
        root.SetActive(false);
        foreach (var loader in loaders)
        {
            (loader.waitingPanel, loader.waitingText, loader.clipboardButton) = (root, status, copy);
            (loader.buttonPopup, loader.textPopup) = (question, prompt);
            (loader.buttonColor, loader.cancelColor) = (Palette.Text, Palette.CrossRed);
        }
    }
}
