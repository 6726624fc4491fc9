/*
 * Builds the rows of the leaderboard list once and refills them for whichever board is shown.
 * GeneratePlayerLeaderboardEntries must have finished before RenderEntriesThrottledAsync, which
 * finds a row by using the entry's zero-based rank as an index into players. HideAll clears the
 * last board's rows first, and each row is revealed on its own when its profile and look are
 * ready. The token given to each load stops a superseded one from going on to fill rows that the
 * next load shares.
 */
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
    /// <summary>
    /// Made last, so it also tells that the build is complete: while it is null, the next call goes
    /// on from players.Count.
    /// </summary>
    private LeaderboardPlayerPlaceItem? localPlayer;

    /// <summary>A build that was interrupted goes on where it stopped.</summary>
    public async Task GeneratePlayerLeaderboardEntries(CancellationToken ct)
    {
        if (localPlayer is not null)
        {
            return;
        }

        var template = await PreloadPlayerPlaceTemplateAsync(ct);
        while (players.Count < Count)
        {
            players.Add(Make($"Place{players.Count + 1}"));
            // The row is already in the list, so Count is its place counted from 1: the first row
            // gets image 1.
            if (players.Count <= LeaderboardArt.Medals)
            {
                players[^1].SetBgImageByIndex(players.Count);
            }

            // Waits a frame after each fifth row, so the hundred rows are spread over some twenty
            // frames rather than made in one.
            if (players.Count % InstantiationBatchSize == 0)
            {
                await Wait.Frame.AsTask(ct);
            }
        }

        localPlayer = Make("OwnPlace");
        localPlayer.SetBgImageForLocalPlayer();

        LeaderboardPlayerPlaceItem Make(string name) =>
            (LeaderboardPlayerPlaceItem)template.Instantiate(list).Named(name).Hidden();
    }

    public void HideAll()
    {
        players.ForEach(row => row.Active = false);
        // RenderLocalAt may have moved this row among the others for the last board, so its order
        // is reset as well. It is null until the first build is done.
        localPlayer?.Hidden().BringToFront();
    }

    public async Task RenderEntriesThrottledAsync(
        List<LeaderboardEntry> page, LeaderboardEntry? own, Func<int, Prize?> rewardAt, CancellationToken ct)
    {
        var load = new ListLoad(own?.PlayerId, rewardAt, ct);
        // The workers share this queue without a lock, and Queue is not thread safe, so they must
        // resume on one thread. Each takes the next entry when its last is done, which keeps at
        // most eight profiles loading at once.
        var waiting = new Queue<LeaderboardEntry>(page);
        await Task.WhenAll(Enumerable.Range(0, MaxConcurrentLoads).Select(_ => Work()));
        // Ranks count from 0, so rank 100 is place 101, the first that the page cannot hold. A
        // better own entry is met in the page itself and recognized by its player id.
        if (own is { Rank: >= Count })
        {
            await ProcessSingleEntryAsync(own, load);
        }

        async Task Work()
        {
            while (waiting.TryDequeue(out var entry))
            {
                await ProcessSingleEntryAsync(entry, load);
            }
        }
    }

    private static async Task<Template> PreloadPlayerPlaceTemplateAsync(CancellationToken ct)
    {
        await AddressableManager.InitializeAsync();
        ct.ThrowIfCancellationRequested();
        var template = await AddressableManager.EnsureInstance()
            .LoadAssetAsync<Template>(LeaderboardPlayerPlaceItem.Address, ct: ct);
        ct.ThrowIfCancellationRequested();
        return template ?? throw new InvalidOperationException("The row template did not load.");
    }

    private static async Task Show(LeaderboardPlayerPlaceItem row, LeaderboardEntry entry, PublicProfile shown, ListLoad load)
    {
        // The profile download before this call takes no token, so a load that was canceled
        // meanwhile must stop here, before it writes into a row that now belongs to another board.
        load.Token.ThrowIfCancellationRequested();
        var name = shown.Name.Length > 0 ? shown.Name : entry.PlayerName;
        row.SetTexts(entry.Rank + 1, name, entry.Score, load.RewardAt(entry.Rank));
        await row.ShowLook(shown.Look);
        await BeforeShowing.AsTask(load.Token);
        row.Reveal();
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

    /// <summary>A row that fails stays hidden, and the others go on.</summary>
    private async Task ProcessSingleEntryAsync(LeaderboardEntry entry, ListLoad load)
    {
        load.Token.ThrowIfCancellationRequested();
        try
        {
            await (entry.PlayerId == load.OwnId
                ? RenderLocalAt(entry, load)
                : Show(players[entry.Rank], entry, await LoadPublicDataByPlayerIdAsync(entry.PlayerId), load));
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning($"[Leaderboard] Failed to process entry {entry.Rank + 1}: {exception.Message}");
        }
    }

    /// <summary>On the podium the player takes the medal's row; lower down their own row moves to their place.</summary>
    private Task RenderLocalAt(LeaderboardEntry own, ListLoad load)
    {
        var row = own.Rank < LeaderboardArt.Medals ? players[own.Rank] : localPlayer!;
        // Rank 57 puts the row at index 57, where the list's own row for that rank stays hidden;
        // rank 250 is held to index 100, behind the hundred rows.
        row.SiblingIndex = Math.Min(own.Rank, Count);
        return Show(row, own, PublicProfile.Own with { Name = LocalizationManager.GetLocalizedText("leaderboard.you") }, load);
    }

    private sealed record ListLoad(string? OwnId, Func<int, Prize?> RewardAt, CancellationToken Token);
}
