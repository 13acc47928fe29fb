namespace Tavlo.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>, and <see cref="Checkmark"/> shows only while it is on.</summary>
public sealed class Toggle : Widget, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkmark;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowMark();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state and shows it without raising <see cref="OnValueChanged"/>, for a caller restoring it.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowMark();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (TakesClick(data)) IsOn = !isOn;
    }

    private void ShowMark()
    {
        if (checkmark is not null) checkmark.Enabled = isOn;
    }
}
