using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The menus' buttons: the game's button on a rounded face with a bold caption in "Label", a little
/// brighter under the pointer, darker while pressed and faded while off, clicking with the shared
/// click sound.
/// </summary>
public static class MenuButton
{
    public static MyButton Create(SceneObject parent, string name, string caption, WidgetPlace place, Color face, Color label, float fontSize = 36f)
    {
        var element = UiFactory.Element(parent, name, place.Anchor, place.Size, place.Offset);
        UiFactory.Panel(element, face, 20);
        var text = UiFactory.Label(UiFactory.Fill(element, "Label", new Vector4(12, 0, 12, 0)), caption, fontSize, label, bold: true);
        text.Wrap = false;
        var button = element.AddComponent<MyButton>();
        button.highlitedColor = new Color(1.12f, 1.12f, 1.12f, 1f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        button.disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.5f);
        return button;
    }

    /// <summary>A button on a card that swipes sideways: a press that moves is a swipe, not a click.</summary>
    public static MyButton OnSwipingCard(SceneObject parent, string name, string caption, WidgetPlace place, Color face, Color label, float fontSize = 36f)
    {
        var button = Create(parent, name, caption, place, face, label, fontSize);
        button.noMoveMode = true;
        button.maxTimeMove = 0.1f;
        return button;
    }
}
