using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// Keeps a wide question as tall as the rows its options fill: a notice with one option stays
/// short, and the list of arenas with its Cancel still fits.
/// </summary>
public sealed class QuestionRows : Component
{
    public UiRect? panel;
    public UiRect? buttons;
    public int columns = 1;

    /// <summary>The height of the buttons' area for a number of rows.</summary>
    public Func<int, float> buttonsHeight = _ => 0f;

    /// <summary>What the panel holds above and below the buttons.</summary>
    public float chrome;

    private int rows;

    protected override void OnLateUpdate()
    {
        if (panel is null || buttons is null) return;
        var options = buttons.SceneObject.Children.Count(option => option.ActiveSelf && !option.IsDestroyed);
        var needed = Math.Max(1, (options + columns - 1) / columns);
        if (needed == rows) return;
        rows = needed;
        var height = buttonsHeight(rows);
        buttons.SizeDelta = buttons.SizeDelta with { Y = height };
        panel.SizeDelta = panel.SizeDelta with { Y = chrome + height };
    }
}
