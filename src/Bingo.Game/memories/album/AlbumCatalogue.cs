using Bingo.Game.Art;
using Bingo.Game.Rewards;

namespace Bingo.Game.Memories;

/// <summary>Joins the albums' pictures to their prices, timers and rewards, and loads the result by address.</summary>
public static class AlbumCatalogue
{
    private static readonly Lazy<Terms[]> AllTerms = new(() => Catalogue.Read<Terms[]>("album-terms"));

    public static int Count => Albums.All.Count;

    public static string Address(int album) => $"{album + 1}_MemoryTheme";

    public static string TitleKey(int album) => $"memories.{album + 1}";

    public static void AddData()
    {
        foreach (var album in Enumerable.Range(0, Count))
        {
            AssetCatalogue.AddData(Address(album), () => Make(album));
        }
    }

    public static MemoryThemeSO Make(int album)
    {
        var (first, second, steps) = AllTerms.Value[album];
        var levels = steps.Append(new Step(0, 0, []))
            .Select((step, i) => new MemoryLevelDataSO(i, Albums.Address(album, i), step.Coins, step.Minutes, step.Charms));
        return new MemoryThemeSO(TitleKey(album), [.. levels], first.Type, first.Value, second.Type, second.Value);
    }

    /// <summary>What the step that follows <paramref name="step"/> steps of an album costs in coins; nothing beyond the albums.</summary>
    public static int StepCoins(int album, int step) =>
        album >= 0 && album < AllTerms.Value.Length && AllTerms.Value[album].Steps.ElementAtOrDefault(step) is { } terms ? terms.Coins : 0;

    /// <summary>Null when the album cannot be loaded.</summary>
    /// <param name="complaint">Words the failure for the log, given the address; without it nothing is logged.</param>
    public static async Task<MemoryThemeSO?> LoadAsync(int album, Func<string, Exception, string>? complaint = null)
    {
        try
        {
            return AddressableManager.Instance is { } loader
                ? await loader.LoadAssetAsync<MemoryThemeSO>(Address(album), SceneNames.Menu)
                : null;
        }
        catch (Exception failure)
        {
            if (complaint is not null && failure is not OperationCanceledException)
            {
                Log.Error(complaint(Address(album), failure));
            }

            return null;
        }
    }

    private sealed record Terms(Reward First, Reward Second, Step[] Steps);

    private sealed record Reward(RewardType Type, int Value);

    private sealed record Step(int Coins, float Minutes, int[] Charms);
}
