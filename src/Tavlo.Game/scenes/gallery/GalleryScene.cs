using System.Numerics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>
/// "Gallery": a developer's showcase of the interface widgets, reachable with --scene Gallery.
/// The window tests click its button and probe its swatch.
/// </summary>
public sealed class GalleryScene : SceneBuilder
{
    public const string Name = "Gallery";

    public override void Build(Scene scene)
    {
        SceneCamera.Create();
        var canvas = UiFactory.ScreenCanvas("Canvas");
        var heading = UiFactory.Element(canvas, "Heading", new Vector2(0.5f, 1f), new Vector2(1600, 100), new Vector2(0, -90));
        UiFactory.Label(heading, "Widget gallery", 64, Palette.Text, bold: true);

        var panel = UiFactory.Element(canvas, "Panel", new Vector2(0.5f, 0.5f), new Vector2(900, 560));
        UiFactory.Panel(panel, Palette.Surface, 24);
        var button = UiFactory.Button(panel, "PressButton", "Press me", new Vector2(0.5f, 0.5f), new Vector2(420, 110), new Vector2(0, 140), Palette.Accent, Palette.Background, 44);
        var status = UiFactory.Label(
            UiFactory.Element(panel, "Status", new Vector2(0.5f, 0.5f), new Vector2(800, 70), new Vector2(0, 10)),
            "Not pressed yet", 40, Palette.Text);
        var swatch = UiFactory.Panel(UiFactory.Element(panel, "Swatch", new Vector2(0.5f, 0.5f), new Vector2(360, 140), new Vector2(0, -150)), Palette.SurfaceRaised, 20);

        var glow = UiFactory.Element(canvas, "Glow", new Vector2(0.5f, 0.5f), new Vector2(160, 160), new Vector2(620, 0));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Color = Palette.SurfaceRaised;
        glowImage.SharedMaterial = new Material(GameAssets.Shader("glow"));
        glowImage.Material!.SetFloat("_Glow", 1f);
        glowImage.Material.SetColor("_GlowColor", Palette.WinYellow);
        UiFactory.Label(UiFactory.Element(canvas, "GlowCaption", new Vector2(0.5f, 0.5f), new Vector2(300, 50), new Vector2(620, -120)),
            "Shader material", 30, Palette.TextMuted);

        var counter = panel.AddComponent<PressCounter>();
        counter.Button = button;
        counter.Status = status;
        counter.Swatch = swatch;
    }
}
