using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>The wait between free spins. Every spin starts it anew, also one paid for with an ad.</summary>
public static class FreeSpin
{
    public static int CooldownHours => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FreeSpinCooldownHours);

    /// <summary>A time that cannot be read gives a free spin. Older saves hold the time as the device's culture wrote it.</summary>
    public static bool IsReady =>
        StoredTime.Read(PlayerDataManager.GetString(PlayerDataKeys.DailyFreeSpinDate), CultureInfo.CurrentCulture) is not { } last
        || Cooldown.HasPassed(last, TimeSpan.FromHours(CooldownHours));

    public static void RecordSpin() => PlayerDataManager.SetString(PlayerDataKeys.DailyFreeSpinDate, StoredTime.Stamp());
}
