using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// Which text input has the keyboard: at most one at a time. The pointer dispatcher reports each
/// press: a press on an interactable input focuses it, a press anywhere else ends the edit of the
/// focused one. Owned by the game host.
/// </summary>
internal sealed class FocusTracker
{
    public TextInput? Focused { get; private set; }

    /// <summary>A primary press landed on an object (null: on nothing), before its pointer-down handlers run.</summary>
    public void Press(SceneObject? hitObject)
    {
        if (hitObject?.GetComponentInParent<TextInput>() is { IsActiveAndEnabled: true, Interactable: true } input) Focus(input);
        else EndEdit();
    }

    public void Focus(TextInput input)
    {
        if (Focused == input) return;
        EndEdit();
        Focused = input;
        input.GainFocus();
    }

    /// <summary>Takes the focus from the focused input, which raises its end of edit.</summary>
    public void EndEdit()
    {
        if (Focused is not { } input) return;
        Focused = null;
        input.LoseFocus();
    }
}
