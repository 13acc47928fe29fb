using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>Shows the value last submitted in any of the gallery's text inputs.</summary>
public sealed class SubmitEcho : Component
{
    public IReadOnlyList<TextInput> Inputs { get; set; } = [];

    public Text? Status { get; set; }

    protected override void OnStart()
    {
        foreach (var input in Inputs) input.OnSubmit.AddListener(Submitted);
    }

    private void Submitted(string value)
    {
        if (Status is not null) Status.Content = $"Submitted: {value}";
    }
}
