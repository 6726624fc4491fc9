/*
 * Tests when an interstitial may be shown between rounds. ApplySmartAdPacing takes a base
 * frequency and returns it, a larger number for rarer ads, or Blocked; IsDue gives the yes or no
 * for a request, and CountShown records an ad. The state lives in the player data, so Veteran
 * first puts it where no rule applies, and a test then changes what it is about. The last tests go
 * through the game itself, leaving a round or calling show_inter.
 */
using Bingo.Game.RoundEnd;
using Bingo.Game.Services;

namespace Bingo.Tests.Game.RoundEnd;

public sealed class InterstitialPacingTests
{
    private const int Blocked = InterstitialPacing.Blocked;

    [Fact]
    public void RulesBlockOrThinTheAds() => Device.LaunchOnce(player =>
    {
        // The cases pass a base frequency of 2. Level 2 gives 2 * 3 = 6, which eases to 5 at level
        // 4 and to the plain 2 at level 7; 30 sessions give 2 * 2 = 4.
        player.Remote("adIntroFreqMultiplier", 3);
        player.Remote("loyalUserFreqMultiplier", 2);
        // Neighbouring cases pin the limits: 89 seconds after an interstitial still block and 90
        // do not, and likewise 119 and 120 after a rewarded ad. A timestamp that is no number does
        // not block, and an install date in the future counts as a new player.
        player.StartRemoteConfig();
        (int Level, string Key, object Value, int Expected)[] cases =
        [
            (1, "", 0, Blocked),
            (2, "", 0, 6),
            (4, "", 0, 5),
            (7, "", 0, 2),
            (7, "sap.games_since_ad_start", 2, Blocked),
            (7, "sap.session_game_count", 1, Blocked),
            (7, "sap.session_interstitial_count", 4, 2),
            (7, "sap.session_interstitial_count", 5, Blocked),
            (7, "sap.last_interstitial_ts", SecondsAgo(89), Blocked),
            (7, "sap.last_interstitial_ts", SecondsAgo(90), 2),
            (7, "sap.last_interstitial_ts", "never", 2),
            (7, "sap.last_rewarded_ts", SecondsAgo(119), Blocked),
            (7, "sap.last_rewarded_ts", SecondsAgo(120), 2),
            (7, "InstallDate", DaysAgo(0.9), 10),
            (7, "InstallDate", DaysAgo(2), 4),
            (7, "InstallDate", DaysAgo(4), 2),
            (7, "InstallDate", DaysAgo(-1.5), 10),
            (7, "ua.total_sessions", 29, 2),
            (7, "ua.total_sessions", 30, 4),
            (7, "ua.total_sessions", 100, 6),
        ];
        Assert.All(cases, row =>
        {
            // Undoes the row before, so that each row differs from the veteran in one value at
            // most.
            Veteran(player);
            if (row.Value is string text)
            {
                player.Set(row.Key, text);
            }
            else
            {
                player.Set(row.Key, (int)row.Value);
            }

            Assert.Equal(row.Expected, InterstitialPacing.ApplySmartAdPacing(2, row.Level, grantedLossBonus: false));
        });
    });

    [Fact]
    public void AtMostThreeAdsInARowAreSkippedForLosses() => Device.LaunchOnce(player =>
    {
        Veteran(player);
        // The calls share a run of skipped ads. Two losses skip, then a round without a loss ends
        // the run; three more losses skip, the fourth gets its ad, and the last starts a new run.
        bool[] lost = [true, true, false, true, true, true, true, true];
        Assert.Equal(
            [Blocked, Blocked, 1, Blocked, Blocked, Blocked, 1, Blocked],
            lost.Select(loss => InterstitialPacing.ApplySmartAdPacing(1, 9, loss)).ToList());
    });

    [Theory]
    [InlineData(false, 90, 5)]
    [InlineData(true, 60, 10)]
    public void RequestsKeepToTheCooldownAndTheCap(bool nonPayer, int cooldown, int cap) => Device.LaunchOnce(player =>
    {
        player.Remote("nonPayerSegmentationEnabled", nonPayer);
        player.StartRemoteConfig();
        Veteran(player);
        player.Set("number_of_play_ad", 1);
        // The same state is granted at level 5 in the first pass below, so the level alone refuses
        // it here.
        Assert.False(InterstitialPacing.IsDue(level: 4, grantedLossBonus: false));

        var granted = new List<int>();
        // Moves the clock in steps of 10 seconds, which divide both cooldowns, so a grant falls
        // exactly on its second. The 1000 seconds outlast 5 * 90 and 10 * 60, so it is the cap
        // that ends the grants.
        for (var second = 0; second < 1000; second += 10, Clock.ShiftDate(TimeSpan.FromSeconds(10)))
        {
            if (InterstitialPacing.IsDue(level: 5, grantedLossBonus: false))
            {
                granted.Add(second);
                InterstitialPacing.CountShown();
            }
        }

        Assert.Equal(Enumerable.Range(0, cap).Select(request => request * cooldown), granted);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingShowsAnAdUnlessARewardedOneHasPaidInTheRound(bool rewarded) => Device.LaunchOnce(player =>
    {
        // Takes the pacing rules out, leaving the rewarded flag as the difference between the two
        // rows.
        player.Remote("smartAdPacingEnabled", false);
        player.Set("user_level", 5);
        player.StartShortRound(balls: 30);
        Bingo.Game.Rewards.RewardController.Instance!.rewardedWatched = rewarded;
        player.Press(Key.Escape);
        player.Wait(5);
        player.Click("PausePanel/Exit");
        if (!rewarded)
        {
            player.CloseAd();
        }

        player.Until("menu", 3);
    });

    /// <summary>An interstitial that was refused or failed to show neither counts towards the cap nor holds the next back.</summary>
    [Theory]
    [InlineData(Fault.AdShowFails)]
    [InlineData(Fault.AdNoFill)]
    public void OnlyAnInterstitialOnScreenCountsTowardsTheCapAndTheCooldown(Fault fault) => Device.LaunchOnce(player =>
    {
        player.Set("user_level", 5);
        Faults.Set(fault, true);
        player.StartShortRound(balls: 30);
        // Comes after the start of the round, so that Counted begins from zero whatever the start
        // has written.
        Veteran(player);
        var closes = 0;
        Offers.PopUps.show_inter(() => closes++);
        player.Wait(3);
        // The callback must run even though no ad was seen, or whoever waits for it would be
        // stuck.
        Assert.Equal((1, 0, "0"), (closes, Counted().Count, Counted().Last));

        Faults.Set(fault, false);
        player.Until(() => AdMobManager.Instance!.IsInterstitialReady, 60);
        Offers.PopUps.show_inter(() => closes++);
        player.Until(() => HouseAd.Current is not null, 5);
        // Taken while the ad is up: the stored time must be that of its showing, not of its
        // closing.
        var shownAt = SecondsAgo(0);
        player.CloseAd();
        player.Wait(1);
        Assert.Equal((2, 1, shownAt), (closes, Counted().Count, Counted().Last));
    });

    private static (int Count, string Last) Counted() => (
        PlayerDataManager.GetInt(PlayerDataKeys.SessionInterstitialCount),
        PlayerDataManager.GetString(PlayerDataKeys.LastInterstitialTimestamp, "0"));

    /// <summary>
    /// Keeps clear of every rule in the cases above: three games since ads began where two block,
    /// two games in the session where one blocks, no recent ad, no install date, and far fewer than
    /// 30 sessions.
    /// </summary>
    private static void Veteran(Player player)
    {
        player.Set("sap.games_since_ad_start", 3);
        player.Set("sap.session_game_count", 2);
        player.Set("sap.session_interstitial_count", 0);
        player.Set("sap.last_interstitial_ts", "0");
        player.Set("sap.last_rewarded_ts", "0");
        player.Set("InstallDate", "");
        player.Set("ua.total_sessions", 1);
    }

    private static string SecondsAgo(int seconds) => $"{new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds() - seconds}";

    /// <summary>
    /// A negative number of days gives a date in the future.
    /// </summary>
    private static string DaysAgo(double days) => $"{Clock.UtcNow.AddDays(-days):O}";
}
