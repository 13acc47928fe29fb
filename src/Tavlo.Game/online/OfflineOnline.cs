using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The older chooser of how to play: two players, the computer or online, each choice a picture, a
/// button and a caption, with the computer's level stepped by a button. What it chooses stays in its
/// own two flags.
/// </summary>
public sealed class OfflineOnline : Component
{
    /// <summary>One of the three choices.</summary>
    public sealed class Choice
    {
        public Image? image;
        public MyButton? button;
        public Text? caption;

        /// <summary>Chosen: picture on, button off, caption white; else picture off, button on, caption black.</summary>
        public void Show(bool selected)
        {
            if (image is not null) image.Enabled = selected;
            button?.SetInteractible(!selected);
            if (caption is not null) caption.Color = selected ? Color.White : Color.Black;
        }
    }

    public Choice offlinePanel = new();
    public Choice onlinePanel = new();
    public Choice aiPanel = new();
    public SceneObject? playerCount;
    public SceneObject? aiLevel;
    public int levelOfAI;
    public int maxlevelOfAI;
    public Image[] levelImagesReferences = [];
    public readonly Dictionary<int, Image> levelImages = [];
    public bool isOnline;
    public bool isAI;

    public void StartOnline()
    {
        Select(onlinePanel);
        aiLevel?.SetActive(false);
        (isOnline, isAI) = (true, false);
    }

    public void StartOffline()
    {
        Select(offlinePanel);
        playerCount?.SetActive(false);
        aiLevel?.SetActive(false);
        (isOnline, isAI) = (false, false);
    }

    public void StartAI()
    {
        Select(aiPanel);
        playerCount?.SetActive(false);
        aiLevel?.SetActive(true);
        (isOnline, isAI) = (false, true);
    }

    public void IncreaseAILevel()
    {
        levelOfAI = levelOfAI + 1 > maxlevelOfAI ? 0 : levelOfAI + 1;
        Log.Debug(levelOfAI.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (k, image) in levelImages) image.Color = k <= levelOfAI ? new Color(1, 0, 0, 1) : new Color(0.5f, 0.5f, 0.5f, 1);
    }

    /// <summary>There are as many levels as level images.</summary>
    protected override void OnStart()
    {
        for (var i = 0; i < levelImagesReferences.Length; i++) levelImages[i] = levelImagesReferences[i];
        if (levelImagesReferences.Length > 0) maxlevelOfAI = levelImagesReferences.Length - 1;
    }

    private void Select(Choice chosen)
    {
        foreach (var choice in new[] { offlinePanel, onlinePanel, aiPanel }) choice.Show(choice == chosen);
    }
}
