/*
 * Waits a few seconds, then builds the set of old key names from the theme's price lists and the
 * art counts, and deletes them from the cloud batch by batch. A flag in the player's data ends
 * later calls early. It is set last, so a run that stops before that point starts over at the next
 * call.
 */
using Bingo.Game.Art;
using Bingo.Game.Themes;

namespace Bingo.Game.Cloud;

/// <summary>
/// Deletes the one-key-an-item ownership flags that older cloud copies hold. Best effort, once an installation.
/// </summary>
internal static class OldKeyCleanup
{
    private const float DelaySeconds = 5;
    private const int BatchSize = 20;
    private const int CharmKeys = 200;

    private static readonly TimeSpan TimeCap = TimeSpan.FromSeconds(60);

    public static async Task DeferredCleanupAsync(CancellationToken ct)
    {
        await Wait.RealSeconds(DelaySeconds).AsTask(ct);
        if (PlayerDataManager.GetFlag(PlayerDataKeys.DeletedOldKeys))
        {
            return;
        }

        if (PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle))
        {
            // Without the theme controller the price lists cannot be counted, so the run ends with
            // the flag unset and a later call tries again.
            if (ThemeController.instance is not { } themes)
            {
                return;
            }

            await DeleteKeysInBatches(CollectOldThemeKeys(themes), ct);
            CloudSaveManager.ReportEvent("CloudSave:Cleanup:Completed");
        }

        // Also reached without a sign-in, or when the time cap left keys undeleted.
        PlayerDataManager.SetFlag(PlayerDataKeys.DeletedOldKeys, true);
    }

    private static HashSet<string> CollectOldThemeKeys(ThemeController themes) =>
    [
        .. Keys(themes.cards_prices.Count, PlayerDataKeys.BoughtCard),
        .. Keys(themes.newcards_prices.Count, PlayerDataKeys.BoughtNewCard),
        .. Keys(themes.bgs_prices.Count, PlayerDataKeys.BoughtBg),
        .. Keys(themes.newbgs_prices.Count, PlayerDataKeys.BoughtMap),
        .. Keys(CharmKeys, PlayerDataKeys.CharmOwned),
        .. Enumerable.Range(0, themes.dauber_colors.Count)
            .SelectMany(c => Keys(DauberArt.Count, d => PlayerDataKeys.BoughtDauber(c, d))),

        // One underscore fewer than the local key has.
        .. Keys(CharmArt.Count, i => $"bought_dauber_charm_{i}"),
    ];

    private static IEnumerable<string> Keys(int count, Func<int, string> keyOf) => Enumerable.Range(0, count).Select(keyOf);

    private static async Task DeleteKeysInBatches(IEnumerable<string> keys, CancellationToken ct)
    {
        var deadline = Clock.Elapsed + TimeCap;
        // The deadline is checked only before a batch starts, and a started one is still awaited;
        // 45 keys go as 20, 20 and 5.
        foreach (var batch in keys.Chunk(BatchSize).TakeWhile(_ => Clock.Elapsed < deadline))
        {
            await Wait.For(Task.WhenAll(batch.Select(Phone.CloudData.DeleteAsync))).AsTask(ct);
        }
    }
}
