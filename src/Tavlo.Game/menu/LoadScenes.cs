using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>Loads a scene in the background and shows its progress on a bar while it loads.</summary>
public class LoadScenes : Component
{
    /// <summary>The share of the platform's progress that fills the bar: the rest is the switch to the new scene.</summary>
    private const float FullAt = 0.9f;

    /// <summary>The progress bar, with values in [0, 1]; its object shows only while a load runs.</summary>
    public Slider? slider;

    public void LoadScene(string levelName) => StartRoutine(LoadLevelAsync(levelName));

    public IEnumerator LoadLevelAsync(string levelName)
    {
        var operation = SceneControl.LoadAsync(levelName);
        slider?.SceneObject.SetActive(true);
        while (!operation.IsDone)
        {
            if (slider is not null) slider.Value = Math.Clamp(operation.Progress / FullAt, 0f, 1f);
            yield return null;
        }
        slider?.SceneObject.SetActive(false);
    }
}
