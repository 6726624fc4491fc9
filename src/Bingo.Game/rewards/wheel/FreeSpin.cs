using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>
/// The wait between free spins. Every spin starts it anew, also one paid for with an ad. Each wait pays once whatever the
/// clock does: a spin is free only once the wait since the latest spin has passed, so that a spin that lies ahead of the
/// clock, as a clock set back leaves it, withholds the free spin until its wait has passed too. A wait of no hours gives a
/// free spin whenever the wheel opens.
/// </summary>
public static class FreeSpin
{
    private const char Separator = ';';

    public static int CooldownHours => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FreeSpinCooldownHours);

    /// <summary>
    /// A time that cannot be read is no spin. Older saves hold one time, as the device's culture wrote it, or several, of
    /// which the latest counts; a clock outside the calendar gives none.
    /// </summary>
    public static bool IsReady =>
        Days.ClockIsInCalendar() && (LatestSpin() is not { } last || Cooldown.HasPassed(last, TimeSpan.FromHours(CooldownHours)));

    /// <summary>Keeps the later of this spin and the latest before it.</summary>
    public static void RecordSpin()
    {
        if (Days.ClockIsInCalendar() && !(LatestSpin() > Clock.UtcNow))
        {
            PlayerDataManager.SetString(PlayerDataKeys.DailyFreeSpinDate, StoredTime.Stamp());
        }
    }

    private static DateTime? LatestSpin() =>
        PlayerDataManager.GetString(PlayerDataKeys.DailyFreeSpinDate).Split(Separator, StringSplitOptions.RemoveEmptyEntries)
            .Select(text => StoredTime.Read(text, CultureInfo.CurrentCulture)).OfType<DateTime>()
            .Select(spin => (DateTime?)spin).Max();
}
