/*
 * Checks the popups that landings bring up on the plinko table, and that each reward is paid once
 * however the popup is left. Several tests end a launch in the middle of a popup and start again
 * on the same Device, so that only stored values carry over. What is still owed is then offered
 * again or paid on the next start. AssertHoldsAreEven closes many of the tests, as a check that
 * the table can be used again afterwards.
 */
using Bingo.Game;
using Bingo.Game.Menu;
using Bingo.Game.Plinko;
using Bingo.Game.Rewards;
using Bingo.Game.Services;
using Bingo.Tests.Game.Services;
using static Bingo.Tests.Game.Plinko.PlinkoRig;

namespace Bingo.Tests.Game.Plinko;

public class PlinkoPopupTests
{
    private static PlinkoPopupManager Shell => PlinkoPopupManager.Instance!;

    /// <summary>
    /// Reaching level 4 pays 4 diamonds and reaching 15 pays 10, and a watched ad doubles either.
    /// With no ad to show, the ad button still pays the plain amount.
    /// </summary>
    [Theory]
    [InlineData(3, "Claim", true, 4)]
    [InlineData(3, "WatchAd", true, 8)]
    [InlineData(14, "WatchAd", true, 20)]
    [InlineData(14, "WatchAd", false, 10)]
    public void ALevelUpPaysOnceHoweverOftenItIsClicked(int level, string button, bool adReady, int diamonds) =>
        Device.LaunchOnce(player =>
        {
            Faults.Set(Fault.AdNoFill, !adReady);
            // Three short of the next level, which is what one landing earns: at level 3, 3747 + 3
            // = 3750 = 3 * 1250.
            player.SitDown(level: level, exp: level * 1250 - 3);
            player.LandIn(4);
            Assert.Equal((level + 1, 0), (Stored(PlayerDataKeys.UserLevel), Stored(PlayerDataKeys.UserExperience)));

            player.Wait(1);
            player.Click($"level.up/{button}");
            // Both handlers are called directly after the click, so a repeat is not stopped merely
            // because a button has gone.
            PlinkoLevelUpPopup.Instance!.OnDiamondButtonClicked();
            PlinkoLevelUpPopup.Instance.OnRewardedAdButtonClicked();
            if (button == "WatchAd" && adReady)
            {
                player.WatchAd();
            }

            player.Wait(3);
            Assert.Equal((diamonds, 0), (Diamonds, Stored(PlayerDataKeys.PlinkoLevelUpRewardCache)));
            Assert.Equal($"{diamonds}", player.TextOf("Diamonds/Amount"));
            AssertHoldsAreEven(player);
        });

    /// <summary>The level is owed in the landing's save: a kill before the answer offers it again, and pays it once.</summary>
    [Theory]
    [InlineData("unanswered", 5)]
    [InlineData("in the ad", 10)]
    [InlineData("claimed", 5)]
    public void ALevelUpLeftByAKillIsOfferedAgainAndPaidOnce(string moment, int diamonds)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SitDown(level: 4, exp: 4 * 1250 - 3);
            player.LandIn(4);
            player.Wait(1);
            Assert.True(player.Shows("level.up"));
            AnswerBeforeTheKill(player, "level.up", moment);
        });
        StartPlinkoTwice(device, (player, isFirst) =>
        {
            player.Wait(1);
            // Only a popup left unanswered comes back, and only on the first start. One left in
            // its ad is paid the doubled 10 without asking, and a claimed one was paid before the
            // kill.
            var offered = moment == "unanswered" && isFirst;
            Assert.Equal((offered, offered ? "5" : null), (player.Shows("level.up"), offered ? player.TextOf("level.up/NewLevel") : null));
            if (offered)
            {
                player.Click("level.up/Claim");
            }

            player.Wait(3);
            Assert.Equal((diamonds, 0, 5), (Diamonds, Stored(PlayerDataKeys.PlinkoOwedLevelUp), Stored(PlayerDataKeys.UserLevel)));
            AssertHoldsAreEven(player);
        });
    }

    [Theory]
    [InlineData("unanswered", 2)]
    [InlineData("in the ad", 4)]
    [InlineData("claimed", 2)]
    public void ABigWinLeftByAKillPaysWhatItsClaimWouldOnce(string moment, int diamonds)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SitDown();
            player.LandIn(8, bet: 5000);
            player.Wait(0.5);
            AnswerBeforeTheKill(player, "plinko.jackpot", moment);
        });
        StartPlinkoTwice(device, (player, _) =>
        {
            // Unlike a level-up, a big win is not offered again. The check clicks nothing and
            // waits until the pending reward has been settled.
            player.Until(() => PendingReward.Id == "");
            player.Wait(2);
            Assert.Equal((diamonds, 0), (Diamonds, Stored(PlayerDataKeys.PlinkoOwedOffer)));
            AssertHoldsAreEven(player);
        });
    }

    [Theory]
    [InlineData(RewardController.KEY_PLINKO_BIG_WIN, 4)]
    [InlineData(RewardController.KEY_PLINKO_BALL_DROP_MILESTONE, 4)]
    [InlineData(RewardController.KEY_PLINKO_LEVELUP, 12)]
    [InlineData(RewardController.KEY_PLINKO_BUCKET_BOOST, 0)]
    public void AReplayedRewardPaysAndReleasesNoHold(string id, int diamonds) => Device.LaunchOnce(player =>
    {
        // Seeds a pending reward as an earlier run would have left it. The cached 12 belongs to
        // the level-up and must not leak into the other rewards.
        player.Set(PlayerDataKeys.PendingAdRewardType, id);
        player.Set(PlayerDataKeys.PendingAdRewardTime, PackedTime.Now);
        player.Set(PlayerDataKeys.PlinkoLevelUpRewardCache, 12);
        player.SitDown();
        player.Until(() => PendingReward.Id == "");
        Assert.Equal(diamonds, Diamonds);
        // No popup took a hold for a replayed reward, so paying it must not release one.
        AssertHoldsAreEven(player);
    });

    [Fact]
    public void AnEdgeLandingIsCelebratedAtMostEveryFiveMinutes() => Device.LaunchOnce(player =>
    {
        player.SitDown();
        player.LandIn(8, bet: 5000);
        player.Wait(0.5);
        Assert.Equal("10,000", player.TextOf("Won"));
        player.Click("plinko.jackpot/Close");

        // With the half second above and the fall of the ball, this stays just under 300 seconds,
        // so the landing brings up no popup. The wait of 3 seconds below carries it past the
        // limit.
        Clock.ShiftDate(TimeSpan.FromSeconds(297));
        player.LandIn(0);
        Assert.False(Shell.IsAnyPopupOpen);

        player.Wait(3);
        player.LandIn(0);
        player.Tap("plinko.jackpot/WatchAd");
        player.WatchAd();
        player.Wait(1);
        // Closing the first popup still paid 2, and the ad on the second paid 4. All three
        // landings count as high hits, but only the two that were celebrated count as jackpots.
        Assert.Equal(
            (2 + 4, 3, 2),
            (Diamonds, Stored(PlayerDataKeys.PlinkoHighMultiplierHits), Stored(PlayerDataKeys.PlinkoJackpotCount)));
        AssertHoldsAreEven(player);
    });

    [Theory]
    [InlineData("not ready")]
    [InlineData("busy")]
    public void ADiamondOfferWhoseAdIsTurnedAwayLeavesNothingOwedForTheNextStart(string refusal)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            Faults.Set(Fault.AdNoFill, refusal == "not ready");
            player.SitDown();
            player.LandIn(0);
            player.Until("plinko.jackpot/WatchAd");
            if (refusal == "busy")
            {
                // Starts another ad first, so that the controller is occupied when the offer asks
                // for its own.
                RewardedAdController.Instance!.ShowAd(null, null);
            }

            // As a click that comes just as the ad goes, before the button has heard of it.
            ((Control)Targets.Find("plinko.jackpot/WatchAd").First()).Click();
            player.Wait(1);
            Assert.Equal(("", 0), (PendingReward.Id, Diamonds));
        });
        device.Launch(player =>
        {
            // A plain start would pay any reward still pending, so the zero diamonds below show
            // that none was left.
            player.Start();
            player.Wait(3);
            Assert.Equal(("", 0), (PendingReward.Id, Diamonds));
        });
    }

    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 3)]
    public void TheThirdBigWinAsksForARatingUnlessOneWasGiven(int rated, bool asked, int count) =>
        Device.LaunchOnce(player =>
        {
            player.Set(PlayerDataKeys.Rate, rated);
            // One more win makes three. An unrated player is then asked and the count goes back to
            // 0; for one who has rated it simply stays at 3.
            player.Set(PlayerDataKeys.PlinkoJackpotCount, 2);
            player.SitDown();
            player.LandIn(0);
            player.Tap("Claim");
            player.Wait(1);
            Assert.Equal((asked, count), (Rate.instance!.rate_panel.IsOpen, Stored(PlayerDataKeys.PlinkoJackpotCount)));
        });

    [Fact]
    public void MilestonesComeOnceEachAndStartOverWithTheDay() => Device.LaunchOnce(player =>
    {
        var today = new DailyBallCount();
        Assert.Equal([100, 200], MilestonesOver(250));
        Clock.ShiftDate(TimeSpan.FromDays(1));
        // The count begins again with the new day. Had it run on from 250, these 150 balls would
        // have reached 300 and 400 instead of 100.
        Assert.Equal([100], MilestonesOver(150));

        IEnumerable<int> MilestonesOver(int balls)
        {
            // The loop runs only while Assert.Equal reads the sequence, so the first 250 balls are
            // all counted before the date is shifted.
            for (var ball = 1; ball <= balls; ball++)
            {
                today.Increment();
                if (today.IsMilestoneDue)
                {
                    today.MarkShown();
                    yield return ball;
                }
            }
        }
    });

    /// <summary>
    /// The interstitial needs at least one round since the last ad, and a rewarded ad watched in
    /// the meantime cancels it.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    public void LeavingShowsADueInterstitial(int roundsSinceAd, bool watchedRewarded, bool shown) =>
        Device.LaunchOnce(player =>
    {
        AdRig.MakeVeteran();
        player.Set(PlayerDataKeys.ActivePlayTime, 99999f);
        player.Remote(RemoteConfigDataKeys.SmartAdPacingEnabled, false);
        player.SitDown();
        player.Wait(10);
        player.Set(PlayerDataKeys.NumberOfPlayAd, roundsSinceAd);
        RewardController.Instance!.rewardedWatched = watchedRewarded;
        player.Click("Exit");
        // Waits for whichever comes first, the ad or the menu, so the cases without an ad do not
        // run into the time limit.
        player.Until(() => HouseAd.Current is not null || Scenes.ActiveName == SceneNames.Menu);
        Assert.Equal(shown, HouseAd.Current is not null);
        if (shown)
        {
            player.CloseAd();
            player.Until(SceneNames.Menu);
        }
    });

    /// <summary>Leaves the popup on show unanswered, in its ad, or claimed, as the launch then ends in a kill.</summary>
    private static void AnswerBeforeTheKill(Player player, string popup, string moment)
    {
        if (moment == "in the ad")
        {
            // Nothing waits after this tap, so the launch ends while the ad is still running.
            player.Tap($"{popup}/WatchAd");
        }
        else if (moment == "claimed")
        {
            player.Click($"{popup}/Claim");
            player.Wait(1);
        }
    }

    /// <summary>Two starts after the kill: what the first pays, the second must not pay again.</summary>
    private static void StartPlinkoTwice(Device device, Action<Player, bool> check)
    {
        for (var launch = 0; launch < 2; launch++)
        {
            var isFirst = launch == 0;
            device.Launch(player =>
            {
                player.StartPlinko();
                check(player, isFirst);
            });
        }
    }

    /// <summary>
    /// Judges the holds by their effect: with no popup open, the plus button must be able to open
    /// one. It leaves that popup open, so call it last in a launch.
    /// </summary>
    private static void AssertHoldsAreEven(Player player)
    {
        Assert.False(Shell.IsAnyPopupOpen);
        player.Tap("Coins/Plus");
        Assert.True(Shell.IsAnyPopupOpen);
    }
}
