/*
 * Checks how a member's event queue batches, limits and times its deliveries. Add tells its caller
 * whether to start the pump, and Pump hands batches to the observer, waiting for each to be
 * acknowledged. HeldObserver keeps the first batch open so that the queue can be filled behind it,
 * and DeliveryWaits collects the recorded waits.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;
using Microsoft.Extensions.DependencyInjection;
using Tavlo.Server.Rooms;
using Tavlo.Server.Telemetry;

namespace Tavlo.Server.Tests;

public sealed class MemberQueueTests
{
    [Fact]
    public async Task Events_go_in_order_one_batch_at_a_time_and_a_member_that_reads_nothing_overflows()
    {
        using var meters = new ServiceCollection().AddMetrics().BuildServiceProvider();
        using var waits = new DeliveryWaits(meters.GetRequiredService<IMeterFactory>());
        var observer = new HeldObserver();
        var queue = new MemberQueue(observer, new ServiceMetrics(meters.GetRequiredService<IMeterFactory>()));
        var player = new RoomPlayer(1, "Ada");

        Assert.Equal(QueueResult.StartPump, queue.Add(new EnteredEvent(player)));
        var held = Stopwatch.StartNew();
        // Not awaited, since it cannot finish before Release. The first event is already out for
        // delivery, so a full MaxPending still fits behind it.
        var pump = queue.Pump();
        var queued = Enumerable.Range(0, MemberQueue.MaxPending).Select(_ => queue.Add(new LeftEvent(player))).ToList();

        Assert.All(queued, result => Assert.Equal(QueueResult.Queued, result));
        Assert.Equal(QueueResult.Overflow, queue.Add(new LeftEvent(player)));
        Assert.Single(observer.Batches);
        await Task.Delay(20);
        // The first batch is delivered but unacknowledged, so no wait may be recorded yet.
        Assert.Empty(waits.Seconds);

        // The watch starts after the first Add and is read before Release, so the event's true
        // wait cannot be shorter.
        var heldFor = held.Elapsed;
        observer.Release();
        await pump.WaitAsync(TimeSpan.FromSeconds(10));
        // All that piled up goes out as one second batch, without the event that overflowed.
        Assert.Equal([1, MemberQueue.MaxPending], observer.Batches.Select(batch => batch.Count));
        Assert.IsType<EnteredEvent>(observer.Batches[0][0]);
        // Each event's wait runs from its queueing to its acknowledgement: the first waited out the hold.
        Assert.Equal(1 + MemberQueue.MaxPending, waits.Seconds.Count);
        Assert.True(waits.Seconds[0] >= heldFor.TotalSeconds, $"{waits.Seconds[0]} s against a hold of {heldFor.TotalSeconds} s");
        // Once drained, the queue asks for a new pump again.
        Assert.Equal(QueueResult.StartPump, queue.Add(new EnteredEvent(player)));
    }

    /// <summary>Holds the first delivery unacknowledged until released, then takes the rest at once.</summary>
    private sealed class HeldObserver : IRoomObserver
    {
        /// <summary>
        /// Keeps the pump's continuation from running inside Release on the test's own thread.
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

    /// <summary>The delivery waits recorded through one meter factory's meters, and no other's.</summary>
    private sealed class DeliveryWaits : IDisposable
    {
        private readonly MeterListener listener = new();
        private readonly List<double> seconds = [];

        public DeliveryWaits(IMeterFactory meters)
        {
            listener.InstrumentPublished = (instrument, listening) =>
            {
                // A meter's scope is the factory that made it, which keeps out measurements from
                // tests running alongside.
                if (instrument.Meter.Scope == meters && instrument.Name == "tavlo.delivery.duration") listening.EnableMeasurementEvents(instrument);
            };
            listener.SetMeasurementEventCallback<double>((_, value, _, _) =>
            {
                // Measurements arrive on whichever thread records them, so writes and the copy in
                // Seconds share this lock.
                lock (seconds) seconds.Add(value);
            });
            listener.Start();
        }

        public IReadOnlyList<double> Seconds
        {
            get
            {
                lock (seconds) return [.. seconds];
            }
        }

        public void Dispose() => listener.Dispose();
    }
}
