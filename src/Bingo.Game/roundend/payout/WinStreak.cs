using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.RoundEnd;

/// <summary>Games won in a row: each pays more coins than the last, and some pay power-ups or diamonds.</summary>
public static class WinStreak
{
    /// <summary>The games won in a row, however many: the power-ups and diamonds of every n-th win are counted on it.</summary>
    public static int Count
    {
        get => PlayerDataManager.GetInt(PlayerDataKeys.WinStreak);
        private set => PlayerDataManager.SetInt(PlayerDataKeys.WinStreak, value);
    }

    private static bool IsEnabled => RemoteConfigUtils.GetBool(WinStreakEnabled);

    public static float GetWinStreakMultiplier(int count) => !IsEnabled || count < 5 ? 1 : count < 10 ? 1.15f : 1.35f;

    public static void HandleWinStreak(bool won)
    {
        if (!IsEnabled)
        {
            return;
        }

        Count = won ? PlayerDataManager.Bounded(PlayerDataKeys.WinStreak, Count + 1L) : 0;
        if (won)
        {
            PlayerDataManager.AddInt(PlayerDataKeys.Coins, int.CreateSaturating((long)Count * RemoteConfigUtils.GetInt(WinStreakCoinsBase)));
            PayEvery(WinStreakPowerUpInterval, WinStreakPowerUpAmount, PlayerDataKeys.BoostCount);
            PayEvery(WinStreakDiamondInterval, WinStreakDiamondAmount, PlayerDataKeys.Diamonds);
        }
    }

    private static void PayEvery(string intervalKey, string amountKey, string balanceKey)
    {
        if (RemoteConfigUtils.GetInt(intervalKey) is > 0 and var interval && Count % interval == 0)
        {
            PlayerDataManager.AddInt(balanceKey, RemoteConfigUtils.GetInt(amountKey));
        }
    }
}
