using Bingo.Game.Menu;
using Bingo.Game.Rewards;

namespace Bingo.Game.Cloud;

/// <summary>
/// Pays the player, once an account, for each rewarded board whose last period they finished in the top ten. The backend
/// holds the account's mark: a prize is claimed there for this device's session first, and paid here only on that claim,
/// as the popup that lists it opens, in the save that marks it as paid on this device; so no counter shows it before the
/// popup tells of it. A kill between the claim and the payment is mended by the next check, whose claim the backend gives
/// to the same session again; another device, or this one with its data folder deleted, is refused.
/// </summary>
internal sealed class PeriodRewards
{
    private const string ItemType = "Leaderboard";
    private const string QueueName = "LeaderboardRewards";

    /// <summary>After the daily reward and the reminder prompt, before the albums and the wheel.</summary>
    private const int QueuePriority = 40;

    private static readonly Wait Breath = Wait.RealSeconds(0.05f);

    private static readonly Board[] RewardedBoards =
    [
        .. from period in new[] { BoardPeriod.Daily, BoardPeriod.Weekly }
           from kind in new[] { BoardKind.Bingos, BoardKind.HighestScore, BoardKind.BingosPerGame, BoardKind.PlinkoBalls }
           select new Board(period, kind),
    ];

    private readonly LeaderboardRewardPanel view = new();

    /// <summary>Rewards that are claimed, and are paid as the popup lists them.</summary>
    private readonly List<Claimed> unshown = [];
    private readonly MenuManager menu;
    private readonly MenuPanel leaderboard_rewards_panel;
    private string rewardTypeStr = "diamond";
    private bool awaitsTurn;

    public PeriodRewards(MenuManager menu)
    {
        this.menu = menu;
        leaderboard_rewards_panel = menu.AddPanel(view);
        view.Collect.Clicked += close_leaderboard_reward_panel;
    }

    public RewardType Type => rewardTypeStr switch
    {
        "coin" => RewardType.Coin,
        "diamond" => RewardType.Diamond,
        _ => RewardType.PowerUp,
    };

    public void ReadRewardType() => rewardTypeStr = RemoteConfigUtils.GetString(RemoteConfigDataKeys.LeaderboardNewRewardType);

    /// <summary>A check that is asked for while another runs is dropped.</summary>
    public async Task GetRewards(CancellationToken ct)
    {
        if (menu.isBusy)
        {
            return;
        }

        menu.isBusy = true;
        try
        {
            foreach (var board in RewardedBoards)
            {
                var result = await GetPlayerVersionScore(board, ct);
                await Breath.AsTask(ct);
                if (result is var (versionId, previousRank))
                {
                    await GetReward(board, versionId, previousRank, ct);
                }
            }
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error("[LeaderboardsManager] GetRewards error: " + exception.Message);
        }
        finally
        {
            menu.isBusy = false;
        }
    }

    public void open_leaderboard_reward_panel()
    {
        awaitsTurn = false;
        if (leaderboard_rewards_panel.Open() is not null)
        {
            view.leaderboardRewardPlayerItems.DestroyChildren();
            menu.View.Bar.ShowAbovePanels(true);
        }

        ShowUnshown();
    }

    public void close_leaderboard_reward_panel()
    {
        if (leaderboard_rewards_panel.Close() is not null)
        {
            menu.View.Bar.ShowAbovePanels(DailyRewardManager.IsShowing);
        }
    }

    /// <summary>Null when there is no finished period, the player was not in it, or it cannot be read now.</summary>
    private static async Task<(string VersionId, int Rank)?> GetPlayerVersionScore(Board board, CancellationToken ct)
    {
        try
        {
            return await GetLeaderboardVersions(board, ct) is [var latest, ..]
                && EntryLimits.Admit(await Phone.Leaderboards.GetPlayerScoreAsync(board.Id, latest)) is { } entry
                ? (latest, entry.Rank)
                : null;
        }
        catch (GameServicesException)
        {
            return null;
        }
    }

    /// <summary>The board's finished periods, the latest first.</summary>
    private static async Task<IReadOnlyList<string>> GetLeaderboardVersions(Board board, CancellationToken ct)
    {
        var versions = await Phone.Leaderboards.GetVersionsAsync(board.Id);
        await Breath.AsTask(ct);
        return versions.Archived;
    }

    private static void ApplyReward(Prize prize) => prize.Credit(ItemType, ItemType);

    /// <summary>Null when another device of the account has the prize, or the claim cannot be made now.</summary>
    private static async Task<LeaderboardEntry?> ClaimPrize(Board board, string versionId)
    {
        try
        {
            var player = Phone.Authentication.PlayerId;
            var claimed = EntryLimits.Admit(await Phone.Leaderboards.ClaimPrizeAsync(board.Id, versionId));
            return player == Phone.Authentication.PlayerId ? claimed : null;
        }
        catch (GameServicesException exception)
        {
            Log.Warning($"[LeaderboardsManager] The prize of '{board.Id}' for {versionId} was not claimed: {exception.Message}");
            return null;
        }
    }

    /// <summary>A menu that goes during the claim leaves the payment, with its panel, to the next menu's check.</summary>
    private async Task GetReward(Board board, string versionId, int previousRank, CancellationToken ct)
    {
        var paidKey = PlayerDataKeys.RewardedVersion(board.Id);
        var paid = PaidMark(versionId);
        if (board.CalculateReward(previousRank, Type) is null || IsPaid(PlayerDataManager.GetString(paidKey), versionId, paid)
            || unshown.Exists(waiting => waiting.Board.Id == board.Id && waiting.VersionId == versionId)
            || await ClaimPrize(board, versionId) is not { } claimed
            || board.CalculateReward(claimed.Rank, Type) is not { } prize)
        {
            return;
        }

        ct.ThrowIfCancellationRequested();
        Announce(new Claimed(board, versionId, paid, prize, claimed.Rank + 1, rewardTypeStr));
    }

    /// <summary>Once: a prize whose mark is on this device has been paid already.</summary>
    private static void Pay(Claimed claimed)
    {
        var paidKey = PlayerDataKeys.RewardedVersion(claimed.Board.Id);
        if (IsPaid(PlayerDataManager.GetString(paidKey), claimed.VersionId, claimed.PaidMark))
        {
            return;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            ApplyReward(claimed.Prize);
            PlayerDataManager.SetString(paidKey, claimed.PaidMark);
            PlayerDataManager.SetString(paidKey + "_RewardType", claimed.RewardType);
        });
    }

    /// <summary>
    /// Adds the reward to the popup when it is open; otherwise keeps it for the popup, which waits for its turn behind the
    /// other popups of the menu.
    /// </summary>
    private void Announce(Claimed claimed)
    {
        unshown.Add(claimed);
        if (leaderboard_rewards_panel.IsOpen)
        {
            ShowUnshown();
        }
        else if (!awaitsTurn)
        {
            awaitsTurn = true;
            menu.TakeTurn(new PopupEntry
            {
                Name = QueueName,
                Priority = QueuePriority,
                ShouldShow = () => unshown.Count > 0,
                Show = open_leaderboard_reward_panel,
                IsOpen = () => leaderboard_rewards_panel.IsOpen,
                ForceClose = close_leaderboard_reward_panel,
            });
        }
    }

    private void ShowUnshown()
    {
        foreach (var claimed in unshown)
        {
            Pay(claimed);
            view.leaderboardRewardPlayerItems.Add(new LeaderboardRewardPlayerItem())
                .SetReward(claimed.Board.GetLeaderboardName(), claimed.Prize, claimed.Place);
        }

        unshown.Clear();
    }

    /// <summary>The mark names the account that claimed, so that the claim of another account on this folder is not in its way.</summary>
    private static string PaidMark(string versionId) => $"{versionId}@{Phone.Authentication.PlayerId}";

    /// <summary>An older mark names the period alone.</summary>
    private static bool IsPaid(string mark, string versionId, string paid) => mark == paid || mark == versionId;

    /// <param name="PaidMark">The mark of the account that claimed it, taken at the claim.</param>
    private readonly record struct Claimed(Board Board, string VersionId, string PaidMark, Prize Prize, int Place, string RewardType);
}
