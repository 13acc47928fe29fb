using System.Numerics;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// A question popup wider than the usual one, with four options a row, so a list of arenas fits: the match types and the other player's questions.
/// It grows to the rows its options fill.
/// </summary>
public static class WideQuestion
{
    private const int Columns = 4;
    private static readonly Vector2 Cell = new(270, 90);
    private const float Gap = 20f;

    /// <summary>The message above the buttons and the margins.</summary>
    private const float Chrome = 340f;

    public static ButtonInputPopup Create(SceneObject layer, string name)
    {
        var popup = PopupPanels.ButtonQuestion(layer, name);
        var width = Columns * Cell.X + (Columns - 1) * Gap;
        var panel = popup.SceneObject.Find("Panel")!.GetComponent<UiRect>()!;
        panel.SizeDelta = new Vector2(width + 100, Chrome + ButtonsHeight(1));
        popup.textField!.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, 200);
        var buttons = popup.buttonsPanel!;
        buttons.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, ButtonsHeight(1));
        var rows = popup.AddComponent<QuestionRows>();
        (rows.panel, rows.buttons, rows.columns, rows.buttonsHeight, rows.chrome) = (panel, buttons.GetComponent<UiRect>(), Columns, ButtonsHeight, Chrome);
        var grid = buttons.GetComponent<GridLayout>()!;
        (grid.ColumnCount, grid.CellSize, grid.Spacing) = (Columns, Cell, new Vector2(Gap, Gap));
        popup.buttonPref = new Template<PopupButton>(parent => PopupPanels.OptionButton(parent, Cell, 30));
        return popup;
    }

    private static float ButtonsHeight(int rows) => rows * Cell.Y + (rows - 1) * Gap;
}
