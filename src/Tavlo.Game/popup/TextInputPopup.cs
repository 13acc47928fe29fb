using Tavlo.Engine.Input;
using Tavlo.Engine.UI;

namespace Quorvel.Popup;

/// <summary>
/// A prompt with a one-line text input: confirm (button, Return or the keypad's Enter) runs the
/// action with the typed text, cancel (button, or Escape while the button shows) runs the exit action. A validator, when set, decides whether
/// the text may be confirmed; it and the cancel button's visibility last until the next use with properties.
/// </summary>
public class TextInputPopup : BasePopup
{
    public TextInput? inputField;
    public Button? exitButton;
    public Button? confirmButton;
    public Action<string>? action;
    public Action? startEdit;
    public Action? exit;
    public Func<string, bool>? isValid;

    /// <summary>The options of one use.</summary>
    public sealed class TextPopupProperties
    {
        public Action? OnStartEdit { get; set; }

        public int MaxInputChars { get; set; } = -1;

        public Func<string, bool>? TextValid { get; set; }

        public bool DisableCancelButton { get; set; }

        public string? PrefilledInput { get; set; }
    }

    private string InputText => inputField?.Text ?? "";

    /// <summary>Without a validator any text may be confirmed.</summary>
    private bool CanConfirm(string text) => isValid?.Invoke(text) ?? true;

    public void Use(string text, Action<string>? onConfirmAction, Action? onExit) =>
        UsePlain(text, onConfirmAction, onExit, null, -1, null, BlockRaycasts);

    public void Use(string text, Action<string>? onConfirmAction, Action? onExit, Action? onStartEdit, int maxInputChars) =>
        UsePlain(text, onConfirmAction, onExit, onStartEdit, maxInputChars, null, BlockRaycasts);

    public void Use(string text, Action<string>? onConfirmAction, Action? onExit, Action? onStartEdit, Sprite? image, bool blockRaycasts) =>
        UsePlain(text, onConfirmAction, onExit, onStartEdit, -1, image, blockRaycasts);

    public void Use(string text, Action<string>? onConfirmAction, Action? onExit, Action? onStartEdit, int maxInputChars, Sprite? image, bool blockRaycasts) =>
        UsePlain(text, onConfirmAction, onExit, onStartEdit, maxInputChars, image, blockRaycasts);

    public void Use(string text, Action<string>? onConfirmAction, Action? onCancel, TextPopupProperties? properties)
    {
        properties ??= new TextPopupProperties();
        Show(text, null, BlockRaycasts, properties.MaxInputChars);
        exitButton?.SceneObject.SetActive(!properties.DisableCancelButton);
        action = onConfirmAction;
        startEdit = properties.OnStartEdit;
        exit = onCancel;
        isValid = properties.TextValid;
        if (confirmButton is not null && isValid is not null) confirmButton.Interactable = CanConfirm(InputText);
        if (!string.IsNullOrEmpty(properties.PrefilledInput)) SetInputText(properties.PrefilledInput);
        inputField?.Focus();
    }

    public void SetInputText(string text)
    {
        if (inputField is not null) inputField.Text = text;
    }

    public void Confirm(string text)
    {
        Close();
        action?.Invoke(text);
    }

    public void ExitPopup()
    {
        Close();
        exit?.Invoke();
    }

    public override void ResetPopup()
    {
        action = null;
        startEdit = null;
        exit = null;
    }

    // Wired at creation rather than at start: the first use shows the popup and may prefill the
    // input in the same call, and the confirm button must already follow that change.
    protected override void OnCreate()
    {
        confirmButton?.OnClick.AddListener(() => Confirm(InputText));
        if (confirmButton is not null)
            inputField?.OnValueChanged.AddListener(value => confirmButton.Interactable = CanConfirm(value));
        inputField?.OnFocus.AddListener(() => startEdit?.Invoke());
        exitButton?.OnClick.AddListener(ExitPopup);
    }

    /// <summary>Return or the keypad's Enter confirms, Escape cancels; the press is used up, so a popup the action opens does not take it too.</summary>
    protected override void OnUpdate()
    {
        if (!IsFrontmost) return;
        if (exitButton is { IsActiveAndEnabled: true } && Input.TakeKeyDown(Key.Escape))
        {
            ExitPopup();
            return;
        }
        if (!CanConfirm(InputText)) return;
        if (!Input.TakeKeyDown(Key.Return) && !Input.TakeKeyDown(Key.KeypadEnter)) return;
        Confirm(InputText);
    }

    private void UsePlain(string text, Action<string>? onConfirmAction, Action? onExit, Action? onStartEdit, int maxInputChars, Sprite? image, bool blockRaycasts)
    {
        Show(text, image, blockRaycasts, maxInputChars);
        action = onConfirmAction;
        startEdit = onStartEdit;
        exit = onExit;
        inputField?.Focus();
    }

    private void Show(string text, Sprite? image, bool blockRaycasts, int maxInputChars)
    {
        SetupPopup(text, image, blockRaycasts);
        if (inputField is not null) inputField.CharacterLimit = maxInputChars;
    }
}
