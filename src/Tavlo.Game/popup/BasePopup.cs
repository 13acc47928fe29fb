using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;

namespace Quorvel.Popup;

/// <summary>
/// A panel that already exists in the scene, hidden. Showing it switches on the panel and every
/// switched-off node above it, and puts it in front of the popups beside it; closing switches off
/// exactly those nodes again. Of the popups on screen only the one shown last takes keys.
/// </summary>
public class BasePopup : Component
{
    // The popups of the running game in the order they were shown, the front one last.
    private static readonly HostLocal<List<BasePopup>> shownOrder = new(static () => []);

    public Text? textField;
    public Image? popupIMG;
    public Image? blockRaycastsIMG;
    public readonly List<SceneObject> activated = [];
    private bool _blockRaycasts = true;

    public bool BlockRaycasts
    {
        get => _blockRaycasts;
        set
        {
            _blockRaycasts = value;
            if (blockRaycastsIMG is not null) blockRaycastsIMG.Enabled = value;
        }
    }

    /// <summary>True while the popup is on screen.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy;

    /// <summary>Some popup of the running game is on screen, so the keys are the popups' to take.</summary>
    public static bool AnyShown => shownOrder.Value.Exists(static popup => popup.IsShown);

    /// <summary>The popup is on screen in front of every other popup shown, so the keys are its to take.</summary>
    public bool IsFrontmost => IsShown && shownOrder.Value.FindLast(static popup => popup.IsShown) == this;

    public void SetupPopup(string text, Sprite? image, bool blockRaycasts)
    {
        Close();
        ResetPopup();
        activated.Clear();
        TurnActive(SceneObject);
        SceneObject.SetAsLastSibling();
        var order = shownOrder.Value;
        order.Remove(this);
        order.Add(this);
        if (textField is not null) textField.Content = text;
        BlockRaycasts = blockRaycasts;
        if (popupIMG is not null)
        {
            popupIMG.Sprite = image;
            // Without a picture the image would draw a plain rectangle.
            popupIMG.Enabled = image is not null;
        }
    }

    /// <summary>Switches on every node from <paramref name="parent"/> up to the root whose own flag is off, remembering them.</summary>
    public void TurnActive(SceneObject parent)
    {
        // The node's own flag is what matters: a node that is on under a switched-off parent was
        // shown before and must stay on after closing.
        for (var node = parent; node is not null; node = node.Parent)
        {
            if (node.ActiveSelf) continue;
            node.SetActive(true);
            activated.Add(node);
        }
    }

    public virtual void Close()
    {
        foreach (var node in activated) node.SetActive(false);
        shownOrder.Value.Remove(this);
    }

    public virtual void ResetPopup()
    {
    }

    public virtual void Reset()
    {
    }

    protected override void OnDestroy() => shownOrder.Value.Remove(this);
}
