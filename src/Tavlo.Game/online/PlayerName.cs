using System.Globalization;
using System.Text;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.UI;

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

    /// <summary>
    /// The stored name, checked as it is read by the rule it was stored by, within the widest bounds
    /// either input takes; a name the file holds but neither could have stored (far too long, or with
    /// control characters) counts as none, so it is asked for again rather than shown or sent.
    /// </summary>
    public static string? Stored =>
        App.Store.HasKey(StorageKey) && App.Store.GetString(StorageKey) is var name && NicknameBounds.Fits(name, NicknameBounds.Min, NicknameBounds.Max) ? name : null;

    public void ChangePlayerName()
    {
        var stored = Stored;
        popup?.Use(string.Format(CultureInfo.InvariantCulture, PromptFormat, MinLetters, MaxLetters), SavePlayerName, stored is null ? wayBack : null, new TextInputPopup.TextPopupProperties
        {
            TextValid = ValidatePlayerName,
            PrefilledInput = stored,
        });
    }

    /// <summary>Both bounds are allowed.</summary>
    public bool ValidatePlayerName(string playerName) => NicknameBounds.Fits(playerName, MinLetters, MaxLetters);

    public void SavePlayerName(string playerName)
    {
        App.Store.SetString(StorageKey, playerName);
        UseName();
    }

    protected override void OnStart()
    {
        started = true;
        if (Stored is not null)
        {
            UseName();
            return;
        }
        if (App.Store.HasKey(StorageKey)) Log.Warning($"The stored nickname is not a name of {NicknameBounds.Min} to {NicknameBounds.Max} characters that shows; asking for another");
        ChangePlayerName();
    }

    /// <summary>Shown again after the way back, it asks again; the first showing asks from the start.</summary>
    protected override void OnEnable()
    {
        if (started && Stored is null) ChangePlayerName();
    }

    /// <summary>The stored name becomes the nickname on the service and shows, when set.</summary>
    private void UseName()
    {
        if (Stored is not { } name) return;
        if (Network.Service is { } service) service.NickName = name;
        if (shownName is not null) shownName.Content = name;
    }
}
