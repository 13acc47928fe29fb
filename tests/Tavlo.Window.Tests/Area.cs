/*
 * Holds a half-open pixel rectangle for layout checks: Right and Bottom name the first column and
 * row outside it.
 */
namespace Tavlo.Window.Tests;

/// <summary>A located element's rectangle in window pixels from the top-left corner.</summary>
internal readonly record struct Area(string Name, int Left, int Top, int Width, int Height)
{
    public int Right => Left + Width;

    public int Bottom => Top + Height;

    public (int X, int Y) Centre => (Left + Width / 2, Top + Height / 2);

    /// <summary>
    /// The strict comparisons let edges touch: spans from 0 to 10 and from 10 to 20 share no pixel,
    /// so they do not overlap.
    /// </summary>
    public bool Overlaps(Area other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public bool Inside(int width, int height) => Left >= 0 && Top >= 0 && Right <= width && Bottom <= height;

    /// <summary>The smallest rectangle holding both.</summary>
    public Area Union(Area other, string name) =>
        new(name, Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right) - Math.Min(Left, other.Left), Math.Max(Bottom, other.Bottom) - Math.Min(Top, other.Top));

    public override string ToString() => $"{Name} ({Left}, {Top}, {Width} x {Height})";
}
