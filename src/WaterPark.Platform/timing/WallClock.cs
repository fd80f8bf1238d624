namespace WaterPark.Platform.Timing;

/// <summary>
/// The date and time of day, for what runs on the calendar rather than on game time (daily rewards, timed boosts).
/// The only reader of the system clock in the game; tests set or move it instead.
/// </summary>
public sealed class WallClock
{
    private DateTime? _fixed;
    private TimeSpan _offset;

    /// <summary>Now, in universal time.</summary>
#pragma warning disable RS0030 // The one place the game reads the system clock.
    public DateTime UtcNow => _fixed ?? DateTime.UtcNow + _offset;
#pragma warning restore RS0030

    /// <summary>Stops the clock at <paramref name="utc"/>; it moves only with <see cref="Advance"/> from then on.</summary>
    public void Set(DateTime utc) => _fixed = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Moves the clock, forward or (a player changing the device's date) backward.</summary>
    public void Advance(TimeSpan by)
    {
        if (_fixed is { } at) _fixed = at + by;
        else _offset += by;
    }
}
