using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Game.Plinko;

/// <summary>
/// What has been paid for and is still on the board: the bets of the balls in the air and the diamonds of the bought pegs that
/// have released no ball yet. Each goes on record in the save that takes it and is struck in the save that pays the landing,
/// or that finds it lost. What play counts of a ball or a peg (drops, uses) is counted in the save that strikes its stake, so
/// a stake given back has counted nothing. A board save holds the same amounts while it is frozen, so after a crash the stakes are either on a
/// save that can be restored or given back, once.
/// </summary>
public static class PlinkoStake
{
    public static int Coins => GetInt(PlayerDataKeys.PlinkoStakeCoins);

    public static int Diamonds => GetInt(PlayerDataKeys.PlinkoStakeDiamonds);

    /// <summary>Takes the bet of a ball from the balance; false when the balance is short.</summary>
    public static bool PayBall(int bet)
    {
        if (GetInt(PlayerDataKeys.Coins) < bet)
        {
            return false;
        }

        SaveTogether(() => Take(PlayerDataKeys.Coins, PlayerDataKeys.PlinkoStakeCoins, bet));
        return true;
    }

    /// <summary>Belongs in the save that puts the bought peg on the board.</summary>
    public static void PayPeg(int price) => Take(PlayerDataKeys.Diamonds, PlayerDataKeys.PlinkoStakeDiamonds, price);

    /// <summary>In the save that pays a ball's landing, or on its own for a ball lost off the board.</summary>
    public static void StrikeBall(int bet) => Strike(PlayerDataKeys.PlinkoStakeCoins, bet);

    /// <summary>
    /// A peg that has released its first ball, or has gone without one, owes nothing more and counts as used, in the same
    /// save. One given back is not used.
    /// </summary>
    public static void StrikePeg(int price)
    {
        if (price > 0)
        {
            SaveTogether(() =>
            {
                Strike(PlayerDataKeys.PlinkoStakeDiamonds, price);
                AddInt(PlayerDataKeys.PlinkoHighlightsUsed);
            });
        }
    }

    /// <summary>Gives back what no board will play on: after a crash, or with a save that cannot be used.</summary>
    public static void GiveBack(string why)
    {
        var (coins, diamonds) = (Coins, Diamonds);
        if (coins == 0 && diamonds == 0)
        {
            return;
        }

        SaveTogether(() =>
        {
            AddInt(PlayerDataKeys.Coins, coins, skipAnimation: true);
            AddInt(PlayerDataKeys.Diamonds, diamonds, skipAnimation: true);
            SetInt(PlayerDataKeys.PlinkoStakeCoins, 0);
            SetInt(PlayerDataKeys.PlinkoStakeDiamonds, 0);
        });
        Log.Warning($"[Plinko] Gave back {coins} coins and {diamonds} diamonds that were on the board: {why}");
        if (coins > 0)
        {
            Analytics.Source(Resource.Gold, coins, "Plinko", "BetRefunded");
        }
    }

    /// <summary>Gives back a restored peg's price when its peg cannot be found again.</summary>
    public static void GiveBackPeg(int price)
    {
        if (price > 0)
        {
            SaveTogether(() =>
            {
                AddInt(PlayerDataKeys.Diamonds, price, skipAnimation: true);
                Strike(PlayerDataKeys.PlinkoStakeDiamonds, price);
            });
        }
    }

    private static void Take(string balance, string stake, int amount)
    {
        SetInt(balance, GetInt(balance) - amount, skipAnimation: true);
        AddInt(stake, amount);
    }

    private static void Strike(string stake, int amount)
    {
        if (amount > 0)
        {
            SaveTogether(() => SetInt(stake, Math.Max(GetInt(stake) - amount, 0)));
        }
    }
}
