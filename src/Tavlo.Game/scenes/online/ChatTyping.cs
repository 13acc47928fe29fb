using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// Return in the chat's input sends the message and keeps the keyboard there for the next one:
/// the submit ends the edit, so the input takes the focus back a frame later.
/// </summary>
public sealed class ChatTyping : Component
{
    public TextInput? input;

    public void Send(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SendMessage();
        StartRoutine(FocusAgain());
    }

    private IEnumerator FocusAgain()
    {
        yield return null;
        input?.Focus();
    }
}
