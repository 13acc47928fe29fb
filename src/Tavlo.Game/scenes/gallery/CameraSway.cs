using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Timing;

/// <summary>Sways the main camera slowly from side to side while enabled, as the menus' camera does, so the gallery shows the parallax.</summary>
public sealed class CameraSway : Component
{
    public float amplitude = 1.2f;
    public float period = 8f;

    private float elapsed;

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } camera) return;
        elapsed += Time.UnscaledDeltaTime;
        var position = camera.Transform.Position;
        camera.Transform.Position = position with { X = amplitude * MathF.Sin(MathF.Tau * elapsed / period) };
    }
}
