using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;

/// <summary>The handler of a clicked link: its visible text.</summary>
public delegate void ClickOnLickEvent(string keyword);

/// <summary>
/// Makes the links of a text clickable and reports each clicked link's visible text to whoever
/// listens in the same game. The text finds the link under the pointer through its own canvas and camera.
/// </summary>
public sealed class LinkHandler : Component, IPointerClickHandler
{
    private static readonly HostLocal<ClickOnLickEvent?> listeners = new();

    public Text? textBox;

    public static event ClickOnLickEvent? OnClickedOnLinkEvent
    {
        add => listeners.Value += value;
        remove => listeners.Value -= value;
    }

    public void OnPointerClick(PointerEventData data)
    {
        var link = textBox?.LinkAt(data.Position);
        if (link is not null) listeners.Value?.Invoke(link.VisibleText);
    }

    protected override void OnCreate()
    {
        textBox ??= GetComponent<Text>();
        // The text must take the pointer for its links to be clicked.
        if (textBox is not null) textBox.RaycastTarget = true;
    }
}
