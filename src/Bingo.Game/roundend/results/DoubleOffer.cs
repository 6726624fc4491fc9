/*
 * Pays a game's earnings a second time in return for a rewarded ad. Prepare works out the bonus, a
 * click on the panel's button asks for the ad, and DoubleEarnings pays and then starts the show.
 * The bonus field is also the right to be paid: Prepare fills it and DoubleEarnings empties it, so
 * Prepare must come first.
 */
using Bingo.Game.Rewards;

namespace Bingo.Game.RoundEnd;

/// <summary>The results' offer to pay the game's earnings once more, up to their caps, for an ad.</summary>
public sealed class DoubleOffer
{
    private const float FlightSeconds = 0.8f;

    private readonly PopUps popUps;
    private readonly ResultsPanel panel;
    private readonly LevelUpShow levelUp;
    private Earnings gained;
    private Earnings? bonus;

    public DoubleOffer(PopUps popUps, ResultsPanel panel, LevelUpShow levelUp)
    {
        (this.popUps, this.panel, this.levelUp) = (popUps, panel, levelUp);
        panel.double_earnings_button.Clicked += WatchAdToDouble;
    }

    public void Prepare(Earnings earnings)
    {
        (gained, bonus) = (earnings, Payout.AdBonus(earnings));
        panel.UpdateAdBonusTexts(bonus.Value);
    }

    public void WatchAdToDouble()
    {
        // The flag is stored before the ad is requested, so it is already set by the time a reward
        // can come back.
        PlayerDataManager.SetFlag(PlayerDataKeys.DoubleEarning, true);
        popUps.AttemptShowRewardedAd(static rewards => rewards.GrantDoubleEarningReward(), RewardController.KEY_DOUBLE_EARNING);
    }

    /// <summary>Pays before it returns, since the reward is then no longer on record; the show follows. It pays once.</summary>
    public void DoubleEarnings()
    {
        if (bonus is not { } earned)
        {
            return;
        }

        (bonus, panel.double_earnings_button.Active) = (null, false);
        // Nothing is awaited from here to the start of the show, so the payment is complete before
        // anything moves. If the token is cancelled later, only the animation is lost.
        var flight = new RewardFlight(panel);
        Settlement.PayAdBonus(earned);
        flight.HoldCounters();
        DoubleEarningsRoutine(earned, flight, popUps.Lifetime).Forget();
    }

    private async Task DoubleEarningsRoutine(Earnings earned, RewardFlight flight, CancellationToken token)
    {
        await PlayAdBonusAnimation(earned, token);
        flight.CoinExpAnimation(earned, allDiamonds: true);
        await levelUp.HandleLevelingUpWithBonusExp(token);
    }

    private async Task PlayAdBonusAnimation(Earnings earned, CancellationToken token)
    {
        List<FlyingLabel> labels = [];
        foreach (var tile in panel.Tiles)
        {
            // The count is read before the label joins the list, so the three labels set off after
            // 0, 0.08 and 0.16 seconds.
            var label = panel.Spawn(tile.AdBonus.Text, tile.AdBonus);
            _ = label.FlyTo(tile, FlightSeconds, labels.Count * 0.08f);
            labels.Add(label);
            _ = tile.AdTag.Close(0.3f);
        }

        await Wait.Seconds(FlightSeconds).AsTask(token);
        // The tiles jump to the sum of both payments: 100 coins with a bonus of 100 show 200, and
        // with a bonus cut to 40 they show 140.
        panel.Punch(gained + earned);
        labels.ForEach(label => label.Vanish());
        await Wait.Seconds(0.5f).AsTask(token);
    }
}
