using Tavlo.Engine.Mathematics;

/// <summary>The colours of the main menu's branches, an authored asset; the menu reads the three branch colours.</summary>
public sealed class ColorPallete
{
    public Color learn = new(0, 1, 0, 1);
    public Color play = new(1, 0, 0, 1);
    public Color build = new(0, 0, 1, 1);
    public Color light = new(1, 1, 1, 1);
    public Color dark = new(0, 0, 0, 1);
}
