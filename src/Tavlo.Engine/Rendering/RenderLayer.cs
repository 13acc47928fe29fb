namespace Tavlo.Engine.Rendering;

/// <summary>
/// A picture a renderer keeps between frames: drawn into once, then shown as often as wanted
/// without drawing what it holds again. The renderer makes its storage on first use and lets it go
/// once the layer is disposed.
/// </summary>
public sealed class RenderLayer : IDisposable
{
    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
