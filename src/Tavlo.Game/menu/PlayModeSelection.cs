using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The Play panel's choice of how to play (by index: two players on one device, against the
/// computer, online) and of the computer's level, shown as a row of level images of which the
/// first level + 1 are lit. Both choices live in the navigation record, so a return to the menu
/// finds them as they were left.
/// </summary>
public sealed class PlayModeSelection : Component
{
    public RadioButtons? radioButtons;
    public SceneObject? aiLevels;
    public Image[] aiLevelImages = [];
    public Color aiLevelOnColor = new(1, 0, 0, 1);
    public Color aiLevelOffColor = new(0.5f, 0.5f, 0.5f, 1);

    private bool started;

    public void ChangeAILevel()
    {
        var traveller = LevelTraveller.Instance;
        traveller.AILevel = (traveller.AILevel + 1) % aiLevelImages.Length;
        for (var i = 0; i < aiLevelImages.Length; i++) aiLevelImages[i].Color = i <= traveller.AILevel ? aiLevelOnColor : aiLevelOffColor;
    }

    public void OnChange(int i)
    {
        LevelTraveller.Instance.Play = (PlayState)i;
        aiLevels?.SetActive(i == (int)PlayState.AI);
    }

    protected override void OnStart()
    {
        radioButtons ??= GetComponent<RadioButtons>();
        radioButtons?.OnChange.AddListener(OnChange);
        started = true;
        Show();
    }

    /// <summary>The panel shown again: it shows the stored choices once more. The first showing waits for the start, when the radio group has set itself up.</summary>
    protected override void OnEnable()
    {
        if (started) Show();
    }

    /// <summary>Steps the level up from 0 to the stored one, so the images light as a press would light them; a stored 0 leaves them as they are.</summary>
    private void Show()
    {
        var traveller = LevelTraveller.Instance;
        var level = traveller.AILevel;
        traveller.AILevel = 0;
        for (var i = 0; i < level; i++) ChangeAILevel();
        radioButtons?.SetSelected((int)traveller.Play);
    }
}
