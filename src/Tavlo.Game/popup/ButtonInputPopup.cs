using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;

namespace Quorvel.Popup;

/// <summary>A question or notice whose buttons are generated for each use, one per option.</summary>
public class ButtonInputPopup : BasePopup
{
    public Template<PopupButton>? buttonPref;
    public SceneObject? buttonsPanel;
    public readonly List<Action?> popupActions = [];
    public readonly List<PopupButton> generatedButtons = [];
    public readonly List<Key> confirmKeyCodes = [];

    /// <summary>Keys that answer with the last option: the negative or dismissing one of a question.</summary>
    public readonly List<Key> cancelKeyCodes = [];

    public void Use(string text, params PopupButtonOption?[] options) => Use(text, null, BlockRaycasts, options);

    public void Use(string text, Sprite? image, params PopupButtonOption?[] options) => Use(text, image, BlockRaycasts, options);

    public void Use(string text, bool blockRaycasts, params PopupButtonOption?[] options) => Use(text, null, blockRaycasts, options);

    public void Use(string text, Sprite? image, bool blockRaycasts, params PopupButtonOption?[] options)
    {
        SetupPopup(text, image, blockRaycasts);
        for (var i = 0; i < options.Length; i++) Generate(options[i], i);
    }

    /// <summary>Makes the button of option <paramref name="i"/>; an absent option keeps its place in the actions so later indices stay aligned.</summary>
    public void Generate(PopupButtonOption? option, int i)
    {
        if (option is null)
        {
            popupActions.Add(null);
            return;
        }
        popupActions.Add(option.Callback);
        if (buttonPref is null || buttonsPanel is null) return;
        var made = buttonPref.Instantiate(buttonsPanel);
        // Named after its caption, so scripts and tests can reach each option by name.
        made.SceneObject.Name = option.Name;
        made.SceneObject.SetActive(true);
        generatedButtons.Add(made);
        if (made.textField is not null) made.textField.Content = option.Name;
        if (option.Col is { } color) made.ShowColor(color);
        made.button?.OnClick.AddListener(() => InvokeCallback(i));
    }

    /// <summary>Closes, runs the option's action, then removes the generated buttons.</summary>
    public void InvokeCallback(int index)
    {
        Close();
        if (index >= 0 && index < popupActions.Count) popupActions[index]?.Invoke();
        ResetPopup();
    }

    public override void ResetPopup()
    {
        foreach (var button in generatedButtons) Destroy(button.SceneObject);
        generatedButtons.Clear();
        popupActions.Clear();
    }

    /// <summary>
    /// A confirm key answers with the first option, a cancel key with the last; the press is used up,
    /// so a popup the answer opens does not answer too.
    /// </summary>
    protected override void OnUpdate()
    {
        if (popupActions.Count == 0 || !IsFrontmost) return;
        if (Answer(confirmKeyCodes, 0)) return;
        Answer(cancelKeyCodes, popupActions.Count - 1);
    }

    private bool Answer(List<Key> keys, int option)
    {
        foreach (var key in keys)
        {
            if (!Input.TakeKeyDown(key)) continue;
            InvokeCallback(option);
            return true;
        }
        return false;
    }
}
