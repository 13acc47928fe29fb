using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>On a text with links: a click on a link shows its id in the status text; a click beside the links does nothing.</summary>
public sealed class LinkStatus : Component, IPointerClickHandler
{
    public Text? Status { get; set; }

    protected override void OnCreate()
    {
        // Texts take no pointer events by themselves; this one receives its link clicks.
        if (GetComponent<Text>() is { } text) text.RaycastTarget = true;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (GetComponent<Text>()?.LinkAt(data.Position) is { } link && Status is not null) Status.Content = $"Link: {link.Id}";
    }
}
