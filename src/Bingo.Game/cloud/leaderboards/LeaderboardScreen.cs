/*
 * Turns the player's choice of kind and period into a filled leaderboard panel. A tab goes through
 * Select, which accepts or refuses the new board, and then ShowLeaderboard, which cancels the load
 * before it and starts Load with a fresh token. Load waits for start-up and sign-in, has the rows
 * built, and leaves reading and rendering the entries to SetPlayersAsync. Opening the panel enters
 * the same path at ShowLeaderboard.
 */
using Bingo.Game.Menu;
using Bingo.Game.Services;

namespace Bingo.Game.Cloud;

/// <summary>Runs the leaderboard panel: its tabs, and the loading of the board that they choose.</summary>
internal sealed class LeaderboardScreen
{
    /// <summary>
    /// By BoardPeriod, for analytics only: "all_time" is not the "all.time" of Board.PeriodKeys.
    /// </summary>
    private static readonly string[] ReportedPeriods = ["daily", "weekly", "all_time"];

    private readonly LeaderboardPanel view = new();
    private readonly MenuManager menu;
    private readonly PeriodRewards rewards;
    private readonly MenuPanel leaderboard_panel;
    private readonly LeaderboardRows rows;
    private Board currentLeaderboard = new(BoardPeriod.Daily, BoardKind.HighestScore);
    /// <summary>
    /// Belongs to the newest load; linked to the menu's lifetime, so the menu's end cancels that
    /// load too.
    /// </summary>
    private CancellationTokenSource? _setPlayersCts;

    public LeaderboardScreen(MenuManager menu, PeriodRewards rewards)
    {
        (this.menu, this.rewards) = (menu, rewards);
        leaderboard_panel = menu.AddPanel(view.Closable(close_leaderboard_panel));
        rows = new LeaderboardRows(view.Rows);
        Countdown = new ResetCountdown(view.Countdown);
        menu.View.Ranks.Clicked += open_leaderboard_panel;
        view.currentLeaderboardButtons.Chosen += SetLeaderboard;
        view.timeIntervalButtons.Chosen += SetTimeInterval;
    }

    public ResetCountdown Countdown { get; }

    /// <summary>The manager's start-up is over. Until then an open panel shows that it is loading.</summary>
    public bool IsReady { get; set; }

    public void open_leaderboard_panel()
    {
        // Null means that this call did not open the panel, and then nothing is loaded again.
        if (leaderboard_panel.Open() is { } opening)
        {
            CreateLeaderboardList(opening);
        }
    }

    public void close_leaderboard_panel() => leaderboard_panel.Close();

    /// <summary>The board of the last opening stays chosen.</summary>
    private void CreateLeaderboardList(Tween opening)
    {
        ShowLeaderboard();
        opening.OnComplete(view.SweepKinds);
    }

    /// <summary>
    /// The index of the tab is an index into BoardKind.All, so the buttons must keep that order.
    /// The chosen period is kept.
    /// </summary>
    private void SetLeaderboard(int index) => Select(currentLeaderboard with { Kind = BoardKind.All[index] });

    private void SetTimeInterval(int index)
    {
        // The countdown is read anew only for an accepted change; a refused tab leaves it on the
        // period still shown.
        if (Select(currentLeaderboard with { Period = (BoardPeriod)index }))
        {
            Countdown.GetNextResetTime(currentLeaderboard.Period).Forget();
        }
    }

    private bool Select(Board chosen)
    {
        // Board is a record, so choosing the same period and kind again counts as equal and starts
        // no load. A refusal shows the current board again, to put the tabs back on it.
        if (chosen == currentLeaderboard || !IsReady || !Phone.Authentication.IsSignedIn)
        {
            view.Show(currentLeaderboard);
            return false;
        }

        currentLeaderboard = chosen;
        ShowLeaderboard();
        return true;
    }

    private void ShowLeaderboard()
    {
        // The old load is canceled before the rows are hidden, so that it does not go on to reveal
        // its entries among those of the new board.
        _setPlayersCts?.Cancel();
        _setPlayersCts?.Dispose();
        _setPlayersCts = CancellationTokenSource.CreateLinkedTokenSource(menu.Lifetime);
        view.Show(currentLeaderboard);
        view.BeginLoading();
        rows.HideAll();
        Load(currentLeaderboard, _setPlayersCts.Token).Forget();
    }

    private async Task Load(Board shown, CancellationToken ct)
    {
        try
        {
            await Wait.Until(() => IsReady && Phone.Authentication.IsSignedIn).AsTask(ct);
            await rows.GeneratePlayerLeaderboardEntries(ct);
            var own = await SetPlayersAsync(shown, ct);
            AnalyticsEventManager.Instance?.OnLeaderboardViewed(ReportedPeriods[(int)shown.Period], own?.Rank ?? 0);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning("[LeaderboardsManager] ShowLeaderboard error: " + exception.Message);
            view.EndLoading(entries: null);
        }
    }

    private async Task<LeaderboardEntry?> SetPlayersAsync(Board shown, CancellationToken ct)
    {
        var own = await LeaderboardsManager.GetPlayer(shown);
        var page = await LeaderboardsManager.GetPaginatedScores(shown, LeaderboardRows.Count);
        // The two reads above take no token, so this is where a load that was replaced meanwhile
        // stops.
        ct.ThrowIfCancellationRequested();
        if (page is not null)
        {
            await RateLimit.RetryOnRateLimitAsync(CloudSaveManager.SavePublicData, ct);
            await rows.RenderEntriesThrottledAsync(page, own, rank => shown.CalculateReward(rank, rewards.Type), ct);
            if (own is not null)
            {
                view.StartScroll(own.Rank, page.Count);
            }
        }

        // A null count means that the page could not be read, while 0 means that the board is
        // empty.
        view.EndLoading(page?.Count);
        return own;
    }
}
