using System.Globalization;
using System.Text;
using Quorvel.Popup;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;

/// <summary>Saving the arena as a file in the data folder, clearing the grid and leaving, each behind its question.</summary>
public sealed partial class CreateManager
{
    public const string NamePrompt = "Name of the arena";
    public const string SavedNotice = "Arena '{0}' has been saved.";
    private static readonly CompositeFormat SavedNoticeFormat = CompositeFormat.Parse(SavedNotice);
    public const string SaveFailed = "Error while saving.";
    public const string OverwriteQuestion = "An arena named '{0}' is saved already. Replace it?";
    private static readonly CompositeFormat OverwriteQuestionFormat = CompositeFormat.Parse(OverwriteQuestion);
    public const string ThrowQuestion = "Throw your changes away?";
    public const string MenuQuestion = "Do you want to go to the Menu? Your progress will be lost.";
    public const int MaxNameChars = 32;
    private const float NoticeSeconds = 2f;

    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    public LoadScenes? loader;
    public ButtonInputPopup? ButtonPopup;
    public TextInputPopup? TextPopup;
    public TimePopup? InfoPopup;

    /// <summary>Asks for the name, offering the one used last.</summary>
    public void SaveToFile()
    {
        TextPopup?.SetInputText(arenaName);
        TextPopup?.Use(NamePrompt, ConfirmName, null, new TextInputPopup.TextPopupProperties { MaxInputChars = MaxNameChars, PrefilledInput = arenaName });
    }

    /// <summary>
    /// Saves under the name as typed, in a file named after it with every character a file name
    /// cannot hold replaced by "_", so the file always lands directly in the data folder.
    /// </summary>
    public void Save(string arenaName)
    {
        if (string.IsNullOrEmpty(arenaName)) return;
        this.arenaName = FileNameOf(arenaName);
        var path = PathOf(this.arenaName);
        try
        {
            saveManager.Save(path, arenaName, width, height, toWin, TileShape.square, TimeSeconds, tiles);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException)
        {
            Log.Error(error.Message, this);
            InfoPopup?.Use(SaveFailed, NoticeSeconds);
            return;
        }
        Log.Debug($"saved to {path}", this);
        // A change still waiting for the end of the frame is in the file too.
        RecordChange();
        history.MarkSaved();
        InfoPopup?.Use(string.Format(CultureInfo.InvariantCulture, SavedNoticeFormat, arenaName), NoticeSeconds);
    }

    /// <summary>
    /// Clears the grid to ordinary cells: at once when that loses nothing unsaved (the grid is as it
    /// was opened or saved, and undo brings it back), after the question when it does, and not at all
    /// when the grid is clear already.
    /// </summary>
    public void ThrowChanges()
    {
        if (IsClear()) return;
        if (history.AtSaved && !change)
        {
            SetSize();
            return;
        }
        ButtonPopup?.Use(ThrowQuestion, new PopupButtonOption("Yes", SetSize, Red), new PopupButtonOption("No", null, Blue));
    }

    private bool IsClear()
    {
        foreach (var cell in tiles)
        {
            if (cell.type != normalType) return false;
        }
        return true;
    }

    public void Menu() =>
        ButtonPopup?.Use(MenuQuestion,
            new PopupButtonOption("yes", () => loader?.LoadScene(SceneNames.MainMenu), Red),
            new PopupButtonOption("no", null, Blue));

    /// <summary>The file name of an arena name: each character the platform forbids in file names becomes "_".</summary>
    public static string FileNameOf(string name)
    {
        var forbidden = Path.GetInvalidFileNameChars();
        return string.Create(name.Length, name, (chars, source) =>
        {
            for (var i = 0; i < source.Length; i++) chars[i] = Array.IndexOf(forbidden, source[i]) >= 0 ? '_' : source[i];
        });
    }

    /// <summary>
    /// Another arena's file of that name is only replaced after a question; the arena's own is replaced
    /// at once. The own file is the one the held name leads to: an arena opened for editing holds its
    /// name as typed, one saved here the file name already.
    /// </summary>
    private void ConfirmName(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var file = FileNameOf(name);
        if (file == FileNameOf(arenaName) || !File.Exists(PathOf(file)) || ButtonPopup is null)
        {
            Save(name);
            return;
        }
        ButtonPopup.Use(string.Format(CultureInfo.InvariantCulture, OverwriteQuestionFormat, name),
            new PopupButtonOption("Replace", () => Save(name), Red),
            new PopupButtonOption("Cancel", null, Blue));
    }

    private static string PathOf(string fileName) => Path.Combine(App.DataPath, fileName + ArenaSaveManager.fileExtention);
}
