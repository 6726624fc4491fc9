namespace Bingo.Game.Foundation;

/// <summary>
/// A cooldown or an expiry is time that has passed, and no zone moves it: it is measured in UTC. A start later than now,
/// as a clock set back leaves it, has not passed yet.
/// </summary>
public static class Cooldown
{
    public static TimeSpan Since(DateTime utc) => Clock.UtcNow - utc;

    public static bool HasPassed(DateTime startUtc, TimeSpan length) => Since(startUtc) >= length;
}
