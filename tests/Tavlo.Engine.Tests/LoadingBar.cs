using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

/// <summary>Shows a scene load's progress on a filled image; a prepared load (0.9) shows a full bar.</summary>
internal sealed class LoadingBar : Component
{
    public SceneLoadOperation? Operation { get; set; }

    public Image? Fill { get; set; }

    protected internal override void OnUpdate()
    {
        if (Operation is null || Fill is null) return;
        Fill.FillAmount = Math.Clamp(Operation.Progress / 0.9f, 0f, 1f);
    }
}
