using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;

/// <summary>
/// The nickname screen: its field starts with the stored name, its continue button takes only a
/// name strictly between the two bounds, and continuing stores the name and returns to the title.
/// </summary>
public sealed class NameInput : Component
{
    public int MinLetters;
    public int MaxLetters;
    public TextInput? nameInputField;
    public MyButton? continueButton;
    public LoadScenes? loader;

    public void SetUpInputField()
    {
        if (PlayerName.Stored is not { } stored) return;
        if (nameInputField is not null) nameInputField.Text = stored;
        SetPlayerName(stored);
    }

    /// <summary>Both bounds are excluded, unlike the prompt's.</summary>
    public void SetPlayerName(string playerName) =>
        continueButton?.SetInteractible(NicknameBounds.Fits(playerName, MinLetters + 1, MaxLetters - 1));

    public void SavePlayerName()
    {
        var name = nameInputField?.Text ?? "";
        if (Network.Service is { } service) service.NickName = name;
        App.Store.SetString(PlayerName.StorageKey, name);
        loader?.LoadScene(SceneNames.Title);
    }

    protected override void OnStart() => SetUpInputField();

    /// <summary>The screen shown takes typing at once; its field is switched on only after this panel, so it is focused a frame later.</summary>
    protected override void OnEnable() => StartRoutine(FocusField());

    private IEnumerator FocusField()
    {
        yield return null;
        nameInputField?.Focus();
    }
}
