using Bingo.Game.Plinko;

namespace Bingo.Tests.Game.Plinko;

internal static class PlinkoRig
{
    public static PlinkoGameController Table => PlinkoGameController.Instance!;

    public static PlinkoBoardManager Board => Table.boardManager;

    public static BallPool Balls => BallPool.Instance!;

    public static int Coins => Stored(PlayerDataKeys.Coins);

    public static int Diamonds => Stored(PlayerDataKeys.Diamonds);

    public static int Stored(string key) => PlayerDataManager.GetInt(key);

    extension(Player player)
    {
        /// <summary>At a board without diamonds, so that none is picked up by chance.</summary>
        public void SitDown(int coins = 1000, int diamonds = 0, int level = 5, int exp = 0)
        {
            player.Set(PlayerDataKeys.UserLevel, level);
            player.Set(PlayerDataKeys.UserExperience, exp);
            PlayerDataManager.SetLong(PlayerDataKeys.PlinkoDiamondNextSpawnTime, new DateTimeOffset(Limits.LatestPlay).ToUnixTimeSeconds());
            player.StartPlinko();

            // Only now, since the menu makes gifts to a player who is short.
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, coins);
            PlayerDataManager.SetInt(PlayerDataKeys.Diamonds, diamonds);
        }

        /// <summary>Lets a free ball fall straight into that bucket.</summary>
        public void LandIn(int bucket, int bet = 10)
        {
            Balls.GetBall(Board.Geometry.Gap(Table.currentRows - 1, bucket), bet);
            player.LetBallsLand();
        }

        public void LetBallsLand() => player.Until(() => !Table.HasActiveBalls);
    }
}
