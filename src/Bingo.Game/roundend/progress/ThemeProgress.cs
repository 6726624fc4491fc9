namespace Bingo.Game.RoundEnd;

/// <summary>
/// The bar that bingos fill across games. It pays the landscapes that the player lacks, then the pattern cards, and from
/// then on power-ups; the dearer the theme, the longer the bar.
/// </summary>
public sealed class ThemeProgress(IReadOnlyList<int> backgroundPrices, IReadOnlyList<int> cardPrices)
{
    /// <summary>The steps of the longest bar, each of which asks for the remote number of bingos.</summary>
    public const int LongestBar = 1000;

    private const int ShortestBar = 20;

    /// <summary>
    /// It may exceed the bar's length, and the prize is then won after the next game. What is added stops at the limit,
    /// which is above the longest bar: a count there always wins a prize.
    /// </summary>
    public static int Count
    {
        get => PlayerDataManager.GetInt(PlayerDataKeys.BingoProgress);
        private set => PlayerDataManager.SetInt(PlayerDataKeys.BingoProgress, value);
    }

    public ProgressPrize Next =>
        GetNextAvailableBgTheme() is not -1 and var background ? new(PrizeKind.Background, background)
        : GetNextAvailableCardTheme() is not -1 and var card ? new(PrizeKind.Card, card)
        : new(PrizeKind.PowerUps);

    public static void CreditOwedBingos() => PlayerDataManager.SaveTogether(() =>
    {
        Count = PlayerDataManager.Bounded(PlayerDataKeys.BingoProgress, (long)Count + OwedRewards.Bingos);
        OwedRewards.Bingos = 0;
    });

    public static void MergeLegacyCount() => PlayerDataManager.SaveTogether(() =>
    {
        Count = PlayerDataManager.Bounded(
            PlayerDataKeys.BingoProgress, (long)Count + PlayerDataManager.GetInt(PlayerDataKeys.LegacyBingoProgress));
        PlayerDataManager.SetInt(PlayerDataKeys.LegacyBingoProgress, 0);
    });

    public int GetNextAvailableBgTheme() => FindNextAvailableTheme(PlayerDataKeys.BoughtMap, backgroundPrices.Count);

    public int GetNextAvailableCardTheme() => FindNextAvailableTheme(PlayerDataKeys.BoughtNewCard, cardPrices.Count);

    /// <summary>At least 1, whatever the remote multiplier: a bar of no length would pay for ever.</summary>
    public int GetMaxProgress() => Math.Max(1, Next switch
    {
        (PrizeKind.Background, 1) => Length(backgroundPrices[1]) / 2,
        (PrizeKind.Background, var index) => Length(backgroundPrices[index]),
        (PrizeKind.Card, var index) => Length(cardPrices[index]),
        _ => ShortestBar,
    });

    /// <summary>
    /// Trades a full bar for its prize, whose price in steps of the bar goes beside it, as a purchase's does. The very last
    /// theme comes with the power-ups as well. A bar that is no longer full,
    /// as when the theme that it was for has come in from another device of the account and the next bar is longer, pays
    /// nothing: its count stays for the next bar.
    /// </summary>
    public ProgressPrize? Grant()
    {
        var (prize, length) = (Next, GetMaxProgress());
        if (Count < length)
        {
            return null;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            Count -= length;
            if (prize.Kind != PrizeKind.PowerUps)
            {
                var owned = prize.Kind == PrizeKind.Card
                    ? PlayerDataKeys.BoughtNewCard(prize.Index)
                    : PlayerDataKeys.BoughtMap(prize.Index);
                PlayerDataManager.SetFlag(owned, true);
                Cloud.GoodsPrices.Record(owned, PlayerDataKeys.BingoProgress, length);
            }

            if (Next.Kind == PrizeKind.PowerUps)
            {
                PlayerDataManager.AddInt(PlayerDataKeys.BoostCount, ProgressPrize.PowerUps);
                Analytics.Source(Resource.Powerup, ProgressPrize.PowerUps, "LevelUp", "ProgressPowerup");
            }
        });
        return prize;
    }

    /// <summary>Theme 0 is everyone's from the start.</summary>
    private static int FindNextAvailableTheme(Func<int, string> ownedKey, int count) =>
        Enumerable.Range(0, count).Skip(1).FirstOrDefault(index => PlayerDataManager.GetInt(ownedKey(index)) == 0, -1);

    private static int Length(int price) =>
        Math.Clamp(price / 500, ShortestBar, LongestBar) * RemoteConfigUtils.GetInt(RemoteConfigDataKeys.NeededBingoCountX);
}
