using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The learn list in the menu's Learn branch: the rule pages on one page of the branch's carousel
/// and the challenges on the other, each entry with its progress, a "Completed" count under each
/// list, and the learn options' filter that hides completed entries. The progress is loaded once
/// while the branch is open and saved before a challenge starts.
/// </summary>
public sealed class LearnPanel : Component
{
    public LearnChallenge[] rules = [];
    public LearnChallenge[] challenges = [];
    public Template<ChallengePanel> entry = null!;

    /// <summary>Where the entries of each tab go: rule pages first, challenges second.</summary>
    public SceneObject[] itemsPanels = [];

    public Text[] completedTexts = [];

    /// <summary>The carousel whose pages are the two tabs.</summary>
    public LevelPanel? modeSelection;

    /// <summary>The learn options' switch of the filter.</summary>
    public Toggle? filterToggle;

    public LoadScenes? levelLoader;
    public ChallengesData? data;
    public readonly List<ChallengePanel> displayed = [];

    private static LevelTraveller Traveller => LevelTraveller.Instance;

    /// <summary>Inverts the filter and shows the lists again.</summary>
    public void FilterCompleted()
    {
        Traveller.FilterCompleted = !Traveller.FilterCompleted;
        filterToggle?.SetIsOnWithoutNotify(Traveller.FilterCompleted);
        Populate();
    }

    /// <summary>Rebuilds both lists from the progress, hiding completed entries when the filter says so.</summary>
    public void Populate()
    {
        Load();
        foreach (var shown in displayed) Destroy(shown.SceneObject);
        displayed.Clear();
        LearnChallenge[][] tabs = [rules, challenges];
        for (var tab = 0; tab < tabs.Length && tab < itemsPanels.Length; tab++)
        {
            var completed = 0;
            foreach (var challenge in tabs[tab])
            {
                var record = data!.GetChallengeData(challenge)!;
                if (record.IsCompleted()) completed++;
                if (Traveller.FilterCompleted && record.IsCompleted()) continue;
                var made = entry.Instantiate(itemsPanels[tab]);
                // Named after its challenge, so a script can find the entry.
                made.SceneObject.Name = challenge.Name;
                made.Setup(challenge, () => Start(challenge), record);
                displayed.Add(made);
            }
            if (tab < completedTexts.Length) completedTexts[tab].Content = $"Completed {completed}/{tabs[tab].Length}";
        }
    }

    /// <summary>Once per opening of the branch: the stored progress, with a record for every entry that has none yet, saved.</summary>
    public void Load()
    {
        if (data is not null) return;
        data = ChallengesData.LoadOrEmpty();
        foreach (var page in rules)
        {
            if (data.GetChallengeData(page) is null) data.AddChallenge(page, false);
        }
        foreach (var challenge in challenges)
        {
            if (data.GetChallengeData(challenge) is null) data.AddChallenge(challenge, true);
        }
        data.Save();
    }

    protected override void OnStart()
    {
        Populate();
        filterToggle?.SetIsOnWithoutNotify(Traveller.FilterCompleted);
        filterToggle?.OnValueChanged.AddListener(isOn =>
        {
            if (isOn != Traveller.FilterCompleted) FilterCompleted();
        });
        if (modeSelection is not null && (int)Traveller.Learn != modeSelection.currentLevel) modeSelection.MoveToLevel((int)Traveller.Learn);
    }

    /// <summary>The tab follows the carousel's page.</summary>
    protected override void OnUpdate()
    {
        if (modeSelection is not null) Traveller.Learn = (LearnState)modeSelection.currentLevel;
    }

    private void Start(LearnChallenge challenge)
    {
        data!.Save();
        LearnLoader.LoadLearnLevel(challenge, levelLoader);
    }
}
