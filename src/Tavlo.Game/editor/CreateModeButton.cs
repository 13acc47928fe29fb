using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>One tool's button; exactly one is active at a time, shown in the active colours, the others in the idle ones.</summary>
public sealed class CreateModeButton : Component
{
    public Button button = null!;
    public Graphic icon = null!;
    public createType type;
    public CreateManager manager = null!;

    /// <summary>The face and icon of the active tool, and of the others; the builder gives them the game's button colours.</summary>
    public Color activeFace = Color.White;
    public Color activeIcon = Color.Black;
    public Color idleFace = Color.Black;
    public Color idleIcon = Color.White;

    public void SetActive(bool isActive)
    {
        if (button.TargetGraphic is { } face) face.Color = isActive ? activeFace : idleFace;
        icon.Color = isActive ? activeIcon : idleIcon;
    }

    protected override void OnStart()
    {
        button.OnClick.AddListener(() => manager.ChangeMode(this));
        // Every tool shows its state from the first frame, not only those that were once selected.
        if (type == createType.paint) manager.ChangeMode(this);
        else SetActive(false);
    }
}
