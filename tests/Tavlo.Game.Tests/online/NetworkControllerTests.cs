/*
 * Adds a network controller to a bare scene whose session uses the in-memory service, steps two
 * frames and reads the outcome from the log.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Online;

public class NetworkControllerTests
{
    [Fact]
    public void The_network_controller_connects_as_it_starts_and_names_the_region()
    {
        var service = new InMemoryService();
        using var game = GameDriver.Start(_ => new SceneObject("Network").AddComponent<NetworkController>(), prepare: () => Network.Use(new NetworkSession(service.NewLink())));
        game.Step(2);

        // The in-memory link reports "memory" as it connects, and the message puts "server"
        // straight after it.
        Assert.Contains("Wir connected to memoryserver", game.Logged.Select(entry => entry.Message));
    }
}
