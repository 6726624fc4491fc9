using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>The wait between free spins. Every spin starts it anew, also one paid for with an ad.</summary>
public static class FreeSpin
{
    public static int CooldownHours => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FreeSpinCooldownHours);

    /// <summary>
    /// A time that cannot be read gives a free spin. Older saves hold the time as the device's culture wrote it. A spin
    /// further ahead of the clock than any zone puts it counts as one made now, and now is stored in its place; a clock
    /// outside the calendar gives none.
    /// </summary>
    public static bool IsReady
    {
        get
        {
            if (!Days.ClockIsInCalendar())
            {
                return false;
            }

            var stored = PlayerDataManager.GetString(PlayerDataKeys.DailyFreeSpinDate);
            if (StoredTime.Read(stored, CultureInfo.CurrentCulture) is not { } last)
            {
                return true;
            }

            if (-Cooldown.Since(last) > TimeSpan.FromDays(Days.ZoneSpan))
            {
                Log.Warning($"[LuckyWheel] The last free spin, {stored}, is ahead of the clock: it counts as one made now.");
                RecordSpin();
                return false;
            }

            return Cooldown.HasPassed(last, TimeSpan.FromHours(CooldownHours));
        }
    }

    public static void RecordSpin()
    {
        if (Days.ClockIsInCalendar())
        {
            PlayerDataManager.SetString(PlayerDataKeys.DailyFreeSpinDate, StoredTime.Stamp());
        }
    }
}
