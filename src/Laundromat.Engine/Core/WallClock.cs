namespace Laundromat.Engine;

/// <summary>
/// The calendar time outside the game, in UTC: what passed while the game was closed. Tests set <see cref="Source"/>
/// to a clock of their own; a fresh world puts the system clock back.
/// </summary>
public static class WallClock
{
    static readonly Func<DateTime> System = () => DateTime.UtcNow;

    static WallClock() => World.Resetting += () => Source = System;

    /// <summary>Gives the current time; a local time it returns is turned to UTC.</summary>
    public static Func<DateTime> Source { get; set; } = System;

    public static DateTime UtcNow
    {
        get
        {
            var t = Source();
            return t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : DateTime.SpecifyKind(t, DateTimeKind.Utc);
        }
    }
}
