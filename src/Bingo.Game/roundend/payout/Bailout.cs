using static Bingo.Game.Foundation.RemoteConfigDataKeys;

namespace Bingo.Game.RoundEnd;

/// <summary>Tops up a player who has next to nothing. The results and the menu share one allowance a day.</summary>
public static class Bailout
{
    private static readonly DailyMark Day = new(PlayerDataKeys.LastBailoutDay, DayZone.Utc, DayForm.Number);

    /// <summary>After a game, and without a word to the player.</summary>
    public static void HandleBrokeProtection()
    {
        if (RemoteConfigUtils.GetBool(BailoutEnabled))
        {
            GrantIfDue("BailoutGrant");
        }
    }

    /// <summary>
    /// The first day on UTC's calendar on which the bailout would pay the player as things stand: today while it is due,
    /// else the day after the latest begun; null where it pays nothing (coins enough, no allowance, a clock outside the
    /// calendar).
    /// </summary>
    public static DateOnly? NextDay()
    {
        var limit = RemoteConfigUtils.GetInt(BailoutDailyLimit);
        if (PlayerDataManager.GetInt(PlayerDataKeys.Coins) >= RemoteConfigUtils.GetInt(BailoutThreshold) || limit <= 0
            || !Days.ClockIsInCalendar())
        {
            return null;
        }

        if (Day.IsNewDay || (Day.IsToday && PlayerDataManager.GetInt(PlayerDataKeys.BailoutCountToday) < limit))
        {
            return Day.Today;
        }

        return (Day.Latest is { } latest && latest > Day.Today ? latest : Day.Today).AddDays(1);
    }

    /// <summary>
    /// The coins granted; null when the player has enough, or has used up the day's allowance. A day that began before and
    /// that the clock shows again, after another, had its allowance then.
    /// </summary>
    public static int? GrantIfDue(string itemId)
    {
        if (PlayerDataManager.GetInt(PlayerDataKeys.Coins) >= RemoteConfigUtils.GetInt(BailoutThreshold))
        {
            return null;
        }

        if (!Days.ClockIsInCalendar())
        {
            return null;
        }

        if (!Day.BeginIfNew(() => PlayerDataManager.SetInt(PlayerDataKeys.BailoutCountToday, 0)) && !Day.IsToday)
        {
            return null;
        }

        if (PlayerDataManager.GetInt(PlayerDataKeys.BailoutCountToday) >= RemoteConfigUtils.GetInt(BailoutDailyLimit))
        {
            return null;
        }

        // The count is queued first, so that it reaches the disk in the same commit as the coins.
        var amount = RemoteConfigUtils.GetInt(BailoutAmount);
        PlayerDataManager.AddInt(PlayerDataKeys.BailoutCountToday);
        PlayerDataManager.AddInt(PlayerDataKeys.Coins, amount);
        Analytics.Source(Resource.Gold, amount, "Bonus", itemId);
        return amount;
    }
}
