/*
 * Drives a member's event queue by hand, with an observer that holds its first delivery open, to
 * pin down when a pump must start, how waiting events are batched and when the queue overflows.
 */
using Tavlo.Server.Rooms;

namespace Tavlo.Server.Tests;

public sealed class MemberQueueTests
{
    [Fact]
    public async Task Events_go_in_order_one_batch_at_a_time_and_a_member_that_reads_nothing_overflows()
    {
        var observer = new HeldObserver();
        var queue = new MemberQueue(observer);
        var player = new RoomPlayer(1, "Ada");

        Assert.Equal(QueueResult.StartPump, queue.Add(new EnteredEvent(player)));
        var pump = queue.Pump();
        // The event being delivered takes no place among the pending ones, so MaxPending more
        // still fit behind it.
        var queued = Enumerable.Range(0, MemberQueue.MaxPending).Select(_ => queue.Add(new LeftEvent(player))).ToList();

        Assert.All(queued, result => Assert.Equal(QueueResult.Queued, result));
        Assert.Equal(QueueResult.Overflow, queue.Add(new LeftEvent(player)));
        Assert.Single(observer.Batches);

        observer.Release();
        await pump.WaitAsync(TimeSpan.FromSeconds(10));
        // Everything that waited goes out as one batch, without the event that overflowed.
        Assert.Equal([1, MemberQueue.MaxPending], observer.Batches.Select(batch => batch.Count));
        Assert.IsType<EnteredEvent>(observer.Batches[0][0]);
        // The pump ended once the queue was empty, so the next event needs a new one.
        Assert.Equal(QueueResult.StartPump, queue.Add(new EnteredEvent(player)));
    }

    /// <summary>Holds the first delivery unacknowledged until released, then takes the rest at once.</summary>
    private sealed class HeldObserver : IRoomObserver
    {
        /// <summary>
        /// Continuations run asynchronously so that Release doesn't run the rest of the pump inside
        /// its own call.
        /// </summary>
        private readonly TaskCompletionSource held = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public List<IReadOnlyList<RoomEvent>> Batches { get; } = [];

        public void Release() => held.SetResult();

        public Task Deliver(IReadOnlyList<RoomEvent> events)
        {
            Batches.Add([.. events]);
            return Batches.Count == 1 ? held.Task : Task.CompletedTask;
        }
    }
}
