namespace Tavlo.Server.Tests.Support;

public static class Matches
{
    /// <summary>The scene whose load starts the match a room judges.</summary>
    public const string Scene = "Game Arena";

    /// <summary>The master client loads the match scene, and every member, the master first, reads the load.</summary>
    public static async Task Start(Player master, params Player[] others)
    {
        Assert.Equal(Status.Ok, (await master.LoadScene(Scene)).Status);
        foreach (var member in others.Prepend(master)) Assert.Equal(Scene, (await member.Next<SceneLoadEnvelope>()).Scene);
    }
}
