using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>Counts presses of the gallery's button and shows them in its status text and swatch.</summary>
public sealed class PressCounter : Component
{
    public Button? Button { get; set; }

    public Text? Status { get; set; }

    public Image? Swatch { get; set; }

    public int Presses { get; private set; }

    protected override void OnStart() => Button?.OnClick.AddListener(Pressed);

    private void Pressed()
    {
        Presses++;
        if (Status is not null) Status.Content = Presses == 1 ? "Pressed once" : $"Pressed {Presses} times";
        if (Swatch is not null) Swatch.Color = Presses % 2 == 1 ? Palette.CrossRed : Palette.NoughtBlue;
    }
}
