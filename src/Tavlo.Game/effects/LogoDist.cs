using System.Collections;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Timing;

/// <summary>
/// Keeps the logo's glitch material restless: a scan line sweeping down again and again, a noise
/// map rewritten a few pixels a frame, and timed effects (vertical jolts, shakes, a colour-channel
/// split, inversion, pixelation and the gradient flash) that each fire now and then for a moment.
/// Everything is a parameter of <see cref="mat"/>; the glitch shader draws them.
/// </summary>
public sealed class LogoDist : Component
{
    public Material? mat;
    public float lineSpeed = 1f;
    public float linePos;
    public float distPerc = 0.1f;
    public Vector2Int distTexSize = new(64, 32);
    public int distSpeed = 64;
    public Gradient gradient = new((0f, Color.White), (1f, Color.White));
    public bool offsetY = true;
    public bool rgbOffset = true;
    public bool invert = true;
    public bool dist = true;
    public bool pixelize = true;
    public bool shaking = true;
    public bool lumekoEffect = true;

    private const int GradientWidth = 256;

    /// <summary>A wait drawn from [t, 3t].</summary>
    public static float WaitTime(float t) => RandomRange.Between(t, 3f * t);

    protected override void OnStart()
    {
        if (mat is null)
        {
            Log.Warning("The logo has no material to distort", this);
            Enabled = false;
            return;
        }
        mat.SetTexture("_GradientTex", GradientTexture());
        if (shaking) StartRoutine(OffsetX());
        if (lumekoEffect) StartRoutine(LumekoEffect());
        if (offsetY) StartRoutine(OffsetY());
        if (rgbOffset) StartRoutine(RBGOffset());
        if (invert) StartRoutine(Invert());
        if (dist) StartRoutine(SetTexture());
        if (pixelize) StartRoutine(Pixelize());
    }

    protected override void OnUpdate()
    {
        if (linePos > 0f) linePos -= Time.DeltaTime * lineSpeed;
        else linePos = RandomRange.Between(2f, 2.5f);
        mat!.SetFloat("_LineDistortion", linePos);
    }

    /// <summary>The noise map: each pass draws every pixel black, white or grey, a few a frame, and hands the material the finished pass.</summary>
    public IEnumerator SetTexture()
    {
        var (width, height) = (distTexSize.x, distTexSize.y);
        var pixels = new byte[width * height * 4];
        var texture = Texture.FromPixels(width, height, (byte[])pixels.Clone());
        texture.Filter = TextureFilter.Point;
        var count = 0;
        while (true)
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var v = RandomSource.Value;
                    var level = v < distPerc * 0.5f ? Color.Black : v < distPerc ? Color.White : new Color(0.5f, 0.5f, 0.5f);
                    var (r, g, b, a) = level.ToBytes();
                    var at = (y * width + x) * 4;
                    (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (r, g, b, a);
                    if (y == height - 1 && x == width - 1)
                    {
                        // The texture keeps the array it is given, so it gets a copy the next pass cannot touch.
                        texture.SetPixels((byte[])pixels.Clone());
                        mat!.SetTexture("_DistTex", texture);
                    }
                    if (++count % Math.Max(1, distSpeed) == 0) yield return null;
                }
            }
        }
    }

    /// <summary>Now and then the picture jumps up or down and eases back over a few seconds.</summary>
    public IEnumerator OffsetY()
    {
        while (true)
        {
            mat!.SetFloat("_OffsetY", 0f);
            yield return new WaitSeconds(RandomRange.Between(12f, 36f));
            var time = RandomRange.Between(2f, 4f);
            var t = time;
            var offset = RandomRange.Between(-1f, 1f);
            mat.SetFloat("_OffsetY", offset);
            yield return new WaitSeconds(0.1f);
            while (t > 0f)
            {
                var fade = MathF.Cos((1f - t / time) * MathF.PI / 2f);
                mat.SetFloat("_OffsetY", offset * fade * fade * fade);
                t -= Time.DeltaTime;
                yield return null;
            }
        }
    }

    /// <summary>A small shake every few seconds.</summary>
    public IEnumerator OffsetX()
    {
        mat!.SetVector("_Offset", Vector4.Zero);
        while (true)
        {
            yield return new WaitSeconds(RandomRange.Between(2f, 5f));
            StartRoutine(Shake(0.02f));
        }
    }

    /// <summary>A twitch back, a jump forward, and rest.</summary>
    public IEnumerator Shake(float power)
    {
        var pos = new Vector4(RandomRange.Between(-power, power), RandomRange.Between(-power, power), 0f, 0f);
        mat!.SetVector("_Offset", -0.5f * pos);
        yield return new WaitSeconds(0.05f);
        mat.SetVector("_Offset", pos);
        yield return new WaitSeconds(RandomRange.Between(0.1f, 0.3f));
        mat.SetVector("_Offset", Vector4.Zero);
    }

    /// <summary>The colour channels fly apart and close again over half a second, leaving a faint split until the next time.</summary>
    public IEnumerator RBGOffset()
    {
        mat!.SetVector("_RGBOffset", Vector4.Zero);
        yield return new WaitSeconds(WaitTime(5f));
        while (true)
        {
            var time = 0.5f;
            var dir = new Vector4(RandomRange.Between(-0.1f, 0.1f), RandomRange.Between(-0.1f, 0.1f), 0f, 0f);
            while (time > 0f)
            {
                mat.SetVector("_RGBOffset", time * dir);
                time -= Time.DeltaTime;
                yield return null;
            }
            mat.SetVector("_RGBOffset", dir / 20f);
            yield return new WaitSeconds(WaitTime(5f));
        }
    }

    public IEnumerator Invert() => Burst(
        () => mat!.SetVector("_InvertRGB", Vector4.Zero),
        () => mat!.SetVector("_InvertRGB", new Vector4(1f, 1f, 1f, 0f)),
        baseWait: 8f, closingShake: 0.1f);

    public IEnumerator Pixelize() => Burst(
        () => mat!.SetFloat("_PixelSize", 1f),
        () => mat!.SetFloat("_PixelSize", RandomSource.Range(1, 32)),
        baseWait: 5f, closingShake: 0.02f);

    public IEnumerator LumekoEffect() => Burst(
        () => mat!.SetFloat("_UseGradient", 0f),
        () => mat!.SetFloat("_UseGradient", 1f),
        baseWait: 12f, closingShake: 0.02f);

    /// <summary>The cycle of the short effects: rest a while, shake, hold the effect a moment, shake again and rest.</summary>
    private IEnumerator Burst(Action rest, Action active, float baseWait, float closingShake)
    {
        rest();
        yield return new WaitSeconds(WaitTime(baseWait));
        while (true)
        {
            StartRoutine(Shake(0.1f));
            yield return new WaitSeconds(0.05f);
            active();
            yield return new WaitSeconds(RandomRange.Between(0.5f, 2f));
            StartRoutine(Shake(closingShake));
            rest();
            yield return new WaitSeconds(WaitTime(baseWait));
        }
    }

    /// <summary>The gradient as a 256 x 1 strip, its end at the left and its start at the right.</summary>
    private Texture GradientTexture()
    {
        var pixels = new byte[GradientWidth * 4];
        for (var i = 0; i < GradientWidth; i++)
        {
            var (r, g, b, a) = gradient.Evaluate(1f - i / (GradientWidth - 1f)).ToBytes();
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = (r, g, b, a);
        }
        return Texture.FromPixels(GradientWidth, 1, pixels);
    }
}
