using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>
/// A region of a texture, with an optional border (left, bottom, right, top, in texture pixels)
/// that a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite(Texture texture, RectF region, Vector4 border = default)
{
    public Texture Texture { get; } = texture;

    public RectF Region { get; } = region;

    public Vector4 Border { get; } = border;

    public static Sprite Whole(Texture texture, Vector4 border = default) =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), border);
}
