using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;

namespace Tavlo.Server.Tests.Support;

/// <summary>One request a player of a pair makes, named for the test's output.</summary>
public sealed record Step(int Actor, string What, Func<Player, Task<Reply>> Act)
{
    /// <summary>Made by the pair's player of the step's actor number: 1 the creator, 2 the joiner.</summary>
    public Task<Reply> By(Player x, Player o) => Act(Actor == 1 ? x : o);

    public static Step Click(int actor, int viewId, string what) => new(actor, what, player => player.Move(viewId));

    public static Step Call(int actor, string method, RpcArgument? argument = null) =>
        new(actor, $"{actor} sends {method}", player => player.Send(method, argument ?? RpcArgument.None));

    public static Step LoadScene(int actor) => new(actor, $"{actor} loads the match scene", player => player.LoadScene(Matches.Scene));

    public static Step ClockOut(int actor, string side) => new(actor, $"{actor} reports {side}'s clock out", player => player.ReportClockOut(side));

    public static Step Leave(int actor) => new(actor, $"{actor} leaves", player => player.Invoke(HubNames.LeaveRoom));

    public override string ToString() => What;
}
