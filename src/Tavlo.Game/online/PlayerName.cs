using System.Globalization;
using System.Text;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;
using Tavlo.Protocol;

/// <summary>
/// The prompt for the nickname of online matches, kept under "PlayerName" in the stored values.
/// Shown without a stored name it asks at once; that prompt's cancel (or Escape) takes the way back,
/// as there is no name to keep, and the next showing asks again.
/// </summary>
public sealed class PlayerName : Component
{
    public const string StorageKey = "PlayerName";
    public const string Prompt = "Nickname for online matches ({0}-{1} characters):";
    private static readonly CompositeFormat PromptFormat = CompositeFormat.Parse(Prompt);

    public int MinLetters;
    public int MaxLetters;
    public TextInputPopup? popup;

    /// <summary>Shows the stored name, when set.</summary>
    public Text? shownName;

    /// <summary>Where cancelling leads while no name is stored: away from online play.</summary>
    public Action? wayBack;

    private bool started;

    public void ChangePlayerName()
    {
        var store = App.Store;
        var stored = store.HasKey(StorageKey) ? store.GetString(StorageKey) : null;
        popup?.Use(string.Format(CultureInfo.InvariantCulture, PromptFormat, MinLetters, MaxLetters), SavePlayerName, stored is null ? wayBack : null, new TextInputPopup.TextPopupProperties
        {
            TextValid = ValidatePlayerName,
            PrefilledInput = stored,
        });
    }

    /// <summary>Both bounds are allowed.</summary>
    /// <summary>Within the bounds, and a name the service shows: nothing that hides itself, not only spaces.</summary>
    public bool ValidatePlayerName(string playerName) => playerName.Length >= MinLetters && playerName.Length <= MaxLetters && DisplayText.IsName(playerName);

    public void SavePlayerName(string playerName)
    {
        App.Store.SetString(StorageKey, playerName);
        UseName();
    }

    protected override void OnStart()
    {
        started = true;
        if (App.Store.HasKey(StorageKey)) UseName();
        else ChangePlayerName();
    }

    /// <summary>Shown again after the way back, it asks again; the first showing asks from the start.</summary>
    protected override void OnEnable()
    {
        if (started && !App.Store.HasKey(StorageKey)) ChangePlayerName();
    }

    /// <summary>The stored name becomes the nickname on the service and shows, when set.</summary>
    private void UseName()
    {
        var name = App.Store.GetString(StorageKey);
        if (Network.Service is { } service) service.NickName = name;
        if (shownName is not null) shownName.Content = name;
    }
}
