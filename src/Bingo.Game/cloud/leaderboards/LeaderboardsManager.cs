/*
 * Sends scores to the backend's leaderboards and, when built with a menu, brings up the
 * leaderboard features there. The Send methods each pick a BoardKind, and Send posts the score to
 * all its periods through AddScore. In the menu, OnStart starts the reset countdown and
 * StartAsync, which waits for sign-in, checks for rewards, reads the reset times and then lets the
 * screen load. The screen reads its entries back through GetPlayer and GetPaginatedScores, which
 * turn backend failures into null.
 */
using Bingo.Game.Menu;

namespace Bingo.Game.Cloud;

/// <summary>
/// Posts scores from any scene that has one. Given the menu, it also runs the leaderboard screen, the period rewards and
/// the rank balloons.
/// </summary>
public sealed class LeaderboardsManager : Component
{
    /// <summary>
    /// Puts the level above the experience in a single number, which sorts rightly as long as the
    /// experience stays below this weight.
    /// </summary>
    private const int LevelWeight = 1_000_000;

    private static readonly Wait Breath = Wait.RealSeconds(0.15f);

    private readonly MenuParts? parts;

    public LeaderboardsManager(MenuManager? menu = null)
    {
        if (menu is not null)
        {
            // The screen gets the same instance that pays the prizes, so the list shows rewards of
            // the type that the payment uses.
            var rewards = new PeriodRewards(menu);
            parts = new(rewards, new LeaderboardScreen(menu, rewards), new RankBalloons(menu));
        }
    }

    public static LeaderboardsManager? Instance => Live.Get<LeaderboardsManager>();

    /// <summary>Null outside the menu; so is <see cref="Rewards"/>.</summary>
    internal LeaderboardScreen? Screen => parts?.Screen;

    internal PeriodRewards? Rewards => parts?.Rewards;

    /// <summary>Never fails: a score that cannot be posted now is lost.</summary>
    public static async Task AddScore(string leaderboardId, int score)
    {
        // Send does not await this task, so an exception that left it would reach no caller that
        // could handle it.
        try
        {
            if (Phone.Authentication.IsSignedIn)
            {
                await Phone.Leaderboards.AddScoreAsync(leaderboardId, score);
            }
        }
        catch (Exception exception)
        {
            Log.Warning($"[LeaderboardsManager] AddScore failed for '{leaderboardId}': {exception.Message}");
        }
    }

    public void SendBingoScore(int bingoCount)
    {
        // One count goes to six boards: two kinds with three periods each.
        Send(BoardKind.Bingos, bingoCount);
        Send(BoardKind.BingosPerGame, bingoCount);
    }

    public void SendHorizontalBingoScore(int bingoCount) => Send(BoardKind.Horizontal, bingoCount);

    public void SendVerticalBingoScore(int bingoCount) => Send(BoardKind.Vertical, bingoCount);

    public void SendDiagonalBingoScore(int bingoCount) => Send(BoardKind.Diagonal, bingoCount);

    public void SendXBingoScore(int bingoCount) => Send(BoardKind.X, bingoCount);

    public void SendHighestScore(int exp) => Send(BoardKind.HighestScore, exp);

    /// <summary>
    /// Level 7 with 1234 experience gives 7,001,234, above any level 6 score with less than a
    /// million experience. A missing level counts as 1.
    /// </summary>
    public void SendHighestLevelScore() => Send(
        BoardKind.HighestLevel,
        PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) * LevelWeight
            + PlayerDataManager.GetInt(PlayerDataKeys.UserExperience));

    public void SendPlinkoBallCount(int totalBallCount) => Send(BoardKind.PlinkoBalls, totalBallCount);

    /// <summary>The player's own entry; null when they have none or it cannot be read.</summary>
    internal static async Task<LeaderboardEntry?> GetPlayer(Board board) =>
        EntryLimits.Admit(await OrWarn(nameof(GetPlayer), board, Phone.Leaderboards.GetPlayerScoreAsync(board.Id)));

    /// <summary>A row whose numbers cannot be is left out.</summary>
    internal static async Task<List<LeaderboardEntry>?> GetPaginatedScores(Board board, int limit) =>
        await OrWarn(nameof(GetPaginatedScores), board, Phone.Leaderboards.GetScoresAsync(board.Id, limit)) is { } page
            ? [.. page.Where(entry => EntryLimits.Admit(entry) is not null && entry.Rank < limit)]
            : null;

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart()
    {
        if (parts is not null)
        {
            // Each reset ends a period, so the rewards are checked again then, not only at
            // start-up.
            StartRoutine(parts.Screen.Countdown.Run(atReset: () => parts.Rewards.GetRewards(Lifetime).Forget()));
            StartAsync(parts, Lifetime).Forget();
        }
    }

    private static async Task StartAsync(MenuParts menu, CancellationToken ct)
    {
        await Wait.Until(() => Phone.GameServices.IsInitialized && Phone.Authentication.IsSignedIn).AsTask(ct);
        // Stays empty when start-up fails before the places are read, and CreateBalloons then gets
        // an empty list.
        List<(Board, int)> places = [];
        try
        {
            // Must come before GetRewards, which works out the prizes from this type and would
            // otherwise use the initial "diamond".
            menu.Rewards.ReadRewardType();
            menu.Rewards.GetRewards(ct).Forget();
            await Breath.AsTask(ct);

            // Only one reminder is kept, and the countdown stays on the last one read: the daily.
            await menu.Screen.Countdown.GetNextResetTime(BoardPeriod.Weekly);
            await menu.Screen.Countdown.GetNextResetTime(BoardPeriod.Daily);
            await Breath.AsTask(ct);
            places = await RankBalloons.ReadPlaces(ct);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error("[LeaderboardsManager] StartAsync failed: " + exception.Message);
        }

        // Stands after the try block so that a failed start-up still lets a waiting panel load,
        // and before the balloons so that it need not wait for them.
        menu.Screen.IsReady = true;
        await menu.Balloons.CreateBalloons(places, ct);
    }

    private static void Send(BoardKind kind, int score)
    {
        // The posts run side by side, and one that fails does not hold back the other periods.
        foreach (var id in kind.Ids)
        {
            AddScore(id, score).Forget();
        }
    }

    /// <summary>
    /// Takes a call that has already started and awaits it inside the try block, so both reads
    /// share one way of failing. Only a GameServicesException becomes null; others go on to the
    /// caller, such as the screen's Load, which ends the loading display.
    /// </summary>
    private static async Task<T?> OrWarn<T>(string operation, Board board, Task<T> read)
        where T : class
    {
        try
        {
            return await read;
        }
        catch (GameServicesException exception)
        {
            Log.Warning($"[LeaderboardsManager] {operation} failed for '{board.Id}': {exception.Message}");
            return null;
        }
    }

    private sealed record MenuParts(PeriodRewards Rewards, LeaderboardScreen Screen, RankBalloons Balloons);
}
