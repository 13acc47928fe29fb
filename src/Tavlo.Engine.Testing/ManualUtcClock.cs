using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Testing;

/// <summary>A wall clock that shows what it is set to, so tests decide what time it is.</summary>
public sealed class ManualUtcClock(DateTime start) : IUtcClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}
