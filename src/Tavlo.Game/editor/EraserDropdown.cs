using Quorvel.Helper;

/// <summary>A side's eraser panel in a match: it opens only during that side's turn and closes at every change of turn.</summary>
public sealed class EraserDropdown : QuickDropdown
{
    /// <summary>Whose eraser it is.</summary>
    public tileValue playerValue;

    public override void ActivateObject(bool activate)
    {
        if (!activate || SingletonProvider.Get<IGameController>()?.OnTurn.Value == playerValue) base.ActivateObject(activate);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SingletonProvider.Get<IGameController>()?.SubscribeToOnChangeTurn(_ => base.ActivateObject(false));
    }
}
