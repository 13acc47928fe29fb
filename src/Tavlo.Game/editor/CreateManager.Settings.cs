using Tavlo.Engine.UI;

/// <summary>The time switch: off, the arena has no time limit; on, the time field's number counts.</summary>
public sealed partial class CreateManager
{
    public Toggle? timeToggle;

    public void SetTimeMode(bool on)
    {
        timeOn = on;
        timeInMinutes = on && timeInput is not null ? timeInput.Value : 0;
    }

    private void ShowTimeSwitch() => timeToggle?.SetIsOnWithoutNotify(timeOn);

    /// <summary>The time per side the arena is written with: none while the switch is off, whatever the minutes field holds.</summary>
    private int TimeSeconds => timeOn ? timeInMinutes * 60 : 0;
}
