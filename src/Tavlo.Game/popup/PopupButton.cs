using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

namespace Quorvel.Popup;

/// <summary>A generated button of a popup or a search list: its caption and the clickable part.</summary>
public sealed class PopupButton : Component
{
    public Text? textField;
    public Button? button;
}
