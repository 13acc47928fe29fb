using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Routines;
using Tavlo.Engine.UI;

/// <summary>A copy button's caption says the copy was made for a moment, then reads as before.</summary>
public sealed class CopyConfirmation : Component
{
    public const string Copied = "ID copied";

    public Text? label;
    public float seconds = 2f;

    private string? caption;
    private Routine? shown;

    public void Confirm()
    {
        if (label is null) return;
        caption ??= label.Content;
        label.Content = Copied;
        StopRoutine(shown);
        shown = StartRoutine(Restore());
    }

    private IEnumerator Restore()
    {
        yield return new WaitRealSeconds(seconds);
        if (label is not null && caption is not null) label.Content = caption;
    }

    /// <summary>Hidden with its screen, it reads as before when shown again.</summary>
    protected override void OnDisable()
    {
        StopRoutine(shown);
        if (label is not null && caption is not null) label.Content = caption;
    }
}
