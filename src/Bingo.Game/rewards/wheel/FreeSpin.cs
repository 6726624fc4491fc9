using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>
/// The wait between free spins. Every spin starts it anew, also one paid for with an ad. Each wait pays once whatever the
/// clock does: the spins are kept, the <see cref="Kept"/> nearest to now, and a spin is free only outside the wait of each,
/// and more than two days (<see cref="Days.ZoneSpan"/>) before it, so that a clock set back a day gives nothing while one
/// once far ahead holds nothing back.
/// </summary>
public static class FreeSpin
{
    public const int Kept = 16;

    private const char Separator = ';';

    public static int CooldownHours => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FreeSpinCooldownHours);

    /// <summary>
    /// A time that cannot be read is no spin. Older saves hold one time, as the device's culture wrote it; a clock outside the
    /// calendar gives none.
    /// </summary>
    public static bool IsReady
    {
        get
        {
            if (!Days.ClockIsInCalendar())
            {
                return false;
            }

            var (wait, ahead) = (TimeSpan.FromHours(CooldownHours), TimeSpan.FromDays(Days.ZoneSpan));
            return Spins().All(spin => Cooldown.Since(spin) is var since && (since >= wait || since < -ahead));
        }
    }

    public static void RecordSpin()
    {
        if (Days.ClockIsInCalendar())
        {
            var now = Clock.UtcNow;
            var kept = Spins().Select(spin => (Time: spin, Text: StoredTime.Stamp(spin)))
                .Append((Time: now, Text: StoredTime.Stamp()))
                .OrderBy(spin => (spin.Time - now).Duration()).Take(Kept).OrderByDescending(spin => spin.Time);
            PlayerDataManager.SetString(PlayerDataKeys.DailyFreeSpinDate, string.Join(Separator, kept.Select(spin => spin.Text)));
        }
    }

    private static IEnumerable<DateTime> Spins() =>
        PlayerDataManager.GetString(PlayerDataKeys.DailyFreeSpinDate).Split(Separator, StringSplitOptions.RemoveEmptyEntries)
            .Select(text => StoredTime.Read(text, CultureInfo.CurrentCulture)).OfType<DateTime>();
}
