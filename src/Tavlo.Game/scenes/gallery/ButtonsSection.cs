/*
 * Builds the gallery card for plain buttons and hands its live widgets to a PressCounter, which
 * does the work after that. The press button, status label and swatch are made first because the
 * counter needs all three. The glowing image and the disabled button stand on their own and have
 * no listeners here.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>The gallery's buttons card: a button that counts presses, a swatch it recolours, and a shader material.</summary>
public static class ButtonsSection
{
    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Buttons");
        var button = UiFactory.Button(content, "PressButton", new ButtonOptions
        {
            Label = "Press me", Anchor = new Vector2(0.5f, 1f), Size = new Vector2(320, 90), Offset = new Vector2(-100, -20),
            Face = Palette.Accent, LabelColor = Palette.Background, FontSize = 38,
        });
        var status = UiFactory.Label(UiFactory.Element(content, "Status", new Vector2(0.5f, 1f), new Vector2(320, 50), new Vector2(-100, -125)), "Not pressed yet", 32, Palette.Text);
        var swatch = UiFactory.Panel(UiFactory.Element(content, "Swatch", new Vector2(0.5f, 1f), new Vector2(320, 100), new Vector2(-100, -200)), Palette.SurfaceRaised, 20);

        var glow = UiFactory.Element(content, "Glow", new Vector2(0.5f, 1f), new Vector2(150, 150), new Vector2(180, -40));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Color = Palette.SurfaceRaised;
        // A material made just for this image, so the strength and colour set below do not reach
        // other users of the glow shader.
        glowImage.SharedMaterial = new Material(GameAssets.Shader("glow"));
        glowImage.Material!.SetFloat("_Glow", 1f);
        glowImage.Material.SetColor("_GlowColor", Palette.WinYellow);
        UiFactory.Label(UiFactory.Element(content, "GlowCaption", new Vector2(0.5f, 1f), new Vector2(220, 40), new Vector2(180, -200)), "Shader material", 26, Palette.TextMuted);

        UiFactory.Button(content, "DisabledButton", new ButtonOptions
        {
            Label = "Disabled", Anchor = new Vector2(0.5f, 1f), Size = new Vector2(200, 60), Offset = new Vector2(170, -262),
            Face = Palette.Accent, LabelColor = Palette.Background, FontSize = 28,
        })
            .Interactable = false;

        // The counter finds nothing by itself: a widget replaced above must also be assigned here,
        // or presses will not reach it.
        var counter = content.AddComponent<PressCounter>();
        counter.Button = button;
        counter.Status = status;
        counter.Swatch = swatch;
    }
}
