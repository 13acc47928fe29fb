using Tavlo.Engine.Hosting;

/// <summary>
/// The language the menus speak: English or Czech, chosen in the settings and kept under
/// "Language" in the stored values; English until the player picks Czech. Every two-language text
/// follows a change at once.
/// </summary>
public static class GameLanguage
{
    public const string StorageKey = "Language";

    private const string EnglishCode = "en";
    private const string CzechCode = "cs";

    /// <summary>The languages as the settings list them: English, then Czech.</summary>
    public static readonly string[] Names = ["English", "Čeština"];

    private static readonly HostLocal<EventWrapper<bool>> changed = new(static () => new EventWrapper<bool>());

    /// <summary>Whether the menus speak English; any stored value but Czech's reads as English.</summary>
    public static bool English => App.Store.GetString(StorageKey, EnglishCode) != CzechCode;

    /// <summary>The choice as its place in <see cref="Names"/>.</summary>
    public static int Index => English ? 0 : 1;

    /// <summary>Stores the choice and tells every two-language text that follows it.</summary>
    public static void Choose(bool english)
    {
        App.Store.SetString(StorageKey, english ? EnglishCode : CzechCode);
        changed.Value.Invoke(english);
    }

    /// <summary>The choice by its place in <see cref="Names"/>.</summary>
    public static void Choose(int index) => Choose(index == 0);

    public static void Subscribe(Action<bool> onChange) => changed.Value.Subscribe(onChange);

    public static void Unsubscribe(Action<bool> onChange) => changed.Value.Unsubscribe(onChange);
}
