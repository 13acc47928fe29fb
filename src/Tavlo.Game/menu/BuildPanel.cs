using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.UI;

/// <summary>
/// The Build branch's list: a card for every arena file saved directly in the data folder, showing
/// the name stored in the file. A file that does not read as an arena is logged and left out. The
/// note on an empty list shows while no card is left, the last one deleted included.
/// </summary>
public sealed class BuildPanel : Component
{
    public ArenaSaveManager? arenaSaveManager;
    public SceneObject? arenasPanel;
    public Template<LevelMenuPanel>? card;
    public LoadLevels? loadLevels;
    public ButtonInputPopup? popup;

    /// <summary>Shown while the list is empty.</summary>
    public SceneObject? emptyNote;

    /// <summary>Draws a card's picture of its arena; without it the cards show none.</summary>
    public Func<GameType, Sprite>? picture;

    /// <summary>The arenas listed, in the order of their cards.</summary>
    public readonly List<GameType> arenas = [];

    protected override void OnStart()
    {
        foreach (var path in Directory.EnumerateFiles(App.DataPath))
        {
            if (!path.EndsWith(ArenaSaveManager.fileExtention, StringComparison.Ordinal)) continue;
            GameType arena;
            try
            {
                arena = arenaSaveManager!.Load(path);
            }
            catch (Exception error) when (error is EndOfStreamException or InvalidDataException or InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                Log.Error("Tavlo " + path + " not loaded:\n" + error.Message, this);
                continue;
            }
            var made = card!.Instantiate(arenasPanel!);
            made.Setup(arena, loadLevels!, popup!, path);
            if (made.levelIMG is not null && picture is not null) made.levelIMG.Sprite = picture(arena);
            arenas.Add(arena);
            made.deleted = () =>
            {
                arenas.Remove(arena);
                ShowEmptyNote();
            };
        }
        ShowEmptyNote();
    }

    private void ShowEmptyNote() => emptyNote?.SetActive(arenas.Count == 0);
}
