namespace ToyEscape.TestKit;

/// <summary>A wall clock that stands at one moment, for code that stamps or dates things with the time of day.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
