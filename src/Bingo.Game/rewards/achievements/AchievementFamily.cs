namespace Bingo.Game.Rewards;

/// <summary>One statistic and its tiers. Whoever does the counted thing writes the counter, whose key is the id.</summary>
/// <param name="noun">Null when <paramref name="verb"/> is the whole title.</param>
/// <param name="isEndless">Tiers go on past the table, each paying what its last one does.</param>
public sealed record AchievementFamily(
    string id, string verb, string? noun, string motif, int[] totals, int[] rewards, bool isEndless = true)
{
    public const int MAX_ACHIEVEMENT_REWARD = 5000;

    /// <summary>Where the count goes while the words are cased.</summary>
    private const string AmountMark = "{0}";

    /// <summary>About twice the tier, as a round number. It stops growing where a counter does.</summary>
    public static int GetNextEndlessTier(int currentTier)
    {
        long unit = currentTier switch
        {
            < 50 => 10,
            < 500 => 100,
            < 5_000 => 1_000,
            < 50_000 => 10_000,
            < 500_000 => 100_000,
            _ => 1_000_000,
        };
        var rounded = (2L * currentTier + unit / 2) / unit * unit;
        return int.CreateSaturating(Math.Max(rounded, currentTier + currentTier / 2L));
    }

    public static string FormatAchievementNumber(int value) => NumberFormatter.Format((long)value);

    /// <param name="amount">The count as shown.</param>
    /// <remarks>
    /// The words are cased together, as their language cases a title, since a noun inside a title does not begin one; the
    /// count ("10K") keeps its own case.
    /// </remarks>
    public string Title(string amount, long count) => NounKeyFor(count) is { } key
        ? $"{Word(verb)} {AmountMark} {Word(key)}".InCase(TextCase.Title).Replace(AmountMark, amount, StringComparison.Ordinal)
        : Word(verb).InCase(TextCase.Title);

    /// <summary>The noun is a count text, which takes the form of the count.</summary>
    public string? NounKeyFor(long count) => noun is null ? null : Counted.KeyFor(noun, count);

    /// <summary>The lowest tier that has not been claimed; null when none is left.</summary>
    public AchievementInfo? OpenTier() => Tiers()
        .Where(tier => !PlayerDataManager.GetFlag(AchievementKeys.Claimed(id, tier.Total)))
        .Select(tier => new AchievementInfo(
            id, Title(FormatAchievementNumber(tier.Total), tier.Total), tier.Total, Math.Min(tier.Reward, MAX_ACHIEVEMENT_REWARD), false))
        .FirstOrDefault();

    /// <summary>Every tier's threshold, in order: the table's, then for an endless family those past it up to the last.</summary>
    public IEnumerable<int> TierTotals() => Tiers().Select(tier => tier.Total);

    private static string Word(string key) => LocalizationManager.GetLocalizedText(key);

    private IEnumerable<(int Total, int Reward)> Tiers()
    {
        foreach (var tier in totals.Zip(rewards))
        {
            yield return tier;
        }

        for (var total = totals[^1]; isEndless && total < int.MaxValue;)
        {
            total = GetNextEndlessTier(total);
            yield return (total, rewards[^1]);
        }
    }
}
