using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// One arena card: its picture, name and rules line, and the actions on it. A card of a saved arena
/// carries the path of the one file it was made from, which is all that Delete ever removes.
/// </summary>
public sealed class LevelMenuPanel : Component
{
    public const string DeleteQuestion = "Do you want to delete this level?";

    public Image? levelIMG;
    public Text? levelName;
    public Text? levelDescribtion;
    public LoadLevels? levelLoader;
    public GameType? currentType;
    public string? path;
    public ButtonInputPopup? popup;

    /// <summary>Told once the card's file is gone, so the list can follow.</summary>
    public Action? deleted;

    /// <summary>A built-in arena's card, which cannot be deleted.</summary>
    public void Setup(GameType game, Sprite? image)
    {
        if (levelIMG is not null) levelIMG.Sprite = image;
        path = null;
        Setup(game);
    }

    /// <summary>A saved arena's card.</summary>
    public void Setup(GameType game, LoadLevels loadLevels, ButtonInputPopup popup, string path)
    {
        levelLoader = loadLevels;
        this.popup = popup;
        this.path = path;
        Setup(game);
    }

    public void Setup(GameType game)
    {
        currentType = game;
        if (levelName is not null) levelName.Content = game.Name;
        if (levelDescribtion is not null) levelDescribtion.Content = RulesLine(game);
    }

    /// <summary>"To win: 5, Timer 2 min": the number to win, and the whole minutes of a timed arena.</summary>
    public static string RulesLine(GameType game)
    {
        var timer = game.TimeSeconds > 0 ? string.Format(", Timer {0} min", game.TimeSeconds / 60) : "";
        return string.Format("To win: {0}{1}", game.ToWin, timer);
    }

    public void Play()
    {
        if (currentType is not null) levelLoader?.LoadLevel(currentType, LoadLevels.PlayerSelectionType.specificLevel);
    }

    public void Edit()
    {
        if (currentType is not null) levelLoader?.LoadLevelCreation(currentType);
    }

    public void Delete()
    {
        if (path is null) return;
        var file = path;
        popup?.Use(DeleteQuestion,
            new PopupButtonOption("yes", () => DeleteFile(file), new Color(1, 0, 0, 1)),
            new PopupButtonOption("no", null, new Color(0, 0, 1, 1)));
    }

    /// <summary>Removes exactly the file at the path the card was made with, then the card; a file that cannot go keeps its card.</summary>
    private void DeleteFile(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Tavlo {file} not deleted: {error.Message}", this);
            return;
        }
        Destroy(SceneObject);
        deleted?.Invoke();
    }
}
