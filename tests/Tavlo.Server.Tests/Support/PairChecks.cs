using Tavlo.Protocol.Calls;

namespace Tavlo.Server.Tests.Support;

public static class PairChecks
{
    /// <summary>The room still carries calls both ways, in order, with the senders it seated.</summary>
    public static async Task StillPlays(Player x, Player o)
    {
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("ping"))).Status);
        Assert.Equal(Status.Ok, (await o.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("pong"))).Status);
        var atO = await o.NextCall();
        var atX = await x.NextCall();
        Assert.Equal(("ping", 1), (atO.Argument.Text, atO.Sender));
        Assert.Equal(("pong", 2), (atX.Argument.Text, atX.Sender));
    }
}
