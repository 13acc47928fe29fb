using Tavlo.Engine.Logging;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Uploads engine textures on first use and releases them once the engine disposes them. A
/// texture the driver refused is remembered as missing so it is not retried each frame.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, GpuTexture?> uploaded = [];
    private readonly List<Texture> released = [];

    /// <summary>Drawn when a quad has no texture, so it shows its tint and shaders still get coordinates.</summary>
    public GpuTexture White { get; } = GpuTexture.White();

    /// <summary>The uploaded copy, or null when the texture is disposed or could not be uploaded.</summary>
    public GpuTexture? Resolve(Texture texture)
    {
        if (texture.IsDisposed) return null;
        if (!uploaded.TryGetValue(texture, out var gpu))
        {
            gpu = GpuTexture.Upload(texture);
            if (gpu is null) Log.Warning($"Could not upload a {texture.Width} x {texture.Height} texture");
            uploaded.Add(texture, gpu);
        }
        gpu?.Refresh(texture);
        return gpu;
    }

    public void ReleaseDisposed()
    {
        foreach (var texture in uploaded.Keys)
        {
            if (texture.IsDisposed) released.Add(texture);
        }
        foreach (var texture in released)
        {
            uploaded[texture]?.Dispose();
            uploaded.Remove(texture);
        }
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values.Reverse()) gpu?.Dispose();
        uploaded.Clear();
        White.Dispose();
    }
}
