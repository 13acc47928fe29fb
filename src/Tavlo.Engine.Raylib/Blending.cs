using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>How a draw is laid over what an off-screen picture already holds.</summary>
internal enum Blend
{
    /// <summary>See <see cref="Blending.Over"/>.</summary>
    Over,

    /// <summary>See <see cref="Blending.Premultiplied"/>.</summary>
    Premultiplied,

    /// <summary>The draw's colour and alpha take the place of what was there.</summary>
    Replace,
}

/// <summary>The blend modes of <see cref="Blend"/>.</summary>
internal static class Blending
{
    public static void Use(Blend blend)
    {
        switch (blend)
        {
            case Blend.Premultiplied:
                Premultiplied();
                break;
            case Blend.Replace:
                Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
                BeginBlendMode(BlendMode.CustomSeparate);
                break;
            default:
                Over();
                break;
        }
    }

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
