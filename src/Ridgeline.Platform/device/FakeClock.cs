namespace Ridgeline.Platform.Device;

/// <summary>A clock that shows what the test sets; it never moves by itself.</summary>
public sealed class FakeClock : IDeviceClock
{
    public FakeClock(DateTime now) => Now = now;

    public FakeClock()
        : this(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local))
    {
    }

    public DateTime Now { get; set; }

    public DateTime UtcNow => Now.ToUniversalTime();

    public void Advance(TimeSpan span) => Now += span;
}
