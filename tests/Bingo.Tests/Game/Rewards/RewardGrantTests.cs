/*
 * Drives each reward through one table, in which an Offer says how to reach the place, ask for the
 * ad and measure the gain. The theory runs a row twice on fresh devices, once watching the ad to
 * its end and once ending the launch while the ad is up. In both it measures before asking, checks
 * the pending id during the ad, and lets AssertPaid compare the second measure with the first. The
 * helpers below the tests bring the player to the place of an offer, and several return an action
 * so that the table can hold them with their arguments filled in.
 */
using System.Globalization;
using Bingo.Game.Memories;
using Bingo.Game.Plinko;
using Bingo.Game.Rewards;
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;
using Bingo.Tests.Game.Plinko;
using Bingo.Tests.Game.RoundEnd;
using static Bingo.Game.Rewards.RewardController;
using static Bingo.Tests.Game.Rewards.Regular;

namespace Bingo.Tests.Game.Rewards;

/// <summary>
/// Every reward id, asked for where the game offers it: paid after its ad, and after a kill during its ad. A bucket's
/// boost is left to the Plinko tests, since no bucket is remembered across a kill.
/// </summary>
public class RewardGrantTests
{
    /// <summary>
    /// A key names the theory's row, and its part before the first space is the id expected to be
    /// pending. That lets one id have two rows, as the double achievement does for awards and
    /// quests. The delegates touch the game only when they run, so the table can be built before
    /// any launch.
    /// </summary>
    private static readonly Dictionary<string, Offer> Table = new()
    {
        [KEY_TWO_BALL] = new(AtLastBall, _ => Panels.Continue.watch_ad_not_cheated(), () => Panels.rewardedUsed, 1),
        [KEY_CHEAT_BALL] = new(AtLastBall, _ => Panels.Continue.watch_ad_cheated(), () => Panels.rewardedUsed, 1),
        [KEY_CHEAT_BALL_INT] = new(player => AtLastBall(player, autoAd: true), _ => { }, () => Panels.rewardedUsed, 1),
        [KEY_REMAINING_BINGOS] = new(AtMissedLine, Tap("MissedLines/watch.ad"), () => GameManager.instance!.get_all_bingos(), 1),
        [KEY_DOUBLE_EARNING] =
            new(AtResults, player => player.Click(Endings.Results.Panel.double_earnings_button), () => Diamonds, 3),
        [KEY_EXCLUSIVE] = new(AtExclusive, Tap("ExclusiveOffer/watch.ad"), () => Coins, 3000),
        [KEY_COINS_STORE_GAME] = new(InRound(() => Panels.open_gold_store()), Tap("WatchAd"), () => Coins, 1000),
        [KEY_DIAMOND_STORE_GAME] = new(InRound(() => Panels.open_diamond_store()), Tap("WatchAd"), () => Diamonds, 1),
        [KEY_COINS_MENU] = new(InMenu(() => Home.Notices.open_not_enough()), Tap("watch.ad"), () => Coins, 1000),
        [KEY_COINS_STORE_MENU] = new(InMenu(() => Home.open_gold_store()), Tap("WatchAd"), () => Coins, 1000),
        [KEY_DIAMOND_STORE_MENU] = new(InMenu(() => Home.open_diamond_store()), Tap("WatchAd"), () => Diamonds, 1),
        [KEY_DOUBLE_DAILY] = new(player => player.Visit(hasPlayed: true), Tap("DailyReward/ClaimDouble"), () => Coins, 1000),
        [KEY_LUCKY_WHEEL] = new(AtSpentWheel, Tap("Spin"), () => Diamonds, 5),
        [KEY_DOUBLE_ACHIEVEMENT] = new(AtAchieved("Awards", PlayerDataKeys.GetBingos), Tap("ClaimDouble"), () => Coins, 200),
        [KEY_DOUBLE_ACHIEVEMENT + " for a quest"] =
            new(AtAchieved("Quests", PlayerDataKeys.GetBingosDaily), Tap("ClaimDouble"), () => Diamonds, 2),
        [KEY_MEMORY_SHORTER] = new(AtDevelopingPhoto, Tap("CutTime"), () => MinutesBeforeTheStepEnds, 30),
        [KEY_SPECIAL_EVENT] = new(AtEvent, Tap("LuckyCharms1/WatchAd"), () => EventCharmsOwned, 1),
        [KEY_PLINKO_ROW_UNLOCK] = new(AtBoard(() => { }), Tap("AdIcon"), () => PlinkoRig.Table.Rows.GetNextLockedRow(), 1),
        [KEY_PLINKO_LEVELUP] = new(AtBoard(() => PlinkoLevelUpPopup.Instance!.Show(6)), Tap("WatchAd"), () => Diamonds, 12),
        [KEY_PLINKO_COINS_STORE] =
            new(AtBoard(() => PlinkoPopupManager.Instance!.OpenCoinStore()), Tap("WatchAd"), () => Coins, 1000),
        [KEY_PLINKO_DIAMOND_STORE] =
            new(AtBoard(() => PlinkoPopupManager.Instance!.OpenDiamondStore()), Tap("WatchAd"), () => Diamonds, 1),
        [KEY_PLINKO_BALL_DROP_MILESTONE] =
            new(AtBoard(() => PlinkoRewardPopupManager.Instance!.ShowBallDropPopup()), Tap("WatchAd"), () => Diamonds, 4),
        [KEY_PLINKO_BIG_WIN] =
            new(AtBoard(() => PlinkoRewardPopupManager.Instance!.ShowBigWinPopup(1, 2)), Tap("WatchAd"), () => Diamonds, 4),
    };

    /// <summary>
    /// A row carries only its key, and the test looks up the delegates by it.
    /// </summary>
    public static TheoryData<string> Ids => [.. Table.Keys];

    /// <summary>
    /// Read at each use, so that a measure taken in the second launch sees that launch's panels and
    /// not those of the first.
    /// </summary>
    private static PopUps Panels => PopUps.instance!;

    /// <summary>Counts down as the stored end of the step comes closer.</summary>
    private static int MinutesBeforeTheStepEnds =>
        -(int)(DateTime.Parse(
            PlayerDataManager.GetString(PlayerDataKeys.CurrentMemoryTargetTime),
            CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind).Ticks / TimeSpan.TicksPerMinute);

    private static int EventCharmsOwned => PlayerDataManager.GetInt("20262027HalloweenLuckyCharms_Rewarded");

    [Theory]
    [MemberData(nameof(Ids))]
    public void ARewardIsPaidOnceLiveAndOnceAfterAKill(string id)
    {
        foreach (var killed in (bool[])[false, true])
        {
            // Each pass has its own device, disposed at its end, so the killed pass finds neither
            // the payment nor the ad count of the live one.
            using var device = new Device();
            // Lives outside the launches, because after a kill the comparison is made in the
            // second one.
            var before = 0;
            device.Launch(player =>
            {
                Table[id].Reach(player);
                player.Wait(1);
                // Measured only after the place is reached, since the way there changes balances
                // itself, as with the 10,000 coins set for a round.
                before = Table[id].Measure();
                Table[id].Ask(player);
                player.Until(() => HouseAd.Current is not null);
                // The id must be stored while the ad is still showing, as a kill leaves the next
                // launch nothing else to go by.
                Assert.Equal(id.Split(' ')[0], PendingReward.Id);
                if (!killed)
                {
                    player.WatchAd();
                    AssertPaid(player, id, before);
                }
            });
            if (killed)
            {
                device.Launch(player =>
                {
                    // Reach is not run again: the game has to find its own way back to where the
                    // reward can be paid.
                    player.Start();
                    AssertPaid(player, id, before);
                });
            }
        }
    }

    /// <summary>
    /// Closing the ad early must lead to the extra ball and not to the results. Playing stops at
    /// whichever comes first, so that the assertion tells which it was.
    /// </summary>
    [Fact]
    public void AnOfferCannotBeDeclinedWhileAnAdClosedEarlyIsAboutToPay() => Device.LaunchOnce(player =>
    {
        AtLastBall(player);
        Panels.Continue.watch_ad_not_cheated();
        player.CloseAd();
        player.PlayUntil(() => Panels.rewardedUsed == 1 || Panels.HasResults);
        Assert.False(Panels.HasResults);

        // The round has to be in play again soon after the grant, so that Pause can be clicked.
        player.Wait(0.5);
        player.Click("Pause");
    });

    private static void AssertPaid(Player player, string id, int before)
    {
        // The id is cleared when the reward is settled, and the further three seconds give a
        // second payment time to show.
        player.Until(() => PendingReward.Id == "", 15);
        player.Wait(3);
        // A coin store that starts from 10,000 must end at 11,000, for a gain of 1000. The count
        // of ads is compared as its stored text, and has to be 1 because each device shows a
        // single ad.
        Assert.Equal((Table[id].Gain, "1"), (Table[id].Measure() - before, player.Get(PlayerDataKeys.TotalAdsWatched)));
    }

    /// <summary>
    /// The target is bound when the table is built, the player only when the row runs.
    /// </summary>
    private static Action<Player> Tap(string target) => player => player.Tap(target);

    private static Action<Player> InRound(Action open) => player =>
    {
        player.Set(PlayerDataKeys.Coins, 10_000);
        player.StartShortRound(balls: 30);
        player.Until(() => GameManager.instance!.hasStarted);
        open();
    };

    private static Action<Player> InMenu(Action open) => player =>
    {
        player.Set(PlayerDataKeys.CurrentMemoryIndex, 1);
        player.Visit();
        open();
    };

    /// <summary>
    /// The row unlock is offered on the board itself, so its row passes an action that opens
    /// nothing.
    /// </summary>
    private static Action<Player> AtBoard(Action open) => player =>
    {
        player.SitDown();
        open();
    };

    /// <summary>
    /// The counter is set before the visit, so the goal is already reached when its list is opened.
    /// </summary>
    private static Action<Player> AtAchieved(string list, string counter) => player =>
    {
        player.Set(counter, 100);
        player.Visit();
        player.OpenList(list);
    };

    /// <summary>
    /// A method group with an optional parameter does not convert to Action&lt;Player&gt;, so the
    /// table needs this overload to name the method directly.
    /// </summary>
    private static void AtLastBall(Player player) => AtLastBall(player, autoAd: false);

    /// <summary>
    /// With autoAd the ad comes up without a tap, which is why that row's Ask does nothing.
    /// </summary>
    private static void AtLastBall(Player player, bool autoAd)
    {
        player.StartShortRound(autoAd: autoAd);
        player.SkipLastCall();
    }

    /// <summary>
    /// The missed lines are offered only after the extra ball has been declined, hence the click on
    /// no.thanks at the end.
    /// </summary>
    private static void AtMissedLine(Player player)
    {
        player.StartShortRound();
        player.MissALine();
        player.SkipLastCall();
        player.Click("no.thanks");
    }

    private static void AtResults(Player player)
    {
        player.Set(PlayerDataKeys.Coins, 10_000);
        player.EndRound(rows: 1);
        player.SitThroughResults();
    }

    private static void AtExclusive(Player player)
    {
        player.Remote(RemoteConfigDataKeys.FreqExclusivePanel, 99);
        player.Set(PlayerDataKeys.Coins, 10_000);
        player.EndRound(rows: 0);
        player.PlayUntil(() => Panels.exclusive_panel.Active);
    }

    /// <summary>
    /// The remote values have to be in place before the visit, so that the menu opens with the
    /// event in it.
    /// </summary>
    private static void AtEvent(Player player)
    {
        player.Remote("special_event_enabled", true);
        player.Remote("special_event_name", "Halloween");
        player.Visit();
        player.Tap("EventButton");
    }

    private static void AtDevelopingPhoto(Player player)
    {
        player.SkipIntroduction();
        player.Remote(RemoteConfigDataKeys.FreqFreeSpinPanel, 99);
        player.SetAll((PlayerDataKeys.UserLevel, 3), (PlayerDataKeys.CurrentMemoryLevel, 2), ("mode_Memories_unlocked", 1));
        Array.ForEach([0, 1, 2], charm => player.Set(PlayerDataKeys.CharmOwned(charm), 1));
        player.StartInMenu();
        player.Tap("menu/Memories");
        player.Until(() => MemoryManager.Instance!.isReady);
        player.Wait(0.6);
        player.Tap("Develop");
        // The measure parses this time, so the row may not go on before one is stored. The measure
        // is the negated minute count, so a target 30 minutes earlier raises it by 30, the row's
        // gain.
        player.Until(() => PlayerDataManager.GetString(PlayerDataKeys.CurrentMemoryTargetTime) != "");
    }

    /// <summary>
    /// The free spin is recorded as used before the menu opens, so that Spin asks for an ad. Only
    /// the last entry of the list has any weight, which fixes the prize at the 5 diamonds the row
    /// expects.
    /// </summary>
    private static void AtSpentWheel(Player player)
    {
        player.Remote(RemoteConfigDataKeys.WheelProbList, "0,0,0,0,0,0,0,1");
        FreeSpin.RecordSpin();
        player.Visit();
        player.Tap("Wheel");
    }

    /// <summary>
    /// Used in the order Reach, Measure, Ask, Measure, and Gain is the second measure less the
    /// first. A measure therefore has to rise when the reward is paid.
    /// </summary>
    private sealed record Offer(Action<Player> Reach, Action<Player> Ask, Func<int> Measure, int Gain);
}
