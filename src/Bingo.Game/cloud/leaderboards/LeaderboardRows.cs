using Bingo.Game.Art;
using Bingo.Game.Rewards;

namespace Bingo.Game.Cloud;

/// <summary>The list's hundred rows and the player's own: made once, and filled anew for each board.</summary>
internal sealed class LeaderboardRows(Node list)
{
    public const int Count = 100;

    private const int MaxConcurrentLoads = 8;
    private const int InstantiationBatchSize = 5;

    private static readonly Wait BeforeShowing = Wait.RealSeconds(0.05f);

    private readonly List<LeaderboardPlayerPlaceItem> players = [];
    private LeaderboardPlayerPlaceItem? localPlayer;

    /// <summary>A build that was interrupted goes on where it stopped.</summary>
    public async Task GeneratePlayerLeaderboardEntries(CancellationToken ct)
    {
        if (localPlayer is not null)
        {
            return;
        }

        await AddressableManager.InitializeAsync();
        ct.ThrowIfCancellationRequested();
        var template = await AddressableManager.EnsureInstance()
            .LoadAssetAsync<Template>(LeaderboardPlayerPlaceItem.Address, ct: ct);
        ct.ThrowIfCancellationRequested();
        while (players.Count < Count)
        {
            players.Add(Make($"Place{players.Count + 1}"));
            if (players.Count <= LeaderboardArt.Medals)
            {
                players[^1].SetBgImageByIndex(players.Count);
            }

            if (players.Count % InstantiationBatchSize == 0)
            {
                await Wait.Frame.AsTask(ct);
            }
        }

        localPlayer = Make("OwnPlace");
        localPlayer.SetBgImageForLocalPlayer();

        LeaderboardPlayerPlaceItem Make(string name) =>
            (LeaderboardPlayerPlaceItem)(template ?? throw new InvalidOperationException("The row template did not load."))
                .Instantiate(list).Named(name).Hidden();
    }

    public void HideAll()
    {
        players.ForEach(row => row.Active = false);
        localPlayer?.Hidden().BringToFront();
    }

    public async Task RenderEntriesThrottledAsync(
        List<LeaderboardEntry> page, LeaderboardEntry? own, Func<int, Prize?> rewardAt, CancellationToken ct)
    {
        var waiting = new Queue<LeaderboardEntry>(page);
        await Task.WhenAll(Enumerable.Range(0, MaxConcurrentLoads).Select(_ => Work()));
        if (own is { Rank: >= Count })
        {
            await Show(localPlayer!, own, null);
        }

        async Task Work()
        {
            while (waiting.TryDequeue(out var entry))
            {
                if (entry.PlayerId != own?.PlayerId)
                {
                    await Show(players[entry.Rank], entry, await LoadPublicDataByPlayerIdAsync(entry.PlayerId));
                }
                else
                {
                    await Show(entry.Rank < LeaderboardArt.Medals ? players[entry.Rank] : localPlayer!, entry, null);
                }
            }
        }

        // Without another's profile, the row is the player's own.
        async Task Show(LeaderboardPlayerPlaceItem row, LeaderboardEntry entry, PublicProfile? other)
        {
            ct.ThrowIfCancellationRequested();
            var name = other is null ? LocalizationManager.GetLocalizedText("leaderboard.you") : other.Name;
            row.SetTexts(entry.Rank + 1, name.Length > 0 ? name : entry.PlayerName, entry.Score, rewardAt(entry.Rank));
            if (row == localPlayer)
            {
                row.SiblingIndex = Math.Min(entry.Rank, Count);
            }

            await row.ShowLook((other ?? PublicProfile.Own).Look);
            await BeforeShowing.AsTask(ct);
            row.Reveal();
        }
    }

    /// <summary>A profile that cannot be read is shown as a blank one, not as whoever had the row before.</summary>
    private static async Task<PublicProfile> LoadPublicDataByPlayerIdAsync(string playerId)
    {
        try
        {
            return await PublicProfile.Download(playerId);
        }
        catch (GameServicesException)
        {
            return PublicProfile.Blank;
        }
    }
}
