using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// A group of buttons of which exactly one is selected. The selected one is made not interactable,
/// so it shows its disabled tint, which the group sets to the authored colour of the selected
/// button; the others show the authored colour of the unselected ones. The group sets itself up
/// when it is created, so give it its buttons before it is attached: a component that starts
/// before it may then select at once.
/// </summary>
public sealed class RadioButtons : Component
{
    public List<Button> buttons = [];
    public int selected;
    public readonly UiEvent<int> OnChange = new();
    public bool uninitialized = true;

    public void SetSelected(int i)
    {
        if (uninitialized || i >= buttons.Count || i < 0) return;
        OnChange.Invoke(i);
        buttons[selected].Interactable = true;
        buttons[i].Interactable = false;
        selected = i;
    }

    protected override void OnCreate()
    {
        if (buttons.Count == 0) return;
        var selectedColor = ColorOf(buttons[selected]);
        buttons[selected].Interactable = false;
        var otherColor = selectedColor;
        for (var i = 0; i < buttons.Count; i++)
        {
            var index = i;
            buttons[i].OnClick.AddListener(() => SetSelected(index));
            if (i != selected) otherColor = ColorOf(buttons[i]);
        }
        foreach (var button in buttons)
        {
            if (button.TargetGraphic is { } graphic) graphic.Color = Color.White;
            var tints = button.Colors;
            button.Colors = tints with
            {
                Normal = otherColor,
                Highlighted = otherColor * tints.Highlighted,
                Pressed = otherColor * tints.Pressed,
                Disabled = selectedColor,
            };
        }
        uninitialized = false;
    }

    private static Color ColorOf(Button button) => button.TargetGraphic?.Color ?? Color.White;
}
