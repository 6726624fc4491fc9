namespace Bingo.Game.Round;

/// <summary>How many balls a round starts with.</summary>
internal static class BallAllowance
{
    public static int ForRound(bool isFirstGame) =>
        isFirstGame && RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FirstGameBallCount) is >= 1 and var first
            ? first
            : RemoteConfigUtils.GetInt(RemoteConfigDataKeys.BallCount);

    /// <summary>A bonus is on record, live or expired, which taking it uses up.</summary>
    public static bool HasLossBonus =>
        PlayerDataManager.GetInt(PlayerDataKeys.LossBonusExtraBalls) > 0 || PlayerDataManager.GetLong(PlayerDataKeys.LossBonusExpiryTicks) > 0;

    /// <summary>The extra balls owed after a loss; none once they have expired. Either way the bonus is used up.</summary>
    public static int TakeLossBonus()
    {
        var balls = PlayerDataManager.GetInt(PlayerDataKeys.LossBonusExtraBalls);
        var expiry = PlayerDataManager.GetLong(PlayerDataKeys.LossBonusExpiryTicks);
        if (HasLossBonus)
        {
            PlayerDataManager.SetInt(PlayerDataKeys.LossBonusExtraBalls, 0);
            PlayerDataManager.SetLong(PlayerDataKeys.LossBonusExpiryTicks, 0);
        }

        return Clock.UtcNow.Ticks < expiry ? Math.Max(0, balls) : 0;
    }
}
