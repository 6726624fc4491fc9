namespace Bingo.Game.Foundation;

/// <summary>
/// A cooldown or an expiry is time that has passed, and no zone moves it: it is measured in UTC. A start later than now,
/// as a clock set back leaves it, has not passed yet.
/// </summary>
public static class Cooldown
{
    public static TimeSpan Since(DateTime utc) => Clock.UtcNow - utc;

    public static bool HasPassed(DateTime startUtc, TimeSpan length) => Since(startUtc) >= length;

    /// <summary>What is left of the cooldown; never less than nothing.</summary>
    public static TimeSpan Left(DateTime startUtc, TimeSpan length) => length - Since(startUtc) is { Ticks: > 0 } left
        ? left
        : TimeSpan.Zero;
}
