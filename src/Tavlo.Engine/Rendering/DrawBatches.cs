using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// Groups a frame's draws into batches of one drawing state each (shader and parameters, texture,
/// clip), as few as the picture allows, because every change of state costs the graphics driver a
/// separate draw. Batches are drawn in order and the draws of a batch in the order they came. A
/// draw joins the latest batch of its state unless an earlier draw that it overlaps lies in a later
/// batch; so wherever two draws overlap, the later one still lies on top and the picture is the same
/// as drawing one by one. A tile's face and its mark, say, alternate states, yet all faces make one
/// batch and all marks another.
/// </summary>
public sealed class DrawBatches
{
    private const int CellPixels = 32;

    /// <summary>
    /// Entries one draw may look at; past them it starts a batch, which is always correct. It keeps
    /// the cost per draw bounded where very many small draws crowd into a cell.
    /// </summary>
    private const int SearchBudget = 128;

    private int[] latestOfState = new int[16];
    private RectF[] bounds = new RectF[256];
    private int[] nextInBatch = new int[256];
    private int[] stateOf = new int[16];
    private int[] firstOf = new int[16];
    private int[] lastOf = new int[16];
    private int[] entryDraw = new int[1024];
    private int[] entryBatch = new int[1024];
    private int[] entryNext = new int[1024];
    private int[] cellFirstEntry = [];
    private int[] cellTopBatch = [];
    private int columns;
    private int rows;
    private int entries;

    /// <summary>The draws added since <see cref="Begin"/>.</summary>
    public int DrawCount { get; private set; }

    public int BatchCount { get; private set; }

    /// <summary>Forgets the last frame's draws; bounds of the coming draws are in pixels of a screen this size.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        DrawCount = BatchCount = entries = 0;
        Array.Fill(latestOfState, -1);
        columns = Math.Max(1, (screenWidth + CellPixels - 1) / CellPixels);
        rows = Math.Max(1, (screenHeight + CellPixels - 1) / CellPixels);
        if (cellFirstEntry.Length < columns * rows)
        {
            cellFirstEntry = new int[columns * rows];
            cellTopBatch = new int[columns * rows];
        }
        Array.Fill(cellFirstEntry, -1, 0, columns * rows);
        Array.Fill(cellTopBatch, -1, 0, columns * rows);
    }

    /// <summary>
    /// Adds the next draw: its state, a small number from 0 up, and the screen rectangle it can
    /// touch (pixels from the top-left corner). Rectangles that only touch count as overlapping.
    /// </summary>
    public void Add(int state, RectF screenBounds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(state);
        if (state >= latestOfState.Length)
        {
            var known = latestOfState.Length;
            Array.Resize(ref latestOfState, Math.Max(state + 1, known * 2));
            Array.Fill(latestOfState, -1, known, latestOfState.Length - known);
        }
        var (x0, y0, x1, y1) = Cells(screenBounds);
        var batch = latestOfState[state];
        if (batch < 0 || Covered(batch, screenBounds, x0, y0, x1, y1))
        {
            batch = NewBatch(state);
            latestOfState[state] = batch;
        }
        var draw = DrawCount++;
        Grow(ref bounds, DrawCount);
        Grow(ref nextInBatch, DrawCount);
        bounds[draw] = screenBounds;
        nextInBatch[draw] = -1;
        if (lastOf[batch] < 0) firstOf[batch] = draw;
        else nextInBatch[lastOf[batch]] = draw;
        lastOf[batch] = draw;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                Enter(draw, batch, y * columns + x);
    }

    public int StateOf(int batch) => stateOf[batch];

    /// <summary>The draws of a batch in the order they were added, as their indices in adding order.</summary>
    public BatchDraws DrawsOf(int batch) => new(this, firstOf[batch]);

    /// <summary>Whether a draw already lies in a batch after this one where the rectangle would go.</summary>
    private bool Covered(int batch, RectF rect, int x0, int y0, int x1, int y1)
    {
        var budget = SearchBudget;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = y * columns + x;
                if (cellTopBatch[cell] <= batch) continue;
                for (var entry = cellFirstEntry[cell]; entry >= 0; entry = entryNext[entry])
                {
                    if (--budget < 0) return true;
                    if (entryBatch[entry] > batch && Touch(bounds[entryDraw[entry]], rect)) return true;
                }
            }
        }
        return false;
    }

    private int NewBatch(int state)
    {
        var batch = BatchCount++;
        Grow(ref stateOf, BatchCount);
        Grow(ref firstOf, BatchCount);
        Grow(ref lastOf, BatchCount);
        stateOf[batch] = state;
        firstOf[batch] = lastOf[batch] = -1;
        return batch;
    }

    private void Enter(int draw, int batch, int cell)
    {
        var entry = entries++;
        Grow(ref entryDraw, entries);
        Grow(ref entryBatch, entries);
        Grow(ref entryNext, entries);
        entryDraw[entry] = draw;
        entryBatch[entry] = batch;
        entryNext[entry] = cellFirstEntry[cell];
        cellFirstEntry[cell] = entry;
        cellTopBatch[cell] = Math.Max(cellTopBatch[cell], batch);
    }

    /// <summary>The cells a rectangle touches, those beyond the screen folded onto its edge.</summary>
    private (int X0, int Y0, int X1, int Y1) Cells(RectF rect) =>
        (Cell(rect.x, columns), Cell(rect.y, rows), Cell(rect.xMax, columns), Cell(rect.yMax, rows));

    private static int Cell(float pixel, int count) =>
        float.IsNaN(pixel) ? 0 : (int)Math.Clamp(MathF.Floor(pixel / CellPixels), 0, count - 1);

    /// <summary>Written so that a rectangle with a NaN in it touches everything.</summary>
    private static bool Touch(RectF a, RectF b) => !(a.x > b.xMax || b.x > a.xMax || a.y > b.yMax || b.y > a.yMax);

    private static void Grow<T>(ref T[] array, int count)
    {
        if (count > array.Length) Array.Resize(ref array, Math.Max(count, array.Length * 2));
    }

    /// <summary>Walks one batch's draws without allocating.</summary>
    public struct BatchDraws(DrawBatches owner, int first)
    {
        private int next = first;

        public int Current { get; private set; } = -1;

        public readonly BatchDraws GetEnumerator() => this;

        public bool MoveNext()
        {
            if (next < 0) return false;
            Current = next;
            next = owner.nextInBatch[next];
            return true;
        }
    }
}
