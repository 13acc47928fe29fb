using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

/// <summary>
/// The square an eraser just cleared blinks twice in the eraser's side's colour and fades, so the
/// eraser is seen wherever it came from, the computer's included; then the flash removes itself.
/// </summary>
public sealed class EraserFlash : Component
{
    public Image image = null!;
    public float seconds = 0.8f;
    public float peak = 0.7f;

    private float age;

    /// <summary>How strong the flash is at a share of its time: bright at once, dimmer at the second blink, gone at the end.</summary>
    public static float Strength(float share) =>
        share >= 1f ? 0f : (1f - share) * (0.5f + 0.5f * MathF.Cos(4f * MathF.PI * share));

    /// <summary>Starts the flash in a colour.</summary>
    public void Play(Color color)
    {
        image.Color = color.WithAlpha(peak);
        age = 0f;
    }

    protected override void OnUpdate()
    {
        age += Time.DeltaTime;
        image.Color = image.Color.WithAlpha(peak * Strength(age / seconds));
        if (age >= seconds) Destroy(SceneObject);
    }
}
