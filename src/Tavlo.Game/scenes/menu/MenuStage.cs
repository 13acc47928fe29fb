using System.Numerics;
using Tavlo.Engine.UI;

/// <summary>
/// What the menu camera looks at and how it moves: the floor of faint tiles far larger than the
/// view, and the camera's slow, gentle sway, roll and bob over it.
/// </summary>
public static class MenuStage
{
    /// <summary>Canvas units per world unit of the floor's canvas.</summary>
    private const float UnitsPerWorldUnit = 100f;

    /// <summary>The distance between tile centres in world units; the view is ten units high.</summary>
    private const float TilePitch = 1.1f;

    public static void Create()
    {
        var camera = SceneCamera.Create();
        var sway = camera.SceneObject.AddComponent<MenuCameraMovement>();
        (sway.coneAngle, sway.frequency, sway.maxPitch, sway.shakeSpread) = (1.5f, 0.3f, 0.8f, 60f);
        (sway.verticalFrequency, sway.verticalAmplitude, sway.viewDistance) = (0.5f, 0.12f, 12f);

        var size = new Vector2(MenuFloor.Columns, MenuFloor.Rows) * TilePitch * UnitsPerWorldUnit;
        var floor = UiFactory.WorldCanvas("Menu Floor", size, UnitsPerWorldUnit);
        UiFactory.Fill(floor, "Tiles").AddComponent<MenuFloor>();
    }
}
