/*
 * Checks which analytics events the game sends, by launching it on a test device and comparing the
 * recorded events with text. Most tests go through `Sent`, which launches, sets up the managers,
 * runs the test's action and returns the newly recorded events as one line that `Describe`
 * formats. Stored data and the `read` position carry over from one launch to the next, so the
 * order of `Sent` calls within a test matters. xUnit builds a new instance for each test, so
 * neither crosses into another test. Tests that drive the real menu or a round launch the device
 * themselves and look events up with `Product`.
 */
using System.Text.Json;
using Bingo.Game.Round;
using Bingo.Game.Services;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly Device device = new();
    /// <summary>
    /// Position in the device's growing event list up to which `Sent` has already reported. It has
    /// to move on with each launch, or the next result would repeat earlier events.
    /// </summary>
    private int read;

    /// <summary>
    /// Looked up at each use instead of being kept in a field, because a test can span several
    /// launches. It needs a launch in which the managers have been set up.
    /// </summary>
    private static AnalyticsEventManager Hub => AnalyticsEventManager.Instance!;

    public void Dispose() => device.Dispose();

    /// <summary>
    /// The hours add up across launches: 0, 13, 73, 74, 75, 76. The third session falls 73 hours
    /// after the first, which is 3 whole days, hence `session_milestone(3,3)` and
    /// `retained_d1(73)`. The fifth, at 75 hours, brings the next milestone, and the sessions
    /// between and after them must send nothing.
    /// </summary>
    [Fact]
    public void SessionsAndRetentionAreReportedOnceAcrossLaunches()
    {
        Assert.Equal("", Session(afterHours: 0));
        Assert.Equal("", Session(afterHours: 13));
        Assert.Equal(
            "session_milestone(3,3) session_3_reached retained_d1(73) retained_d1", Session(afterHours: 60));
        Assert.Equal("", Session(afterHours: 1));
        Assert.Equal(
            "session_milestone(5,3) session_5_reached session_5_plus_reached retained_d7_active(5,3) retained_d7_active",
            Session(afterHours: 1));
        Assert.Equal("", Session(afterHours: 1));

        string Session(int afterHours)
        {
            device.Now = device.Now.AddHours(afterHours);
            return Sent(_ => Hub.OnSessionStart());
        }
    }

    /// <summary>
    /// Two sessions are stored beforehand, so the next launch is the third and reaches a milestone.
    /// Each launch ends one second after "accept" appears, without `Quit`, so the count and the
    /// milestone's mark must already be stored by then. A lost count would not give 3 and 4, and a
    /// lost mark would report the milestone twice.
    /// </summary>
    [Fact]
    public void AKillSoonAfterTheStartLosesNeitherTheSessionNorTheMarkOfItsMilestone()
    {
        device.Launch(player => player.Set(AnalyticsEventManager.TotalSessionsKey, 2));
        var sessions = new List<string>();
        for (var launch = 0; launch < 2; launch++)
        {
            device.Launch(player =>
            {
                player.Start();
                player.Until("accept");
                player.Wait(1);
                sessions.Add(player.Get(AnalyticsEventManager.TotalSessionsKey));
            });
        }

        Assert.Equal(["3", "4"], sessions);
        Assert.Equal(
            "session_milestone(3,0) session_3_reached",
            string.Join(' ', device.Events().Where(sent => $"{sent.GetProperty("name")}".StartsWith("session_")).Select(Describe)));
    }

    /// <summary>
    /// Starts the counter at the highest value its limit allows and drops one more ball. The stored
    /// number must neither grow nor wrap, and no event may follow.
    /// </summary>
    [Fact]
    public void ACounterAtTheTopOfItsRangeStaysThere() => Assert.Equal("", Sent(player =>
    {
        var top = (int)PlayerDataLimits.All.Of("ua.total_plinko_balls")!.Value.Most;
        player.Set("ua.total_plinko_balls", top);
        Hub.OnPlinkoBallDropped();
        Assert.Equal(top, PlayerDataManager.GetInt("ua.total_plinko_balls"));
    }));

    /// <summary>
    /// The session start and both age getters run against a text that does not parse as a time.
    /// Both ages come out as 0, the stored text is left as it was, and the warning must appear
    /// exactly once in the log.
    /// </summary>
    [Fact]
    public void AnUnreadableInstallDateGivesNoAgeWithAWarningAndStays() => Sent(player =>
    {
        player.Set(PlayerDataKeys.InstallDate, "yesterday");
        Hub.OnSessionStart();

        Assert.Equal((0, 0), (Hub.GetDaysSinceInstall(), Hub.GetHoursSinceInstall()));
        Assert.Equal("yesterday", player.Get(PlayerDataKeys.InstallDate));
        Assert.Single(player.Logged, line => line.Message.Contains("'InstallDate' holds the text \"yesterday\", which is no time"));
    });

    /// <summary>
    /// Three launches complete level 25 and differ in the spelling of the result and in what is
    /// already stored. "Win" gives `levelmode_win` but no achievement, the first "win" adds the
    /// achievement events at the end, and the repeated "win" must not report them again.
    /// </summary>
    [Fact]
    public void OnlyTheFirstWinOfAMilestoneLevelIsAMilestone()
    {
        Assert.Equal(
            "levelmode_completed(25,Win,3,0) levelmode_completed levelmode_25_completed levelmode_win levelmode_milestone_25",
            Sent(_ => Hub.OnLevelModeCompleted(25, "Win", 3)));
        Assert.EndsWith(
            "level_milestone_achieved(25,0,1) level_milestone_achieved level_25_achieved level_15_plus_achieved",
            Sent(_ => Hub.OnLevelModeCompleted(25, "win", 3)));
        Assert.DoesNotContain("achieved", Sent(_ => Hub.OnLevelModeCompleted(25, "win", 3)));
    }

    /// <summary>
    /// Theme and leaderboard are the first two features, and plinko becomes the third at its 50th
    /// ball. 49 balls therefore send nothing and one more, in a later launch, completes the
    /// explorer, which shows that the ball count is stored. A fourth feature must not report the
    /// explorer again. The null arguments of the purchase come out as "unknown" and "coins".
    /// </summary>
    [Fact]
    public void TheThirdFeatureMakesAnExplorer()
    {
        Assert.Equal(
            "theme_purchased(Card,unknown,coins,500) theme_purchased theme_card_purchased " +
            "feature_engaged(theme,0) theme_engaged(0) feature_engaged theme_engaged",
            Sent(_ => Hub.OnThemePurchased("Card", null, null, 500)));
        Assert.DoesNotContain("explorer", Sent(_ => Hub.OnLeaderboardViewed(null, 4)));
        Assert.Equal("", Sent(_ => Drop(49)));
        Assert.EndsWith(
            "feature_explorer(3,0) feature_explorer_3_plus(0) feature_explorer feature_explorer_3_plus", Sent(_ => Drop(1)));
        Assert.Equal("plinko_50_balls plinko_100_balls", Sent(_ => Drop(50)));
        Assert.DoesNotContain("explorer", Sent(_ => Hub.OnOnlineModeCompleted(null, null, 0)));

        static void Drop(int balls) => Enumerable.Range(0, balls).ToList().ForEach(_ => Hub.OnPlinkoBallDropped());
    }

    /// <summary>
    /// In both launches the plain events without parameters still arrive, through a sink that the
    /// test leaves alone. Level 5 is reported again in the second launch and sends nothing, so its
    /// milestone was marked although one sink lost it. The failing sink must leave a warning in the
    /// log and let no exception out.
    /// </summary>
    [Fact]
    public void ASinkThatIsNotReadyOrFailsLosesTheFactButStopsNothing()
    {
        Assert.Equal("level_milestone_achieved level_5_achieved", Sent(_ =>
        {
            FirebaseInit.DependencyTask = null;
            Hub.OnLevelMilestoneAchieved(5);
        }));
        Assert.Equal("level_milestone_achieved level_10_achieved", Sent(player =>
        {
            Phone.ProductAnalytics = Phone.GameAnalytics = new BrokenSink();
            Analytics.Design("Lost");
            Hub.OnLevelMilestoneAchieved(5);
            Hub.OnLevelMilestoneAchieved(10);
            Assert.Contains(
                (LogLevel.Warning, "[FirebaseEngagementEvents] LogLevelMilestoneAchieved failed: down"), player.Logged);
        }));
    }

    /// <summary>
    /// The total starts at 29, so this one impression makes it 30 and also brings the milestone of
    /// 10, which had not been sent. 12500 micros become 0.0125, the null currency becomes USD, and
    /// the quote in the unit id must be escaped inside the JSON text.
    /// </summary>
    [Fact]
    public void AnImpressionFromAnyThreadReachesEverySinkUntilCleanup()
    {
        var sent = Sent(player =>
        {
            PlayerDataManager.SetInt("ua.total_ad_impressions", 29);
            var paid = new AdValue(12500, null, AdPrecision.Estimated);
            var data = new ImpressionData { AdUnitId = "a\"b", AdFormat = "REWARDED", AdValue = paid };
            IlrdReporter.Initialize();
            Parallel.Invoke(() => IlrdReporter.ReportImpression(data));
            // The frame comes before `Cleanup`, so a report that waits for the main loop still has
            // its turn. The report made after `Cleanup` must add nothing, which is why the total
            // stays at 30.
            player.Frame();
            IlrdReporter.Cleanup();
            IlrdReporter.ReportImpression(data);
            player.Frame();

            Assert.Equal((30, 1), (Hub.GetTotalAdImpressions(), PlayerDataManager.GetInt("skan.last_conversion_value")));
        });

        Assert.Contains(
            """
            {"ad_unit_id":"a\"b","value_micros":12500,"currency_code":"USD","response_id":"unknown","precision_type":"Estimated"
            """,
            sent);
        Assert.Contains(
            """
            "currency":"USD","precision":1,"adunit_format":"REWARDED_VIDEO","network_class_name":"unknown","revenue":12500}
            """,
            sent);
        Assert.Contains("ad_impression(a\"b,REWARDED,0.0125,USD,unknown) ad_impression_milestone(10,0)", sent);
        Assert.Contains("ad_impression_milestone_30(0) ad_viewer_engaged(30,0) ad_impression_milestone ad_impressions_30", sent);
    }

    /// <summary>
    /// Each row gives ad revenue, then store revenue, then the conversion value and coarse grade
    /// expected after both. A store amount of -5 must not pull down the 1 that 0.012 from ads
    /// earns, while 0.004 is too little to log any grade.
    /// </summary>
    [Theory]
    [InlineData(0.004, 0, 0, null)]
    [InlineData(0.012, -5, 1, "low")]
    [InlineData(0.1, 0, 3, "medium")]
    [InlineData(0, 4.99, 16, "medium")]
    [InlineData(1.5, 0, 6, "high")]
    [InlineData(9, 9.99, 39, "high")]
    public void RevenueIsGradedAsAConversionValue(double ads, double store, int value, string? coarse) => Sent(player =>
    {
        var manager = SKAdNetworkConversionManager.Instance!;
        manager.OnAdRevenueReceived(ads);
        manager.OnIapRevenueReceived(store);

        Assert.Equal(value, manager.GetLastConversionValue());
        var update = player.Logged.LastOrDefault(line => line.Message.StartsWith("[SKAN]"));
        // The grade is the text after the last '=' of the last "[SKAN]" line, less its final
        // character. If no such line was logged, `LastOrDefault` yields a default tuple whose
        // message is null, which matches the null of the first row.
        Assert.Equal(coarse, update.Message?.Split('=')[^1][..^1]);
    });

    /// <summary>
    /// Connecting twice may send a single `connect`. The scene is loaded twice in level mode, yet
    /// its mode and screen are expected once, because the second visit changes nothing. The scene
    /// is registered with an empty builder, so it adds no events of its own.
    /// </summary>
    [Fact]
    public void AttributionConnectsOnceAndScenesReportTheirModeWhenTheyChange() => Assert.Equal(
        "opt_in opt_in connect register_for_ad_network_attribution " +
        "GameMode:LevelMode(design) GameMode:LevelMode screen_view(level_game,level_game) Screen:level_game(design)",
        Sent(player =>
        {
            TenjinManager.Instance!.ConnectTenjin();
            TenjinManager.Instance.ConnectTenjin();
            Stage.Persistent.With(new SceneAnalytics());
            player.Frame();
            PlayerDataManager.SetInt("LevelMode", 1);
            Scenes.Register("game", _ => { });
            for (var visit = 0; visit < 2; visit++)
            {
                Scenes.Load("game");
                player.Frame();
            }
        }));

    /// <summary>Each fact that the player brings about in the menu by clicks, with the values of its parameters.</summary>
    [Theory]
    [InlineData("themes_panel_opened", "main_menu", "Themes")]
    [InlineData("achievements_panel_opened", "main_menu,0", "Awards")]
    [InlineData("avatar_purchased", "avatar,profile_Avatar_Animal_0,coins,1000",
        "LevelPlate/Portrait", "profile.animals", "profile_Avatar_Animal_0/Buy")]
    [InlineData("levelmode_started", "1", "Adventure")]
    [InlineData("online_mode_started", "cards_2,400", "Online", "OnlineCards/Play")]
    public void WhatThePlayerDoesIsReported(string name, string values, params string[] taps)
    {
        device.Launch(player =>
        {
            player.SkipIntroduction();
            player.SetAll((PlayerDataKeys.CardNumber, 2), (PlayerDataKeys.Tutorial, 1));
            player.StartInMenu();
            player.ClearTheMenu();
            Array.ForEach(taps, target => player.Tap(target));
            player.Wait(4);
        });
        // `Assert.Single` also fails on a duplicate, so a click that reports twice is caught. The
        // `cards_2` of the last row comes from the card number stored before the start.
        Assert.Equal($"{name}({values})", Describe(Assert.Single(Product(name))));
    }

    [Fact]
    public void AnOnlineGameIsReportedWhenItEndsWithHowItWent()
    {
        device.Launch(player =>
        {
            player.SkipIntroduction();
            player.StartRound(Mode.Online, cards: 1, bet: 300);
            player.Play();
        });
        var ended = Assert.Single(Product("online_mode_completed"));
        // The outcome of a played round is not known beforehand, so the pattern pins the card
        // count and accepts either result and any two whole numbers.
        Assert.Matches(@"^online_mode_completed\(cards_1,(win|lose),[0-9]+,[0-9]+\)$", Describe(ended));
    }

    /// <summary>What one launch sends after its set-up, each event as its name and the values of its parameters.</summary>
    private string Sent(Action<Player> act)
    {
        device.Launch(player =>
        {
            // The task has to be complete before `Initialize` and the test's action run, so that
            // the events are not held back by a dependency that is not ready.
            FirebaseInit.DependencyTask = Task.FromResult(DependencyStatus.Available);
            Stage.Persistent.With(new TenjinManager(""));
            AnalyticsManagerSetup.Initialize();
            act(player);
            // Writes out batched preferences before the launch ends, since the next launch in the
            // same test relies on the stored counters and marks.
            PrefsBatch.FlushNow();
        });
        // The first new event of each launch is left out, and `read` moves past it as well as past
        // the returned ones. With `read` at 0 and 5 events recorded, 4 are returned and `read`
        // becomes 5.
        var events = device.Events()[(read + 1)..];
        read += events.Count + 1;
        return string.Join(' ', events.Select(Describe));
    }

    /// <summary>
    /// Searches the events of all launches so far, limited to one sink, because the same fact can
    /// reach several sinks under one name and would defeat `Assert.Single`.
    /// </summary>
    private IEnumerable<JsonElement> Product(string name) => device.Events().Where(sent =>
        sent.GetProperty("sink").GetString() == "product" && sent.GetProperty("name").GetString() == name);

    /// <summary>
    /// Skips the first three properties of the event and joins the values of the rest. An event
    /// without parameters would end in "()", which is removed, so it reads as its bare name.
    /// </summary>
    private static string Describe(JsonElement sent) =>
        $"{sent.GetProperty("name")}({string.Join(',', sent.EnumerateObject().Skip(3).Select(it => it.Value))})"
            .Replace("()", "");

    /// <summary>
    /// Fails on each send; its message "down" is what the logged warning is expected to end with.
    /// </summary>
    private sealed class BrokenSink : IAnalyticsSink
    {
        public void Send(string name, params ReadOnlySpan<(string Key, object? Value)> parameters) =>
            throw new IOException("down");
    }
}
