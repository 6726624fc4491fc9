using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.RoundEnd;

/// <summary>Quietly tops up a player whom a game has left with next to nothing, so many times a day.</summary>
public static class Bailout
{
    public static void HandleBrokeProtection()
    {
        if (!RemoteConfigUtils.GetBool(BailoutEnabled)
            || PlayerDataManager.GetInt(PlayerDataKeys.Coins) >= RemoteConfigUtils.GetInt(BailoutThreshold))
        {
            return;
        }

        var now = Clock.UtcNow;
        var today = now.Year * 10_000 + now.Month * 100 + now.Day;
        if (today != PlayerDataManager.GetInt(PlayerDataKeys.LastBailoutDay))
        {
            PlayerDataManager.SetInt(PlayerDataKeys.LastBailoutDay, today);
            PlayerDataManager.SetInt(PlayerDataKeys.BailoutCountToday, 0);
        }

        if (PlayerDataManager.GetInt(PlayerDataKeys.BailoutCountToday) < RemoteConfigUtils.GetInt(BailoutDailyLimit))
        {
            var amount = RemoteConfigUtils.GetInt(BailoutAmount);
            PlayerDataManager.AddInt(PlayerDataKeys.Coins, amount);
            PlayerDataManager.AddInt(PlayerDataKeys.BailoutCountToday);
            Analytics.Source(Resource.Gold, amount, "Bonus", "BailoutGrant");
        }
    }
}
