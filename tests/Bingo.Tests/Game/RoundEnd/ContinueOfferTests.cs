/*
 * Covers the offer of extra balls that opens when a short round has called its last ball: what the
 * bought balls do, what they cost, how the countdown and ads behave, and how the offer survives a
 * restart. The first two tests call ExtraBallDraw directly. The others drive a round through
 * StartShortRound and SkipLastCall, then compare the round's state with busyPopUpCount, which must
 * be 1 while the offer is up and 0 once play goes on. Tests of a restart launch one Device
 * repeatedly.
 */
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;
using State = Bingo.Game.Round.GameManager.State;

namespace Bingo.Tests.Game.RoundEnd;

public sealed class ContinueOfferTests
{
    /// <summary>
    /// Two balls for an ad help fully at level 4 and by half at level 5. The best ball helps at
    /// level 5 when an ad pays for it, but for diamonds only at level 4. Two balls for diamonds at
    /// level 5 are missing here because chance decides them; the next test covers that case.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, 4, true, false, false, false)]
    [InlineData(2, false, false, 5, true, false, true, false)]
    [InlineData(1, true, false, 5, true, true, false, false)]
    [InlineData(2, false, true, 4, true, false, false, false)]
    [InlineData(1, true, true, 4, true, true, false, false)]
    [InlineData(1, true, true, 5, true, false, false, false)]
    public void ExtraBallsHelpByPaymentAndLevel(
        int count, bool best, bool diamonds, int level, bool cheat, bool bestCheat, bool half, bool onlyFirst) =>
        Assert.Equal(
            new ExtraBallDraw(cheat, bestCheat, half, onlyFirst),
            ExtraBallDraw.For(count, true, best, diamonds, level, new Rng(1)));

    [Fact]
    public void TwoBallsForDiamondsHelpHalfTheTimeFromLevelFive()
    {
        // One generator serves all 1000 draws. A new Rng(1) for each would repeat the same draw,
        // and the share would be all or nothing. The fixed seed keeps the count the same from run
        // to run.
        var rng = new Rng(1);
        var draws = Enumerable.Range(0, 1000).Select(_ => ExtraBallDraw.For(2, true, false, true, 5, rng)!.Value).ToList();
        Assert.InRange(draws.Count(draw => draw.Cheat), 450, 550);
        // Chance moves only Cheat; the other three flags are the same whichever way it falls.
        Assert.All(draws, draw => Assert.True(draw is { NoCheatSecondBall: true, HalfCheat: false, BestCheat: false }));
    }

    [Fact]
    public void EachContinueCostsMoreAndTheFourthIsNotOffered() => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound(diamonds: 12);
        // The price rises with each continue, whichever choice is taken: 12 - 3 = 9, 9 - 4 = 5, 5
        // - 5 = 0.
        foreach (var (choice, left) in new[] { ("TwoBalls", "9"), ("HelpfulBall", "5"), ("TwoBalls", "0") })
        {
            player.SkipLastCall();
            Assert.Equal((State.Pause, 1), (round.state, Offers.PopUps.busyPopUpCount));
            player.Click($"{choice}/Pay");
            Assert.Equal((left, State.Playing, 0), (player.Get("diamonds"), round.state, Offers.PopUps.busyPopUpCount));
            player.Wait(1);
        }

        player.SkipLastCall();
        // Two balls of the round itself, then 2 + 1 + 2 bought ones, make seven. The fourth last
        // call goes straight to the end, so the offer has opened three times.
        Assert.Equal((State.GameOver, 2 + 5), (round.state, round.counted_numbers.Count));
        Assert.Equal(3, player.Sent("PopUps:GameEnds:Opened"));
    });

    /// <summary>Balls bought beyond the numbers left stop at the last number, as the round's save holds them.</summary>
    [Fact]
    public void ExtraBallsBeyondTheNumbersLeftStopAtTheLast() => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound(diamonds: 12, balls: 74);
        // Does what SkipLastCall does, but with a limit of 600 instead of 120, as 74 balls have to
        // be called first.
        player.Tap("Skip", 600);
        player.Wait(0.5);
        player.Click("TwoBalls/Pay");
        // Of 75 numbers 74 are called, so a pack of two can add only one.
        Assert.Equal(1, round.count);

        GameSaveManager.Instance!.SaveGame();
        player.Until(() => round.state == State.GameOver, 60);
        Assert.Equal(75, round.counted_numbers.Count);
    });

    [Fact]
    public void TheSkipButtonMakesWayForTheLoweredProfilePlateWhenTheOfferOpensAndComesBackWithTheNextLastCall() =>
        Device.LaunchOnce(player =>
        {
            player.StartShortRound(diamonds: 3);
            player.SkipLastCall();
            player.Wait(1);
            Assert.Equal((true, false), (player.CanClick("TwoBalls/Pay"), player.Shows("Skip")));
            player.Click("TwoBalls/Pay");
            player.Until(() => player.CanClick("Skip"), 60);
        });

    [Fact]
    public void TheFirstGameEndsWithoutAnOffer() => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound();
        // Set while the balls are still being called, before the round decides whether to open an
        // offer.
        round.cachedIsFirstGame = true;
        player.SkipLastCall();
        Assert.Equal((State.GameOver, 0), (round.state, player.Sent("PopUps:GameEnds:Opened")));
    });

    /// <summary>
    /// Without a fill the countdown starts at 10 instead of 5 and goes back to 5 twice before it
    /// may reach 0.
    /// </summary>
    [Theory]
    [InlineData(false, "5 4 3 2 1 0")]
    [InlineData(true, "10 9 8 7 6 5 4 3 2 1 5 4 3 2 1 5 4 3 2 1 0")]
    public void TheCountdownEndsTheRoundAndGivesAMissingAdTime(bool noFill, string expected) => Device.LaunchOnce(player =>
    {
        Faults.Set(Fault.AdNoFill, noFill);
        var round = player.StartShortRound();
        player.SkipLastCall();
        var shown = new List<string>();
        // Looks four times a second and keeps a text only when it differs from the last one, so
        // each number is listed once per pass. The longer row has 21 entries; the limit of 30
        // stops a countdown that keeps starting over.
        for (; round.state != State.GameOver && shown.Count < 30; player.Wait(0.25))
        {
            if (player.TextOf("Countdown") is var now && now != shown.LastOrDefault())
            {
                shown.Add(now);
            }
        }

        Assert.Equal(expected, string.Join(' ', shown));
    });

    [Fact]
    public void AdsPayTheirBallsWhetherAskedForOrPlayedAtTheEndOfTheCountdown() => Device.LaunchOnce(player =>
    {
        // With autoAd the offer plays its ad by itself, so WatchAd follows here without a click on
        // a button.
        var round = player.StartShortRound(balls: 12, autoAd: true);
        player.SkipLastCall();
        player.WatchAd();
        // The ad that plays by itself pays one ball without the best ball's help; the one asked
        // for below pays two.
        player.Until(() => round is { state: State.Playing, count: 1, bestCheat: false }, 2);

        player.Wait(1);
        player.SkipLastCall();
        player.Click("TwoBalls/WatchAd");
        player.WatchAd();
        player.Until(() => round is { state: State.Playing, count: 2 }, 2);
        Assert.Equal((2, 0), (Offers.PopUps.rewardedUsed, Offers.PopUps.busyPopUpCount));
    });

    [Fact]
    public void AnAdThatNeverLoadsLeavesTheOfferOpenWithoutACountdown() => Device.LaunchOnce(player =>
    {
        Faults.Set(Fault.AdNoFill, true);
        var round = player.StartShortRound();
        player.SkipLastCall();
        player.Click("HelpfulBall/WatchAd");
        Assert.False(player.CanClick("no.thanks"));
        player.Until("ad.none", 5);
        // Outlasts even the longest countdown, which runs through 10 + 5 + 5 numbers, so a hidden
        // one would have ended the round by now.
        player.Wait(40);
        Assert.Equal((State.Pause, false), (round.state, player.Shows("Countdown")));
        player.Click("no.thanks");
        Assert.Equal(State.GameOver, round.state);
    });

    [Fact]
    public void TooFewDiamondsLeadThroughTheShopAndBackToAFreshOffer() => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound(diamonds: 2);
        player.SkipLastCall();
        player.Wait(2);
        player.Click("TwoBalls/Pay");
        // The offer lies under the shop meanwhile and must not run out there.
        player.Wait(40);
        player.Click("DiamondStore/WatchAd");
        player.WatchAd();
        player.Wait(1);
        player.Tap("DiamondStore/Close");
        player.Wait(0.6);
        // The ad adds one diamond to the two, which is just the first price of 3. A single busy
        // pop-up shows that the shop has let go and the offer is back.
        Assert.Equal(("3", State.Pause, 1), (player.Get("diamonds"), round.state, Offers.PopUps.busyPopUpCount));
        player.Click("TwoBalls/Pay");
        Assert.Equal(("0", State.Playing, 0), (player.Get("diamonds"), round.state, Offers.PopUps.busyPopUpCount));
    });

    [Fact]
    public void ARoundClosedAtItsOfferComesBackToItAtTheSamePrice()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartShortRound(diamonds: 20);
            player.SkipLastCall();
            player.Click("HelpfulBall/Pay");
            player.Wait(1);
            player.SkipLastCall();
            player.Quit();
        });
        device.Launch(player =>
        {
            var round = player.ResumeRound();
            // The second continue costs 4, not 3 again: 20 - 3 - 4 = 13.
            player.Tap("TwoBalls/Pay", 3);
            Assert.Equal(("13", 2, 2), (player.Get("diamonds"), round.count, Offers.PopUps.rewardedUsed));
        });
        // The launch before ended right after the purchase, without Quit, and the two balls must
        // be there all the same.
        device.Launch(player =>
        {
            var round = player.ResumeRound();
            player.SkipLastCall();
            // Two balls of the round, one helpful ball and the two bought after the restart.
            Assert.Equal(2 + 1 + 2, round.counted_numbers.Count);
        });
    }

    [Fact]
    public void ACrashDuringTheAdGivesTheBallsOnceAndNoSecondOffer()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartShortRound();
            player.SkipLastCall();
            player.Click("TwoBalls/WatchAd");
            // The launch ends with the ad still on screen, before any reward has been collected.
            player.Until(() => HouseAd.Current is not null);
        });
        device.Launch(player =>
        {
            player.Start();
            player.Until(() => GameManager.instance is { count: 2 }, 60);
            player.Wait(1);
            Assert.Equal((State.Playing, 1), (GameManager.instance!.state, Offers.PopUps.rewardedUsed));
            // The opening in the first launch is the one counted; another offer after the restart
            // would make it two.
            Assert.Equal(1, player.Sent("PopUps:GameEnds:Opened"));
        });
    }
}
