using Raylib_cs;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineFilter = Tavlo.Engine.Rendering.TextureFilter;
using NativeFilter = Raylib_cs.TextureFilter;

namespace Tavlo.Engine.Raylib;

/// <summary>The uploaded copy of an engine texture, kept in step with its pixels and filter.</summary>
internal sealed class GpuTexture : IDisposable
{
    private int uploadedVersion;
    private EngineFilter? appliedFilter;

    private GpuTexture(Texture2D native, int version)
    {
        Native = native;
        uploadedVersion = version;
        // Edge texels would otherwise blend with the opposite edge under bilinear filtering.
        SetTextureWrap(native, TextureWrap.Clamp);
    }

    public Texture2D Native { get; }

    /// <summary>Uploads a texture; null when the driver refuses it.</summary>
    public static GpuTexture? Upload(Texture texture)
    {
        var native = FromPixels(texture.Pixels, texture.Width, texture.Height);
        return native.Id == 0 ? null : new GpuTexture(native, texture.Version);
    }

    public static GpuTexture White() => new(FromPixels([255, 255, 255, 255], 1, 1), 0);

    /// <summary>Brings the uploaded copy up to date with pixels set since the last upload.</summary>
    public void Refresh(Texture texture)
    {
        if (texture.Version != uploadedVersion)
        {
            UpdateTexture(Native, texture.Pixels);
            uploadedVersion = texture.Version;
        }
        if (texture.Filter != appliedFilter)
        {
            SetTextureFilter(Native, texture.Filter == EngineFilter.Point ? NativeFilter.Point : NativeFilter.Bilinear);
            appliedFilter = texture.Filter;
        }
    }

    public void Dispose() => UnloadTexture(Native);

    private static unsafe Texture2D FromPixels(ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return LoadTextureFromImage(image);
        }
    }
}
