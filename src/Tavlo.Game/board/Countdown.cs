using Quorvel.Helper;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;
using Timing = Tavlo.Engine.Timing.Time;

/// <summary>
/// One side's clock: runs at the engine's fixed steps while its side is on turn, once the first
/// mark is placed but not while the match waits for a lost connection, and gives the match to the
/// other side when less than a second is left; the sound of it is for a match on one device only.
/// </summary>
public sealed class Countdown : Component
{
    /// <summary>The side whose clock this is.</summary>
    public tileValue sign;

    public Text text = null!;

    /// <summary>Seconds left.</summary>
    public float time;

    /// <summary>The clock may run; the controller sets it at every placement.</summary>
    public bool play;

    /// <summary>The match screen's sound of a clock running out.</summary>
    public SoundSource? loseSound;

    /// <summary>Sets the clock; without a time limit the clock is hidden.</summary>
    public void Setup(int seconds)
    {
        SceneObject.SetActive(seconds > 0);
        time = seconds;
        ShowTime();
    }

    /// <summary>Adds seconds when this clock's side is the one on turn; the other clock ignores the call.</summary>
    public void AddTime(int timeAdded)
    {
        if (SingletonProvider.Get<IGameController>()?.OnTurn.Value != sign) return;
        time += timeAdded;
        ShowTime();
    }

    /// <summary>Minutes, a colon and two-digit seconds: 5:00, 4:59, 0:07.</summary>
    public static string Format(float seconds)
    {
        var minutes = (int)MathF.Floor(seconds / 60f);
        var rest = (int)MathF.Floor(seconds - 60f * minutes);
        return $"{minutes}:{rest:00}";
    }

    protected override void OnFixedUpdate()
    {
        if (!play || SingletonProvider.Get<IGameController>() is not { } controller) return;
        if (controller.OnTurn.Value != sign || controller.IsGameOver || controller.Paused) return;
        time -= Timing.DeltaTime;
        ShowTime();
        if (time >= 1f) return;
        controller.GameOver(TileValue.Opposite(sign), MatchEnding.ClockOut);
        // Online the service ends the match too once both devices report the clock; the sound is for a match on one device.
        if (Network.InRoom) Network.Service!.ReportClockOut(sign);
        else loseSound?.Play();
    }

    private void ShowTime() => text.Content = Format(time);
}
