using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

namespace Quorvel.Popup;

/// <summary>A generated button of a popup or a search list: its caption and the clickable part.</summary>
public sealed class PopupButton : Component
{
    public Text? textField;
    public Button? button;

    /// <summary>Makes a button made by the interface makers (caption in its "Label" child) a popup's generated button.</summary>
    public static PopupButton Around(Button button)
    {
        var made = button.SceneObject.AddComponent<PopupButton>();
        made.button = button;
        made.textField = button.SceneObject.Find("Label")?.GetComponent<Text>();
        return made;
    }
}
