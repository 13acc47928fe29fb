using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// Switches the post-processing stage on while it is enabled: the finished frame then passes through
/// one full-screen pass with this volume's <see cref="Look"/> before it is shown. When several are on,
/// the one switched on last applies; with none on, frames are shown as drawn.
/// </summary>
public sealed class PostProcessVolume : Component
{
    public PostProcessLook Look { get; set; } = PostProcessLook.Soft;

    protected internal override void OnEnable() => GameHost.RequireCurrent().PostProcessing.Add(this);

    protected internal override void OnDisable() => GameHost.RequireCurrent().PostProcessing.Remove(this);
}

/// <summary>The volumes that are on, in the order they were switched on.</summary>
internal sealed class PostProcessVolumes
{
    private readonly List<PostProcessVolume> volumes = [];

    /// <summary>The look of the frame: the volume switched on last, or none.</summary>
    public PostProcessLook? Current => volumes.Count == 0 ? null : volumes[^1].Look;

    public void Add(PostProcessVolume volume) => volumes.Add(volume);

    public void Remove(PostProcessVolume volume) => volumes.Remove(volume);
}
