using Bingo.Game.Menu;

namespace Bingo.Game.RoundEnd;

/// <summary>
/// Takes earnings from the results to the resource bar. They are credited long before they fly, so the counters are held at
/// what they showed until the icons arrive. Make it before the credit.
/// </summary>
public sealed class RewardFlight(ResultsPanel panel)
{
    private const int MostDiamonds = 10;

    private readonly int coins = PlayerDataManager.GetInt(PlayerDataKeys.Coins);
    private readonly int diamonds = PlayerDataManager.GetInt(PlayerDataKeys.Diamonds);

    public void HoldCounters() => EachCounter(static (counter, _, before) =>
    {
        TextAnimationBehaviour.Instance?.StopAnimationOnText(counter);
        counter.Text = NumberFormatter.FormatCurrency(before);
    });

    /// <param name="allDiamonds">A full handful flies, however few were earned.</param>
    public void CoinExpAnimation(Earnings earnings, bool allDiamonds = false)
    {
        if (CreateCollectibleManager.Instance is not { } bar)
        {
            return;
        }

        (bar.expFromTransform, bar.bingoFromTransform) = (panel.Exp.Symbol, panel.bingo_text);
        if (earnings.Coins > 0)
        {
            bar.CreateCoins(panel.Coins.Symbol);
        }

        if (earnings.Exp > 0)
        {
            bar.CreateExp();
        }

        if (earnings.Diamonds > 0)
        {
            bar.CreateDiamonds(panel.Diamonds.Symbol, allDiamonds ? MostDiamonds : Math.Min(earnings.Diamonds, MostDiamonds));
        }

        EachCounter(static (counter, key, before) =>
            TextAnimationBehaviour.Instance?.AnimateText(counter, before, 1, PlayerDataManager.GetInt(key), delay: 0.8f));
    }

    private void EachCounter(Action<Label, string, int> apply)
    {
        if (CreateCollectibleManager.Instance?.Bar is { } bar)
        {
            apply(bar.Coins.Amount, PlayerDataKeys.Coins, coins);
            apply(bar.Diamonds.Amount, PlayerDataKeys.Diamonds, diamonds);
        }
    }
}
