using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// A frame's draws, queued until the frame ends and then submitted in batches of one state, so
/// raylib draws its batch and switches shaders, parameters or scissors only between batches. Draws
/// wholly outside the screen or their clip are dropped.
/// </summary>
internal sealed class DrawQueue
{
    private readonly List<QueuedDraw> draws = [];
    private readonly List<DrawState> states = [];
    private readonly Dictionary<DrawState, int> stateIds = [];
    private readonly DrawBatches batches = new();
    private RectF screen;

    public void Begin((int Width, int Height) size)
    {
        draws.Clear();
        states.Clear();
        stateIds.Clear();
        batches.Begin(size.Width, size.Height);
        screen = new RectF(0, 0, size.Width, size.Height);
    }

    /// <summary>Queues a draw with the material it is drawn through, the clip in force, the screen rectangle it can touch and how it blends.</summary>
    public void Add(in QueuedDraw draw, MaterialSnapshot? material, PixelRect? clip, RectF bounds, Blend blend = Blend.Over)
    {
        var area = clip is { } rect ? Intersect(screen, rect.ToRect()) : screen;
        if (area is not { } inside || Intersect(bounds, inside) is not { } shown) return;
        var state = new DrawState(material, draw.Texture.Id, clip, blend);
        if (!stateIds.TryGetValue(state, out var id))
        {
            id = states.Count;
            states.Add(state);
            stateIds.Add(state, id);
        }
        batches.Add(id, shown);
        draws.Add(draw);
    }

    /// <summary>Hands the queued draws to raylib, batch by batch.</summary>
    public void Submit(MaterialBinder materials)
    {
        PixelRect? clip = null;
        var blend = Blend.Over;
        for (var batch = 0; batch < batches.BatchCount; batch++)
        {
            var state = states[batches.StateOf(batch)];
            if (state.Clip != clip)
            {
                ClipStack.Apply(state.Clip);
                clip = state.Clip;
            }
            if (state.Blend != blend)
            {
                Blending.Use(state.Blend);
                blend = state.Blend;
            }
            materials.Use(state.Material);
            foreach (var draw in batches.DrawsOf(batch))
            {
                if (state.Material is { } material) materials.Rebind(material);
                draws[draw].Issue();
            }
        }
        if (clip is not null) ClipStack.Apply(null);
        if (blend != Blend.Over) Blending.Over();
    }

    /// <summary>The part of a rectangle inside another, or null when none is (NaN counts as none).</summary>
    private static RectF? Intersect(RectF a, RectF b)
    {
        float x = MathF.Max(a.x, b.x), y = MathF.Max(a.y, b.y);
        float right = MathF.Min(a.xMax, b.xMax), bottom = MathF.Min(a.yMax, b.yMax);
        return right > x && bottom > y ? new RectF(x, y, right - x, bottom - y) : null;
    }

    /// <summary>What a batch shares: the material's values, the texture, the clip and the blending.</summary>
    private readonly record struct DrawState(MaterialSnapshot? Material, uint Texture, PixelRect? Clip, Blend Blend);
}
