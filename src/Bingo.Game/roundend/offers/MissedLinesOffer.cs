using Bingo.Game.Rewards;
using Bingo.Game.Round;

namespace Bingo.Game.RoundEnd;

/// <summary>Between the last ball and the results: lines that the player overlooked can be claimed for an ad.</summary>
public sealed class MissedLinesOffer
{
    private static readonly Wait Beat = Wait.RealSeconds(0.1f);

    private readonly PopUps popUps;
    private bool holdsDimmer;

    internal MissedLinesOffer(PopUps popUps)
    {
        this.popUps = popUps;
        var cards = new Node("",
            new MiniCard(Hue.Blue, 210, (column, row) => column == row).At(-100, 0).Rotated(10),
            new MiniCard(Hue.Violet, 210, (_, row) => row == 2).At(100, 0).Rotated(-10));
        Panel = popUps.Panels.Add(new AdOfferPanel("MissedLines", "missed.title", cards, 54, "missed.hint"));
        Panel.WatchAd.Clicked += WatchAndRemainingBingos;
        Panel.Decline.Clicked += close_remaining_bingos_panel;
    }

    public AdOfferPanel Panel { get; }

    public int remaining_bingos { get; private set; }

    /// <summary>The ad has paid, and the results follow by themselves.</summary>
    internal bool IsClaiming { get; private set; }

    public static int GetRemainingBingos() => GameManager.instance?.cards.Sum(card => card.check_missed_bingo()) ?? 0;

    public void CheckRemainingBingos()
    {
        EndRound();
        remaining_bingos = GetRemainingBingos();
        if (remaining_bingos > 0)
        {
            open_remaining_bingos_panel();
        }
        else
        {
            OpenResults();
        }
    }

    public void open_remaining_bingos_panel()
    {
        holdsDimmer = true;
        popUps.panel_on();
        Panel.Message.Text =
            Counted.Text("missed.bingos", remaining_bingos).Replace("{0}", $"<color=green>{remaining_bingos}</color>");
        popUps.remainingBingoPopUpOpened = true;
        Panel.Open();

        // Nothing else saves a round that is over, and this one has not paid out yet.
        GameSaveManager.Instance?.SaveGame();
    }

    public void close_remaining_bingos_panel() => popUps.StartRoutine(close_remaining_bingos_panel_task());

    public void close_only_remaining_bingos_panel()
    {
        if (Panel.IsOpen)
        {
            Panel.Close();
        }
    }

    public void WatchAndRemainingBingos()
    {
        PlayerDataManager.SetFlag(PlayerDataKeys.RemainingBingos, true);
        popUps.AttemptShowRewardedAd(
            static rewards => rewards.GrantRemainingBingosReward(), RewardController.KEY_REMAINING_BINGOS);
    }

    public void AddRemainingBingos()
    {
        if (!popUps.HasResults)
        {
            popUps.StartRoutine(AddRemainingBingosRoutine());
        }
    }

    /// <summary>Makes way for a round that a late grant of extra balls has set playing again.</summary>
    internal void Withdraw()
    {
        popUps.remainingBingoPopUpOpened = false;
        close_only_remaining_bingos_panel();
        if (holdsDimmer)
        {
            holdsDimmer = false;
            popUps.panel_off();
        }
    }

    private IEnumerable<Wait> AddRemainingBingosRoutine()
    {
        popUps.blocker_panel.Active = IsClaiming = true;
        EndRound();
        close_only_remaining_bingos_panel();
        yield return Wait.Until(() => GameManager.instance is { cards.Count: > 0 });
        foreach (var card in GameManager.instance!.cards)
        {
            card.set_new_globals();
            yield return Beat;
            card.check_bingo(true);
            yield return Beat;
        }

        popUps.blocker_panel.Active = false;
        yield return Beat;
        yield return Wait.For(OpenWinLostAfterRemaining());
    }

    private IEnumerable<Wait> OpenWinLostAfterRemaining()
    {
        yield return Wait.RealSeconds(0.8f);
        OpenResults();
    }

    private IEnumerable<Wait> close_remaining_bingos_panel_task()
    {
        Analytics.Design("PopUps:RemainingBingoPanel:Closed");
        yield return Panel.Close();
        OpenResults();
    }

    private void EndRound()
    {
        popUps.Continue.close_gameends(fromAd: true);
        GameManager.instance?.state = GameManager.State.GameOver;
    }

    /// <summary>Until now a saved round comes back to this offer; from now on it is the results' to look after.</summary>
    private void OpenResults()
    {
        popUps.remainingBingoPopUpOpened = false;
        popUps.open_winlost().Forget();
    }
}
