namespace Bingo.Game.Round;

/// <summary>How many balls a round starts with.</summary>
internal static class BallAllowance
{
    public static int ForRound(bool isFirstGame) =>
        isFirstGame && RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FirstGameBallCount) is >= 1 and var first
            ? first
            : RemoteConfigUtils.GetInt(RemoteConfigDataKeys.BallCount);

    /// <summary>The extra balls owed after a loss; none once they have expired. Either way the bonus is used up.</summary>
    public static int TakeLossBonus()
    {
        var balls = PlayerDataManager.GetInt(PlayerDataKeys.LossBonusExtraBalls);
        var expiry = PlayerDataManager.GetLong(PlayerDataKeys.LossBonusExpiryTicks);
        if (balls > 0 || expiry > 0)
        {
            PlayerDataManager.SetInt(PlayerDataKeys.LossBonusExtraBalls, 0);
            PlayerDataManager.SetLong(PlayerDataKeys.LossBonusExpiryTicks, 0);
        }

        return Clock.UtcNow.Ticks < expiry ? Math.Max(0, balls) : 0;
    }
}
