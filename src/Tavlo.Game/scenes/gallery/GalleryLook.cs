using Tavlo.Engine.UI;

/// <summary>The gallery's widgets in the game's colours: raised faces on the card, the green accent, light handles and text.</summary>
public static class GalleryLook
{
    public static readonly WidgetLook Widgets = new(Palette.SurfaceRaised, Palette.Accent, Palette.Text, Palette.Text, Palette.Background);
}
