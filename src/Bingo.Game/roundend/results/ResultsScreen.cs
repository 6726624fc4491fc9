using Bingo.Game.Menu;
using Bingo.Game.Round;

namespace Bingo.Game.RoundEnd;

/// <summary>The results panel and everything that is shown with it. It pays nothing itself.</summary>
public sealed class ResultsScreen
{
    private readonly PopUps popUps;
    /// <summary>
    /// Thrown from beneath the balances, which show over the panels, and coming into view there: a rain behind them would
    /// draw all of them again in every frame.
    /// </summary>
    private readonly Particles confettiRainGO = new Particles(Fx.ConfettiRain with { FadeIn = 0.3f }) { PlaysWhenEnabled = true }
        .Named("ConfettiRain").Sized(Stage.ReferenceSize.X, 10).Dock(Anchor.Top, 0, 190).Hidden();

    public ResultsScreen(PopUps popUps)
    {
        this.popUps = popUps;
        popUps.Panels.AddRange(Verdict, confettiRainGO, Panel);
        Progress = new ProgressShow(popUps.Panels);
        Bonus = new BonusPopup(popUps.Panels);
        LevelUp = new LevelUpShow(popUps.Panels);
        Double = new DoubleOffer(popUps, Panel, LevelUp);
        popUps.closeButtons.AddRange(Panel.Home.OnClick(popUps.exit), Panel.NewGame.OnClick(popUps.new_game));
    }

    public ResultsPanel Panel { get; } = new();

    public LevelVerdict Verdict { get; } = new();

    public ProgressShow Progress { get; }

    public BonusPopup Bonus { get; }

    public LevelUpShow LevelUp { get; }

    public DoubleOffer Double { get; }

    public static void SoundVerdict(bool won)
    {
        if (won)
        {
            Sounds.instance?.PlayWinning();
        }
        else
        {
            Sounds.instance?.PlayLosing();
        }

        HapticManager.Vibrate(won ? HapticType.Success : HapticType.Failure);
    }

    /// <summary>Opens the panel on the earnings before their multipliers, with the offer to double them still hidden.</summary>
    public void Open(RoundTally round, GameEndData data, bool won)
    {
        if (!round.IsLevel)
        {
            SoundVerdict(won);
        }

        Panel.ShowRound(round, won);
        Panel.Show(data.Base);
        Double.Prepare(data.Paid);
        Panel.Open();
        (confettiRainGO.Active, popUps.winLostScreenOpened) = (won, true);
        GameManager.instance?.CloseSkipButton();
        CreateCollectibleManager.Instance?.MoveDownUserInfoBar();
    }

    /// <summary>Shows a paid game's results again after a restart, so that a reward still owed for an ad has its panel.</summary>
    public void OpenWinLostPopUpReadOnly()
    {
        if (Panel.IsOpen || GameManager.instance is not { } game)
        {
            return;
        }

        game.state = GameManager.State.GameOver;
        popUps.panel_on();
        PlayerDataManager.SetFlag(PlayerDataKeys.PREF_PENDING_RECOVERY, false);

        // A stored bonus is the one that this very game granted, so it is left for the next.
        var round = RoundTally.Of(game);
        var data = Payout.CalculateWinLostValues(round, spendsBonus: false);
        Open(round, data, round.IsWin);
        Panel.Show(data.Paid);
        Panel.RevealOffer();
        Panel.streakBonusText.Text = StreakBeat.Summary(data);
        Panel.streakBonusText.Active = Panel.streakBonusText.Text.Length > 0;
    }

    public void close_winlost()
    {
        popUps.panel_off();
        Panel.Close();
    }
}
