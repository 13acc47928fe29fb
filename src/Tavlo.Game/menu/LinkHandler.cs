using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The handler of a clicked link: its visible text.</summary>
public delegate void ClickOnLickEvent(string keyword);

/// <summary>
/// Makes the links of a text clickable and reports each clicked link's visible text to whoever
/// listens, process-wide. The text finds the link under the pointer through its own canvas and camera.
/// </summary>
public sealed class LinkHandler : Component, IPointerClickHandler
{
    public Text? textBox;

    public static event ClickOnLickEvent? OnClickedOnLinkEvent;

    public void OnPointerClick(PointerEventData data)
    {
        var link = textBox?.LinkAt(data.Position);
        if (link is not null) OnClickedOnLinkEvent?.Invoke(link.VisibleText);
    }

    protected override void OnCreate()
    {
        textBox ??= GetComponent<Text>();
        // The text must take the pointer for its links to be clicked.
        if (textBox is not null) textBox.RaycastTarget = true;
    }
}
