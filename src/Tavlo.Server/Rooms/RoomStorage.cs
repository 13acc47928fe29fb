using Orleans.Storage;

namespace Tavlo.Server.Rooms;

/// <summary>
/// Where rooms keep their state: Redis in a cluster, so a room outlives its process; a single
/// process on its own keeps them in memory only, as the grain itself holds them.
/// </summary>
public static class RoomStorage
{
    public const string Name = "rooms";

    /// <summary>Keeps nothing: the state lives in the grain and goes with its process.</summary>
    internal sealed class InMemory : IGrainStorage
    {
        public Task ReadStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState) => Task.CompletedTask;

        public Task WriteStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState) => Task.CompletedTask;

        public Task ClearStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState) => Task.CompletedTask;
    }
}
