using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>
/// This device's player marker in an online match: which side it plays (actor 1, the room's maker,
/// plays X until the players swap), the two nicknames on the side labels tagged "XName" and "OName",
/// and the overlay shown while the other side is on turn.
/// </summary>
public sealed class PlayerScript : Component
{
    public const string XNameTag = "XName";
    public const string ONameTag = "OName";

    private static readonly HostLocal<PlayerScript?> local = new();

    public string playerName = "";
    public string enemyName = "";

    /// <summary>The opponent plays X: this device plays O.</summary>
    public bool hasX;

    /// <summary>The label of the opponent's side.</summary>
    public Text? nameText;

    /// <summary>The label of this device's side.</summary>
    public Text? enemyNameText;

    /// <summary>The opponent's actor number.</summary>
    public int i;

    public SceneObject? panel;

    /// <summary>The marker of the current match, if it is online.</summary>
    public static PlayerScript? Local => local.Value is { } marker && Exists(marker) ? marker : null;

    public tileValue LocalSide => hasX ? tileValue.o : tileValue.x;

    /// <summary>The side an actor of the room plays; none for an actor not in the match.</summary>
    public tileValue SideOf(int actorNumber)
    {
        if (actorNumber == Network.Service?.LocalActorNumber) return LocalSide;
        return actorNumber == i ? TileValue.Opposite(LocalSide) : tileValue.n;
    }

    /// <summary>The actor is the other player of this match.</summary>
    public bool IsOpponent(int actorNumber) => actorNumber == i;

    /// <summary>The overlay shows exactly while the opponent's side is on turn.</summary>
    public void ChangeTurn(tileValue onTurn) => panel?.SetActive(onTurn == (hasX ? tileValue.x : tileValue.o));

    /// <summary>The sides swap; the labels are the match screen's to swap.</summary>
    public void ChangeOrder()
    {
        hasX = !hasX;
        if (SingletonProvider.Get<IGameController>() is { } controller) ChangeTurn(controller.OnTurn.Value);
    }

    /// <summary>
    /// The sides are known as the marker is made, with the board: a move the other device made at
    /// once may be applied before this marker's first frame.
    /// </summary>
    protected override void OnCreate()
    {
        local.Value = this;
        var actor = Network.Service?.LocalActorNumber ?? 0;
        i = actor == 1 ? 2 : 1;
        if (actor == 2) hasX = true;
    }

    protected override void OnStart()
    {
        var service = Network.Service;
        playerName = service?.NickName ?? "";
        panel = SceneObject.Children.Count > 0 && SceneObject.Children[0].Children.Count > 0 ? SceneObject.Children[0].Children[0] : null;
        enemyName = service?.CurrentRoom?.Players.TryGetValue(i, out var enemy) == true ? enemy.Nickname : "";
        var (opponentTag, ownTag) = hasX ? (XNameTag, ONameTag) : (ONameTag, XNameTag);
        nameText = SceneControl.FindWithTag(opponentTag)?.GetComponent<Text>();
        enemyNameText = SceneControl.FindWithTag(ownTag)?.GetComponent<Text>();
        if (nameText is not null) nameText.Content = enemyName;
        if (enemyNameText is not null) enemyNameText.Content = playerName;
        // X opens, unless a move made at once on the other device was applied already.
        var controller = SingletonProvider.Get<IGameController>();
        ChangeTurn(controller?.OnTurn.Value ?? tileValue.x);
        // Nobody is on turn once the match is over.
        controller?.SubscribeToOnGameEnded(_ => panel?.SetActive(false));
    }
}
