/*
 * Builds a panel filling the given layer, with a dialog on it, and the EndGame component that
 * holds the panel. The quit button calls EndTheGame, while the back button only hides the panel.
 * MatchScreen must call this before it gathers the layer's panels for the keyboard cursor, or the
 * cursor would not treat this one as covering the board.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>The quit panel that Escape opens and closes: a dimmed screen that holds off the board, and the question.</summary>
public static class QuitPanel
{
    private static readonly Color Backdrop = new(0, 0, 0, 0.6f);
    /// <summary>
    /// Centred 160 either side of the middle, the two buttons leave a gap of 40 and end 80 inside
    /// the 760-wide dialog.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(280, 90);

    public static EndGame Create(SceneObject layer)
    {
        var panel = UiFactory.Fill(layer, "Quit Panel");
        panel.AddComponent<Image>().Color = Backdrop;
        var dialog = UiFactory.Element(panel, "Dialog", new Vector2(0.5f, 0.5f), new Vector2(760, 300));
        UiFactory.Panel(dialog, Palette.Surface, 28);
        UiFactory.Label(UiFactory.Element(dialog, "Question", new Vector2(0.5f, 1f), new Vector2(700, 110), new Vector2(0, -30)), "Quit the game?", 48, Palette.Text);
        var quit = UiFactory.Button(dialog, "Quit game", new ButtonOptions
        {
            Label = "Quit game", Anchor = new Vector2(0.5f, 0f), Size = ButtonSize, Offset = new Vector2(-160, 40),
            Face = Palette.CrossRed, LabelColor = Palette.Text, FontSize = 38,
        });
        var back = UiFactory.Button(dialog, "Back", new ButtonOptions
        {
            Label = "Back", Anchor = new Vector2(0.5f, 0f), Size = ButtonSize, Offset = new Vector2(160, 40),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 38,
        });
        panel.SetActive(false);

        // Kept on its own object beside the panel, so hiding the panel does not switch this
        // component off too.
        var endGame = new SceneObject("End Game", layer).AddComponent<EndGame>();
        endGame.endPanel = panel;
        endGame.destroyOnMobile = true;
        quit.OnClick.AddListener(endGame.EndTheGame);
        back.OnClick.AddListener(() => panel.SetActive(false));
        return endGame;
    }
}
