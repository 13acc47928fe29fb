using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// A choice among strings. <see cref="CaptionText"/> shows the chosen option; a click opens a list of all
/// options on a screen canvas of its own above every other, with a see-through blocker over the whole screen
/// behind it, so a click anywhere else closes the list and reaches nothing below. Choosing an option closes
/// the list and sets <see cref="Value"/>. A list taller than <see cref="MaxListHeight"/> scrolls.
/// </summary>
public sealed class Dropdown : Widget, IPointerClickHandler
{
    /// <summary>The sort order of the open list's canvas, above every canvas a scene makes.</summary>
    public const int ListSortOrder = 30000;

    private int value;
    private SceneObject? list;

    /// <summary>The choices in order; after changing them, <see cref="RefreshShownValue"/> shows the chosen one again.</summary>
    public List<string> Options { get; } = [];

    /// <summary>Raised with the new index whenever <see cref="Value"/> changes.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    public Text? CaptionText { get; set; }

    /// <summary>How the open list looks.</summary>
    public WidgetLook Look { get; set; } = WidgetLook.Default;

    /// <summary>The height of one option in the open list, in canvas units.</summary>
    public float OptionHeight { get; set; } = 56f;

    public float MaxListHeight { get; set; } = 320f;

    /// <summary>The index of the chosen option, kept inside the options.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => list is { IsDestroyed: false };

    /// <summary>Sets and shows the choice without raising <see cref="OnValueChanged"/>, for a caller restoring it.</summary>
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void RefreshShownValue()
    {
        if (CaptionText is not null) CaptionText.Content = value < Options.Count ? Options[value] : "";
    }

    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || GetComponent<UiRect>() is not { } face) return;
        list = DropdownList.Build(this, face);
    }

    public void Hide()
    {
        if (list is { IsDestroyed: false } open)
        {
            // Off at once, so the list is gone from this frame's drawing; destroyed at the frame's end.
            open.SetActive(false);
            Destroy(open);
        }
        list = null;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (TakesClick(data)) Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int index, bool notify)
    {
        var next = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        var changed = next != value;
        value = next;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(next);
    }
}
