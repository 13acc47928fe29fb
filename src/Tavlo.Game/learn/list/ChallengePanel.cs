using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// One entry of the learn list: the title, tinted by whether it was solved, and a button that
/// starts it, says how many attempts are left, or counts down the lock, dimmed and inert meanwhile.
/// </summary>
public sealed class ChallengePanel : Component
{
    public Text title = null!;
    public Text buttonText = null!;
    public MyButton button = null!;

    /// <summary>The graphics that show whether the entry was solved; each keeps its own alpha.</summary>
    public List<Graphic> colorable = [];

    public Color completedColor = Palette.Accent;
    public Color notCompletedColor = Palette.SurfaceRaised;
    public ChallengesData.Data? challengeData;

    /// <summary>The countdown's caption while locked; the caption keeps its own colour otherwise.</summary>
    public Color lockedTextColor = Palette.TextMuted;

    private Color openTextColor;

    /// <summary>Shows the entry; a click starts it only while the record allows another attempt.</summary>
    public void Setup(LearnChallenge challenge, Action loadChallenge, ChallengesData.Data challengeData)
    {
        this.challengeData = challengeData;
        button.OnClick.AddListener(() =>
        {
            challengeData.CheckMistakes();
            if (!challengeData.limitedAttempts || challengeData.mistakes <= 2) loadChallenge();
        });
        title.Content = challenge.title;
        openTextColor = buttonText.Color;
        var tint = challengeData.IsCompleted() ? completedColor : notCompletedColor;
        foreach (var graphic in colorable) graphic.Color = tint.WithAlpha(graphic.Color.a);
        ShowButton();
    }

    protected override void OnUpdate() => ShowButton();

    /// <summary>"Try", "Try (2)", or the lock's time left as minutes and seconds.</summary>
    private void ShowButton()
    {
        if (challengeData is not { } data) return;
        data.CheckMistakes();
        if (!data.limitedAttempts) buttonText.Content = "Try";
        else if (data.mistakes < ChallengesData.Data.maxMistakes) buttonText.Content = string.Create(CultureInfo.InvariantCulture, $"Try ({ChallengesData.Data.maxMistakes - data.mistakes})");
        else buttonText.Content = data.GetTimeLeft().ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        var locked = data.limitedAttempts && data.mistakes >= ChallengesData.Data.maxMistakes;
        if (button.interactible != locked) return;
        button.SetInteractible(!locked);
        buttonText.Color = locked ? lockedTextColor : openTextColor;
    }
}
