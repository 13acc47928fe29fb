using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>A slim progress bar along the bottom of a menu screen, shown only while its scene loader loads the next scene.</summary>
public static class SceneLoaderBar
{
    public static LoadScenes Create(SceneObject canvas)
    {
        var bar = UiFactory.Slider(canvas, "Loading", new SliderOptions
        {
            Anchor = new Vector2(0.5f, 0f), Size = new Vector2(900, 14), Offset = new Vector2(0, 18),
            Look = Palette.Widgets,
        });
        bar.Interactable = false;
        bar.SceneObject.SetActive(false);
        var loader = new SceneObject("Scene Loader", canvas).AddComponent<LoadScenes>();
        loader.slider = bar;
        return loader;
    }
}
