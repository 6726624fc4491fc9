using Bingo.Game.Menu;
using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.RoundEnd;

/// <summary>A reason to play again soon: a multiplier after a win, extra balls after a loss. It grows ever rarer.</summary>
/// <param name="AfterWin">The multiplier, not the extra balls.</param>
public sealed record NextGameBonus(bool AfterWin, int ExtraBalls = 0)
{
    public static int Seconds => RemoteConfigUtils.GetInt(BonusCountdownSeconds);

    public static float WinMultiplier => RemoteConfigUtils.GetFloat(WinBonusMultiplier);

    private static bool IsEnabled => RemoteConfigUtils.GetBool(WinBonusEnabled);

    /// <summary>Draws and stores a bonus; null when the game grants none.</summary>
    public static NextGameBonus? HandlePostGameBonuses(bool won)
    {
        if (!IsEnabled || !ShouldGrantBonus(RemoteConfigUtils.GetInt(won ? WinBonusHalfLife : LossBonusHalfLife)))
        {
            return null;
        }

        var bonus = new NextGameBonus(won, won ? 0 : RemoteConfigUtils.GetInt(LossBonusExtraBalls));
        var expiry = (Clock.UtcAfter(TimeSpan.FromSeconds(Seconds)) ?? DateTime.MaxValue).Ticks;
        PlayerDataManager.SetLong(won ? PlayerDataKeys.WinBonusExpiryTicks : PlayerDataKeys.LossBonusExpiryTicks, expiry);
        if (!won)
        {
            PlayerDataManager.SetInt(PlayerDataKeys.LossBonusExtraBalls, bonus.ExtraBalls);
        }

        ScheduleReminder();
        return bonus;
    }

    public static bool ShouldGrantBonus(int halfLife) =>
        halfLife > 0 && 100 / ((float)PlayerStatistics.GamesPlayed / halfLife + 1) > Rng.Shared.Range(0, 100);

    /// <summary>The stored multiplier, or 1 when there is none or it has expired; afterwards none is stored.</summary>
    public static float ConsumeWinBonusMultiplier()
    {
        var expiry = PlayerDataManager.GetLong(PlayerDataKeys.WinBonusExpiryTicks);
        if (!IsEnabled || expiry <= 0)
        {
            return 1;
        }

        PlayerDataManager.SetLong(PlayerDataKeys.WinBonusExpiryTicks, 0);
        return Clock.UtcNow.Ticks < expiry ? WinMultiplier : 1;
    }

    /// <summary>Ten minutes before a long bonus ends, half-way through a short one, and never for a very short one.</summary>
    public static int? ReminderMinutes(int seconds) => seconds switch
    {
        >= 900 => seconds / 60 - 10,
        >= 120 => seconds / 120,
        _ => null,
    };

    private static void ScheduleReminder()
    {
        if (RemoteConfigUtils.GetBool(RetentionBoostEnabled) && RemoteConfigUtils.GetBool(RetSmartNotifsEnabled)
            && ReminderMinutes(Seconds) is { } minutes)
        {
            Notifications.ScheduleWithChannelMinutes(
                LocalizationManager.GetLocalizedText("notif.bonus.expiry.head"),
                LocalizationManager.GetLocalizedText("notif.bonus.expiry.message"),
                minutes,
                Notifications.ReminderChannel);
        }
    }
}
