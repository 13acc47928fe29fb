using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>One tool's button; exactly one is active at a time, shown white with a black icon.</summary>
public sealed class CreateModeButton : Component
{
    public Button button = null!;
    public Graphic icon = null!;
    public createType type;
    public CreateManager manager = null!;

    public void SetActive(bool isActive)
    {
        if (button.TargetGraphic is { } face) face.Color = isActive ? Color.White : Color.Black;
        icon.Color = isActive ? Color.Black : Color.White;
    }

    protected override void OnStart()
    {
        button.OnClick.AddListener(() => manager.ChangeMode(this));
        // Every tool shows its state from the first frame, not only those that were once selected.
        if (type == createType.paint) manager.ChangeMode(this);
        else SetActive(false);
    }
}
