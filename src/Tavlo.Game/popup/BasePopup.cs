using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

namespace Quorvel.Popup;

/// <summary>
/// A panel that already exists in the scene, hidden. Showing it switches on the panel and every
/// switched-off node above it; closing switches off exactly those again.
/// </summary>
public class BasePopup : Component
{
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

    public void SetupPopup(string text, Sprite? image, bool blockRaycasts)
    {
        Close();
        ResetPopup();
        activated.Clear();
        TurnActive(SceneObject);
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
    }

    public virtual void ResetPopup()
    {
    }

    public virtual void Reset()
    {
    }
}
