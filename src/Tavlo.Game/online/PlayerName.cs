using System.Globalization;
using System.Text;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.UI;

/// <summary>
/// The prompt for the nickname of online matches, kept under "PlayerName" in the stored values.
/// When it starts without a stored name it asks at once, and that first prompt cannot be dismissed.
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
        popup?.Use(string.Format(CultureInfo.InvariantCulture, PromptFormat, MinLetters, MaxLetters), SavePlayerName, null, new TextInputPopup.TextPopupProperties
        {
            TextValid = ValidatePlayerName,
            DisableCancelButton = stored is null,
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
        if (Stored is not null)
        {
            UseName();
            return;
        }
        if (App.Store.HasKey(StorageKey)) Log.Warning($"The stored nickname is not a name of {NicknameBounds.Min} to {NicknameBounds.Max} characters that shows; asking for another");
        ChangePlayerName();
    }

    /// <summary>The stored name becomes the nickname on the service and shows, when set.</summary>
    private void UseName()
    {
        if (Stored is not { } name) return;
        if (Network.Service is { } service) service.NickName = name;
        if (shownName is not null) shownName.Content = name;
    }
}
