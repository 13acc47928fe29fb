using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

namespace Quorvel.Popup;

/// <summary>A generated button of a popup or a search list: its caption and the clickable part.</summary>
public sealed class PopupButton : Component
{
    public Text? textField;
    public Button? button;

    /// <summary>How the button shows an option's colour; without it the caption takes the colour.</summary>
    public Action<PopupButton, Color>? showColor;

    public void ShowColor(Color color)
    {
        if (showColor is not null) showColor(this, color);
        else if (textField is not null) textField.Color = color;
    }

    /// <summary>Makes a button made by the interface makers (caption in its "Label" child) a popup's generated button.</summary>
    public static PopupButton Around(Button button)
    {
        var made = button.SceneObject.AddComponent<PopupButton>();
        made.button = button;
        made.textField = button.SceneObject.Find("Label")?.GetComponent<Text>();
        return made;
    }
}
