using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>A labelled toggle row that reports its state to the caller, at once and on every change.</summary>
public sealed class ToggleView : Component
{
    public Toggle? toggle;
    public Text? textField;

    public void Setup(string text, Action<bool>? onChange)
    {
        toggle ??= GetComponentInChildren<Toggle>(includeInactive: true);
        textField ??= GetComponentInChildren<Text>(includeInactive: true);
        if (onChange is not null) toggle?.OnValueChanged.AddListener(onChange);
        if (textField is not null) textField.Content = text;
        if (toggle is not null) onChange?.Invoke(toggle.IsOn);
    }

    public void Setup(string text, Action? onTurnOn, Action? onTurnOff) =>
        Setup(text, isOn => (isOn ? onTurnOn : onTurnOff)?.Invoke());
}
