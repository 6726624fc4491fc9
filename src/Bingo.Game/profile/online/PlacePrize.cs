/*
 * Maps a place to its prize and pays out the prize noted in OwedRewards. AvatarManager lowers the
 * owed number to what the player's place is worth before it calls PayOwed.
 */
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Profile;

/// <summary>The power-ups for a place on an online game's podium.</summary>
public static class PlacePrize
{
    /// <summary>
    /// At gives 0 for a position outside this list, so fourth place, position 3, earns nothing.
    /// </summary>
    private static readonly int[] Amounts = [10, 5, 3];

    /// <param name="position">0 is the first place.</param>
    public static int At(int position) => Amounts.ElementAtOrDefault(position);

    public static void PayOwed()
    {
        if (OwedRewards.PlacePowerUps is not (> 0 and var prize))
        {
            return;
        }

        // The debt is cleared in the same SaveTogether as the payment, so a repeated call finds 0
        // and returns early.
        PlayerDataManager.SaveTogether(() =>
        {
            OwedRewards.PlacePowerUps = 0;
            if (PowerUpManager.Instance is { } powerUps)
            {
                powerUps.AddPowerUp(prize);
            }
            else
            {
                PlayerDataManager.AddInt(PlayerDataKeys.BoostCount, prize);
            }
        });
        Analytics.Source(Resource.Powerup, prize, "Bonus", "OnlinePlaceReward");
    }
}
