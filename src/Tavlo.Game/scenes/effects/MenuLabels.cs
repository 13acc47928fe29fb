using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>A label of the menus in the game's two languages.</summary>
public readonly record struct MenuLabel(string English, string Czech);

/// <summary>The menus' labels in English and Czech, and the way to put one on a text.</summary>
public static class MenuLabels
{
    public static readonly MenuLabel Play = new("Play", "Hrát");
    public static readonly MenuLabel Build = new("Build", "Stavět");
    public static readonly MenuLabel Learn = new("Learn", "Učit se");
    public static readonly MenuLabel Settings = new("Settings", "Nastavení");
    public static readonly MenuLabel Quit = new("Quit", "Konec");
    public static readonly MenuLabel Back = new("\u2039 Back", "\u2039 Zpět");
    public static readonly MenuLabel Credits = new("Credits", "Autoři");
    public static readonly MenuLabel TwoPlayers = new("Two players", "Dva hráči");
    public static readonly MenuLabel Computer = new("Computer", "Počítač");
    public static readonly MenuLabel Online = new("Online", "Online");
    public static readonly MenuLabel ComputerLevel = new("Computer level", "Úroveň počítače");
    public static readonly MenuLabel RandomArena = new("Random arena", "Náhodná aréna");
    public static readonly MenuLabel NewArena = new("New arena", "Nová aréna");
    public static readonly MenuLabel Edit = new("Edit", "Upravit");
    public static readonly MenuLabel Delete = new("Delete", "Smazat");
    public static readonly MenuLabel Music = new("Music", "Hudba");
    public static readonly MenuLabel Sound = new("Sound", "Zvuky");
    public static readonly MenuLabel Resolution = new("Resolution", "Rozlišení");
    public static readonly MenuLabel FullScreen = new("Full screen", "Celá obrazovka");
    public static readonly MenuLabel PostProcessing = new("Post-processing", "Efekty obrazu");
    public static readonly MenuLabel Brightness = new("Brightness", "Jas");
    public static readonly MenuLabel Language = new("Language", "Jazyk");
    public static readonly MenuLabel Menu = new("Menu", "Nabídka");
    public static readonly MenuLabel MuteMusic = new("Mute music", "Ztlumit hudbu");
    public static readonly MenuLabel Close = new("Close", "Zavřít");
    public static readonly MenuLabel Nickname = new("Nickname", "Přezdívka");
    public static readonly MenuLabel PlayLine = new("Two players, the computer or online", "Dva hráči, počítač nebo online");
    public static readonly MenuLabel BuildLine = new("Your own arenas", "Vlastní arény");
    public static readonly MenuLabel LearnLine = new("Rules and puzzles", "Pravidla a hádanky");
    public static readonly MenuLabel PressAnyKey = new("Press any key to start", "Začněte stiskem libovolné klávesy");

    /// <summary>The main menu's branch list, in its order.</summary>
    public static readonly MenuLabel[] MainMenu = [Play, Build, Learn, Settings, Quit];

    /// <summary>Makes a text show the label in the player's language, and follow it; the text's font serves both languages.</summary>
    public static LanguageText Show(Text text, MenuLabel label)
    {
        var english = GameLanguage.English;
        var language = text.SceneObject.AddComponent<LanguageText>();
        (language.englishText, language.czechText, language.english) = (label.English, label.Czech, english);
        (language.englishFont, language.czechFont) = (text.Font, text.Font);
        // Shown at once as well, so a text made in a builder reads right before the first frame.
        text.Content = english ? label.English : label.Czech;
        return language;
    }

    /// <summary>The same on the "Label" text of a widget (a button, a switch).</summary>
    public static LanguageText ShowOnLabel(Component widget, MenuLabel label) => Show(widget.SceneObject.Find("Label")!.GetComponent<Text>()!, label);
}
