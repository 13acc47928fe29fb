using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;
using NativeColor = Raylib_cs.Color;

/// <summary>
/// The floor's post-processing, the passes the game's stage makes through the game's own shaders:
/// the bright parts at a quarter of the frame's size, blurred across and down, added back over the
/// frame as it goes to the window, with the same look.
/// </summary>
internal sealed class FloorPost : IDisposable
{
    private const int Reduction = 4;
    private const float BlurSpread = 1.5f;

    private readonly Raylib_cs.Shader brightPass = Load("bright-pass");
    private readonly Raylib_cs.Shader blur = Load("blur");
    private readonly Raylib_cs.Shader composite = Load("composite");
    private readonly RenderTexture2D glow;
    private readonly RenderTexture2D across;
    private readonly (int Width, int Height) size;
    private static readonly Dictionary<(uint, string), int> locations = [];

    public FloorPost(int width, int height)
    {
        size = (width, height);
        Frame = LoadRenderTexture(width, height);
        glow = Smooth(LoadRenderTexture(Math.Max(1, width / Reduction), Math.Max(1, height / Reduction)));
        across = Smooth(LoadRenderTexture(Math.Max(1, width / Reduction), Math.Max(1, height / Reduction)));
    }

    /// <summary>The picture the frame is drawn into before the passes.</summary>
    public RenderTexture2D Frame { get; }

    /// <summary>The passes over <see cref="Frame"/>, the last into the framebuffer bound.</summary>
    public void Apply()
    {
        var look = PostProcessLook.Soft;
        var glowTexel = new Vector2(1f / glow.Texture.Width, 1f / glow.Texture.Height) * BlurSpread;
        Pass(brightPass, glow, Frame, shader =>
        {
            Set(shader, "sourceTexel", new Vector2(1f / size.Width, 1f / size.Height));
            Set(shader, "threshold", look.BloomThreshold);
        });
        Pass(blur, across, glow, shader => Set(shader, "texelStep", glowTexel with { Y = 0f }));
        Pass(blur, glow, across, shader => Set(shader, "texelStep", glowTexel with { X = 0f }));
        Draw(composite, size, Frame, shader =>
        {
            SetShaderValueTexture(shader, Location(shader, "glow"), glow.Texture);
            Set(shader, "intensity", look.BloomIntensity);
            Set(shader, "vignetteStrength", look.VignetteStrength);
            Set(shader, "vignetteStart", look.VignetteStart);
            Set(shader, "aspect", size.Width / (float)size.Height);
        });
    }

    public void Dispose()
    {
        UnloadRenderTexture(across);
        UnloadRenderTexture(glow);
        UnloadRenderTexture(Frame);
        UnloadShader(composite);
        UnloadShader(blur);
        UnloadShader(brightPass);
    }

    private static void Pass(Raylib_cs.Shader shader, RenderTexture2D into, RenderTexture2D source, Action<Raylib_cs.Shader> uniforms)
    {
        BeginTextureMode(into);
        Draw(shader, (into.Texture.Width, into.Texture.Height), source, uniforms);
        EndTextureMode();
    }

    private static void Draw(Raylib_cs.Shader shader, (int Width, int Height) into, RenderTexture2D source, Action<Raylib_cs.Shader> uniforms)
    {
        BeginShaderMode(shader);
        uniforms(shader);
        var texture = source.Texture;
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, into.Width, into.Height), Vector2.Zero, 0f, NativeColor.White);
        EndShaderMode();
    }

    private static void Set(Raylib_cs.Shader shader, string name, float value) =>
        SetShaderValue(shader, Location(shader, name), value, ShaderUniformDataType.Float);

    private static void Set(Raylib_cs.Shader shader, string name, Vector2 value) =>
        SetShaderValue(shader, Location(shader, name), value, ShaderUniformDataType.Vec2);

    /// <summary>Looked up once, as the game's pass shaders do.</summary>
    private static int Location(Raylib_cs.Shader shader, string name)
    {
        if (!locations.TryGetValue((shader.Id, name), out var location)) locations[(shader.Id, name)] = location = GetShaderLocation(shader, name);
        return location;
    }

    private static RenderTexture2D Smooth(RenderTexture2D target)
    {
        SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        return target;
    }

    /// <summary>The backend's own pass shader, read from the backend's assembly as the game reads it.</summary>
    private static Raylib_cs.Shader Load(string name)
    {
        using var stream = typeof(RaylibBackend).Assembly.GetManifestResourceStream($"Shaders.{name}.fs")
            ?? throw new InvalidOperationException($"The backend has no shader \"{name}\"");
        using var reader = new StreamReader(stream);
        return LoadShaderFromMemory(null, reader.ReadToEnd());
    }
}
