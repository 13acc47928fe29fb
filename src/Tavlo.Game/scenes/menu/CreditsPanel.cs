using System.Numerics;
using Tavlo.Engine.Core;

/// <summary>The main menu's credits: who made the game and what it stands on, each link opening its page, over the menu.</summary>
public static class CreditsPanel
{
    private static readonly Vector2 DialogSize = new(1000, 560);

    /// <summary>Builds the panel, closed, on a screen canvas; the frame opens it.</summary>
    public static DialogFrame Build(SceneObject layer)
    {
        var frame = DialogFrame.Build(layer, "Credits Panel", DialogSize, MenuLabels.Credits);
        // Between the title and the way back.
        CreditsText.Build(frame.Dialog, new Vector2(DialogSize.X - 120, 260), 36, new Vector2(0, 20));
        return frame;
    }
}
