namespace Tavlo.Engine.Rendering;

/// <summary>A typeface the interface asks for; the backend finds a matching font on the system.</summary>
public readonly record struct FontFace(string Family, bool Bold = false)
{
    public static readonly FontFace Sans = new("DejaVu Sans");
    public static readonly FontFace SansBold = new("DejaVu Sans", true);
}
