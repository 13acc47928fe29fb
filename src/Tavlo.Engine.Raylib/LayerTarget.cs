namespace Tavlo.Engine.Raylib;

/// <summary>The storage of one render layer: its picture and the draws queued for it until the frame ends.</summary>
internal sealed class LayerTarget : IDisposable
{
    private ColorTarget? picture;

    public DrawQueue Queue { get; } = new();

    /// <summary>The size the queued draws are for.</summary>
    public (int Width, int Height) Size { get; private set; }

    /// <summary>The picture, once drawn at least once.</summary>
    public ColorTarget? Picture => picture;

    /// <summary>The queued draws go over the picture as it is, not over a clear one.</summary>
    public bool Keeps { get; private set; }

    /// <summary>Clips of the draws into the layer, in its own pixels.</summary>
    public ClipStack Clips { get; } = new();

    public void Begin((int Width, int Height) size, bool keep)
    {
        Keeps = keep && picture is not null && size == Size;
        Size = size;
        Queue.Begin(size);
    }

    /// <summary>Makes the picture the queued size; its content is then undefined until drawn.</summary>
    public ColorTarget Resized()
    {
        if (picture is null) picture = new ColorTarget(Size, smooth: false);
        else picture.Resize(Size);
        return picture;
    }

    public void Dispose() => picture?.Dispose();
}
