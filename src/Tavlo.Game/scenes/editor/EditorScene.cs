using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>
/// The arena editor "CreateArena": the grid of the arena chosen for editing (or a new one), the
/// palette of the shipped tile kinds, the tools, the arena's settings, undo and redo, and saving;
/// the editor's own settings with the settings panel, its music and post-processing.
/// </summary>
public sealed class EditorScene : SceneBuilder
{
    public const string Name = SceneNames.Editor;

    public override void Build(Scene scene)
    {
        SceneMusic.Menu();
        var view = EditorGrid.Build();
        var canvas = UiFactory.ScreenCanvas("Editor", sortOrder: 5);
        var settings = EditorSettings.Build(canvas);
        var manager = new SceneObject("Create Manager").AddComponent<CreateManager>();
        var kinds = ArenaAssets.SaveManager.tileTypes;
        (manager.saveManager, manager.tType, manager.normalType) = (ArenaAssets.SaveManager, [.. kinds], kinds.First(kind => kind.type == tileType.normal));
        (manager.tile, manager.grid, manager.background, manager.border) = (EditorCellTemplate.Create(), view.Cells, view.Background, EditorGrid.Border);
        (manager.xLine, manager.yLine, manager.cam) = (view.XLine, view.YLine, view.Panning);
        manager.MirrorXAxces(false);
        manager.MirrorYAxces(false);
        manager.tileTypesGrid = EditorPalette.Column(canvas);
        manager.tileTypeButton = EditorPalette.Button();
        (manager.typeDescrPanel, manager.typeDescrText) = EditorPalette.Description(canvas);
        settings.Wire(manager);
        var settingsButton = EditorToolbar.Build(canvas, manager);
        (manager.limitLine, manager.limitText) = EditorStatus.Build(canvas);
        manager.loader = SceneLoaderBar.Create(canvas);
        var popups = PopupPanels.Layer();
        (manager.ButtonPopup, manager.TextPopup, manager.InfoPopup) = (PopupPanels.ButtonQuestion(popups), PopupPanels.TextPrompt(popups), PopupPanels.Notice(popups));
        EditorMenu.Create(popups, settingsButton, manager);
        manager.GridBuilt += view.Fit;
    }
}
