using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>The two ways pictures are laid over what an off-screen picture already holds.</summary>
internal static class Blending
{
    /// <summary>
    /// A colour with straight alpha laid over: plain alpha blending would also multiply the target's
    /// own alpha, leaving translucent holes wherever something translucent was drawn, so alpha
    /// blends as "over" instead. The target then holds colours multiplied by their alpha.
    /// </summary>
    public static void Over()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>A picture drawn with <see cref="Over"/> laid over as it is, its colours already multiplied by alpha.</summary>
    public static void Premultiplied()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
    }
}
