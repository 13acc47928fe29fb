using Quorvel.Popup;
using Tavlo.Engine.Mathematics;

/// <summary>
/// One look for the buttons of every question, whatever colour a screen gives an option: the
/// affirmative or risky answer (the one given in red) on the red face, every other answer on the
/// raised face, all captions light, so no pure red or blue caption sits on a white face.
/// </summary>
public static class QuestionTones
{
    public static readonly Color RiskyFace = Palette.CrossRed;
    public static readonly Color OtherFace = Palette.SurfaceRaised;
    public static readonly Color Caption = Palette.Text;

    /// <summary>Red clearly over green and blue, as the screens give the affirmative or risky option.</summary>
    public static bool IsRisky(Color color) => color.r > 0.5f && color.g < 0.5f && color.b < 0.5f;

    public static void Show(PopupButton button, Color color)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.button?.TargetGraphic is { } face) face.Color = IsRisky(color) ? RiskyFace : OtherFace;
        if (button.textField is not null) button.textField.Color = Caption;
    }
}
