using System.Numerics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The post-processing stage over a finished frame. The bright parts are taken at a quarter of the
/// frame's size, where a blur is cheap even for a software rasteriser, blurred across and down, and
/// added back over the frame at full size, which is then darkened towards its corners. The shaders
/// compile on first use; if one does not, the stage stays off and frames show as drawn.
/// </summary>
internal sealed class PostProcessPass : IDisposable
{
    private const int Reduction = 4;

    /// <summary>Texels between the blur's taps at the reduced size: a wider, softer glow.</summary>
    private const float BlurSpread = 1.5f;

    private readonly PassShader? brightPass = PassShader.Load("bright-pass");
    private readonly PassShader? blur = PassShader.Load("blur");
    private readonly PassShader? composite = PassShader.Load("composite");
    private readonly ColorTarget glow;
    private readonly ColorTarget across;
    private readonly ColorTarget output;

    public PostProcessPass((int Width, int Height) size)
    {
        glow = new ColorTarget(Reduced(size), smooth: true);
        across = new ColorTarget(Reduced(size), smooth: true);
        output = new ColorTarget(size, smooth: false);
    }

    public bool IsAvailable => brightPass is not null && blur is not null && composite is not null;

    /// <summary>Takes the frame's glow; <see cref="Finish"/> then lays it over the frame.</summary>
    public void Prepare(ColorTarget frame, PostProcessLook look)
    {
        var size = frame.Size;
        glow.Resize(Reduced(size));
        across.Resize(Reduced(size));
        var sourceTexel = new Vector2(1f / size.Width, 1f / size.Height);
        var glowTexel = new Vector2(1f / glow.Size.Width, 1f / glow.Size.Height) * BlurSpread;

        brightPass!.Draw(glow, frame.Native, shader =>
        {
            shader.Set("sourceTexel", sourceTexel);
            shader.Set("threshold", look.BloomThreshold);
        });
        blur!.Draw(across, glow.Native, shader => shader.Set("texelStep", glowTexel with { Y = 0f }));
        blur.Draw(glow, across.Native, shader => shader.Set("texelStep", glowTexel with { X = 0f }));
    }

    /// <summary>The prepared frame finished straight into the framebuffer bound, the frame's size, which spares a copy to the window.</summary>
    public void Finish(ColorTarget frame, PostProcessLook look) => composite!.Draw(frame.Size, frame.Native, Composite(frame, look));

    /// <summary>The prepared frame finished in a picture of its own size, as <see cref="Finish"/> draws it, and that picture.</summary>
    public ColorTarget FinishOffScreen(ColorTarget frame, PostProcessLook look)
    {
        output.Resize(frame.Size);
        composite!.Draw(output, frame.Native, Composite(frame, look));
        return output;
    }

    private Action<PassShader> Composite(ColorTarget frame, PostProcessLook look) => shader =>
    {
        shader.Bind("glow", glow.Native);
        shader.Set("intensity", look.BloomIntensity);
        shader.Set("vignetteStrength", look.VignetteStrength);
        shader.Set("vignetteStart", look.VignetteStart);
        shader.Set("aspect", frame.Size.Width / (float)frame.Size.Height);
    };

    public void Dispose()
    {
        output.Dispose();
        across.Dispose();
        glow.Dispose();
        composite?.Dispose();
        blur?.Dispose();
        brightPass?.Dispose();
    }

    private static (int Width, int Height) Reduced((int Width, int Height) size) =>
        (Math.Max(1, size.Width / Reduction), Math.Max(1, size.Height / Reduction));
}
