using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Testing;

/// <summary>
/// Draws nothing and remembers what it was asked to draw in the last frame, in order. Text metrics
/// are fixed: each character is 0.55 of the pixel size wide, a line is the pixel size high.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    public const float CharacterWidth = 0.55f;

    private readonly List<object> commands = [];
    private int clipDepth;

    /// <summary>Quads, text runs and clip changes of the last frame, in the order they came.</summary>
    public IReadOnlyList<object> Commands => commands;

    public IEnumerable<Quad> Quads => commands.OfType<Quad>();

    public IEnumerable<TextRun> Texts => commands.OfType<TextRun>();

    public int ClipDepth => clipDepth;

    public void DrawQuad(in Quad quad) => commands.Add(quad);

    public void DrawText(in TextRun run) => commands.Add(run);

    public Vector2 MeasureText(string text, FontFace font, float pixelSize) =>
        new(text.Length * pixelSize * CharacterWidth, pixelSize);

    public void PushClip(RectF screenRect)
    {
        clipDepth++;
        commands.Add(new ClipChange(screenRect, true));
    }

    public void PopClip()
    {
        if (clipDepth == 0) throw new InvalidOperationException("A clip was popped that was never pushed");
        clipDepth--;
        commands.Add(new ClipChange(default, false));
    }

    internal void BeginFrame()
    {
        commands.Clear();
        clipDepth = 0;
    }
}

/// <summary>A clip pushed (with its rectangle) or popped.</summary>
public readonly record struct ClipChange(RectF Rect, bool Pushed);
