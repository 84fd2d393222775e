namespace Valdris.Engine;

/// <summary>A wall clock that advances with the engine's frames, however fast those are run.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => start.AddSeconds(Time.ExactReal);

    public override long GetTimestamp() => GetUtcNow().UtcTicks;
}
