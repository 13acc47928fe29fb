using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Logging;
using static Raylib_cs.Raylib;
using EngineColor = Tavlo.Engine.Mathematics.Color;
using NativeColor = Raylib_cs.Color;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The off-screen picture each frame is drawn into, the size of the window. Drawing off screen
/// keeps the finished frame readable for screenshots after it has been shown.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D target;
    private bool hasFinishedFrame;

    public FrameTarget((int Width, int Height) size) => target = Load(size);

    public void Begin((int Width, int Height) size, EngineColor clear)
    {
        if (size != (target.Texture.Width, target.Texture.Height))
        {
            UnloadRenderTexture(target);
            target = Load(size);
        }
        hasFinishedFrame = false;
        BeginTextureMode(target);
        ClearBackground(clear.ToNative());
        // Plain alpha blending would also multiply the target's own alpha, leaving translucent
        // holes wherever something translucent was drawn; blend alpha as "over" instead.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Finishes the frame and shows it in the window.</summary>
    public void End()
    {
        EndBlendMode();
        EndTextureMode();
        var texture = target.Texture;
        BeginDrawing();
        ClearBackground(NativeColor.Black);
        // GL keeps the picture bottom row first; a negative source height turns it upright.
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, texture.Width, texture.Height), Vector2.Zero, 0f, NativeColor.White);
        EndDrawing();
        hasFinishedFrame = true;
    }

    public bool SaveAsPng(string path)
    {
        if (!hasFinishedFrame) return false;
        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image);
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved) Log.Warning($"Could not write the screenshot to '{path}'");
        return saved;
    }

    public void Dispose() => UnloadRenderTexture(target);

    private static RenderTexture2D Load((int Width, int Height) size) => LoadRenderTexture(size.Width, size.Height);
}
