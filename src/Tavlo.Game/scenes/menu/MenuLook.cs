using Tavlo.Engine.Mathematics;

/// <summary>The main menu's authored colours: each branch in one of the game's colours.</summary>
public static class MenuLook
{
    public static ColorPallete Pallete() => new()
    {
        play = Palette.CrossRed,
        build = Palette.NoughtBlue,
        learn = Palette.Accent,
        light = Palette.Text,
        dark = Palette.Background,
    };

    /// <summary>The captions on a branch-coloured face.</summary>
    public static readonly Color OnColor = Palette.Text;

    /// <summary>The second line of a branch button, softer than its caption.</summary>
    public static readonly Color OnColorSoft = Palette.Text.WithAlpha(0.78f);
}
