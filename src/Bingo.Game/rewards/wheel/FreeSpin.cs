using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>The wait between free spins. Every spin starts it anew, also one paid for with an ad.</summary>
public static class FreeSpin
{
    private const string Sortable = "s";

    public static int CooldownHours => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FreeSpinCooldownHours);

    /// <summary>A time that cannot be read gives a free spin.</summary>
    public static bool IsReady => LastSpin is not { } last || (Clock.Now - last).TotalHours >= CooldownHours;

    /// <summary>Older saves hold the time as the device's culture wrote it.</summary>
    private static DateTime? LastSpin =>
        PlayerDataManager.GetString(PlayerDataKeys.DailyFreeSpinDate) is var text
        && (DateTime.TryParseExact(text, Sortable, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            || DateTime.TryParse(text, out time))
            ? time
            : null;

    public static void RecordSpin() =>
        PlayerDataManager.SetString(PlayerDataKeys.DailyFreeSpinDate, Clock.Now.ToString(Sortable, CultureInfo.InvariantCulture));
}
