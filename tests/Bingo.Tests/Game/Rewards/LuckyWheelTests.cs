/*
 * Checks the lucky wheel from the weighted draw to the prize paid. WheelRules turns a remote list
 * of weights into a slice number, and the controller pays what the slice under the pointer shows.
 * The other tests cover when a spin is free, what happens if the game ends during a spin, and a
 * paid spin for which no ad is found. They force the outcome through the remote weights, the ad
 * faults or the shifted clock.
 */
using Bingo.Game.Rewards;
using Bingo.Game.Themes;
using static Bingo.Tests.Game.Rewards.Regular;

namespace Bingo.Tests.Game.Rewards;

public class LuckyWheelTests
{
    private static LuckyWheelController Wheel => LuckyWheelController.Instance!;

    /// <summary>
    /// A draw belongs to the first slice whose running total exceeds it. For 1, 2, 3 the totals are
    /// 1, 3, 6, so 2.9 gives slice 1 and exactly 3 gives slice 2. An unreadable entry does not keep
    /// its place with weight 0, or 48.5 would fall on slice 3. A weight past the eighth slice must
    /// not name a ninth.
    /// </summary>
    [Theory]
    [InlineData(" 1, 2 ,3", 2.9f, 1)]
    [InlineData("1,2,3", 3, 2)]
    [InlineData("25, 18, x, 22", 48.5f, 2)]
    [InlineData("", 99, 7)]
    [InlineData("0,0,0,0,0,0,0,0", 0, 0)]
    [InlineData("0,0,0,0,0,0,0,1,100", 50, 0)]
    public void ADrawNamesASliceThatExists(string list, float draw, int slice) =>
        Assert.Equal(slice, WheelRules.SliceAt(WheelRules.Weights(list), draw));

    [Fact]
    public void TheSliceUnderThePointerIsThePrizePaid() => Device.LaunchOnce(player =>
    {
        (string Text, int Coins, int PowerUps, int Diamonds, int Cards, int Landscapes)[] prizes =
        [
            ("500", 500, 0, 0, 0, 0), ("10", 0, 10, 0, 0, 0), ("BINGO", 0, 0, 0, 1, 0), ("1", 0, 0, 1, 0, 0),
            ("20", 0, 20, 0, 0, 0), ("2,000", 2000, 0, 0, 0, 0), ("Palm Beach", 0, 0, 0, 0, 1), ("5", 0, 0, 5, 0, 0),
        ];
        // The ninth weight has no slice. If its 500 took part in the draw, the other eight would
        // share 8 chances in 508, and 100 spins could hardly be expected to show them all.
        player.Remote(RemoteConfigDataKeys.WheelProbList, "1,1,1,1,1,1,1,1,500");
        player.Visit();
        player.Tap("Wheel");
        var (face, seen) = (Wheel.View.Wheel, new HashSet<int>());
        for (var spins = 0; seen.Count < prizes.Length; spins++)
        {
            Assert.True(spins < 100);
            // Balances and the first card and landscape go back to zero before each spin, so what
            // is read afterwards is this spin's prize alone.
            Array.ForEach([PlayerDataKeys.Coins, PlayerDataKeys.BoostCount, PlayerDataKeys.Diamonds, "bought_newcard_1", "map_1"],
                key => PlayerDataManager.SetInt(key, 0));
            Wheel.SetRewards();
            // The texts are read before the spin, to prove that the prize was already on show and
            // not written in afterwards.
            var texts = face.Slices.Select(Targets.TextOf).ToList();
            Wheel.Spin();
            player.Until(() => !Wheel.View.IsSpinning);

            // The winner is found by geometry, as a player sees it: the slice whose canvas
            // position is nearest to the pointer.
            var under = face.Slices.Index()
                .MinBy(slice => Vector2.Distance(slice.Item.CanvasPosition, face.Pointer.CanvasPosition)).Index;
            // The next free theme is 1 before a win and 2 after it, so subtracting 1 gives 0 or 1
            // to match the table.
            Assert.Equal(
                prizes[under],
                (texts[under], Coins, PowerUps, Diamonds, LuckyWheelController.GetNextAvailableCardTheme() - 1,
                    LuckyWheelController.GetNextAvailableBgTheme() - 1));
            Assert.Equal(texts[under], Targets.TextOf(Wheel.View.Find("Won")!));
            seen.Add(under);
        }

        // With every card and landscape owned there is nothing left to win on slices 2 and 6,
        // which must offer 5,000 and 3 instead.
        Enumerable.Range(0, 200).ToList().ForEach(index =>
        {
            PlayerDataManager.SetFlag(ThemeSelection.OwnershipKey(ThemeTemplateType.PatternCards, index), true);
            PlayerDataManager.SetFlag(ThemeSelection.OwnershipKey(ThemeTemplateType.LandscapeBackgrounds, index), true);
        });
        Wheel.SetRewards();
        Assert.Equal(("5,000", "3"), (player.TextOf("Slice2"), player.TextOf("Slice6")));
    });

    [Fact]
    public void AFreeSpinInvitesItselfOnceAndIsPaidOnceThoughTheGameDies()
    {
        using var device = new Device();
        foreach (var invites in (bool[])[true, false, false])
        {
            device.Launch(player =>
            {
                // All the weight lies on slice 7, the 5 diamonds. The first launch ends in
                // mid-spin, the second must find the 5 paid, and the third must still read 5, not
                // 10.
                player.Remote(RemoteConfigDataKeys.WheelProbList, "0,0,0,0,0,0,0,1");
                player.Visit(wheelThreshold: -1);
                Assert.Equal((invites, invites ? 0 : 5), (player.Shows("LuckyWheel"), Diamonds));
                if (invites)
                {
                    player.Tap("Spin");
                    Assert.False(player.CanClick("LuckyWheel/Close"));
                }
            });
        }
    }

    /// <summary>
    /// The spin is free once the hours since the last spin reach the remote wait: a wait of none makes it free whenever the
    /// wheel opens, but not while the last spin lies ahead of the clock, as a clock set back leaves it. The value is used as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, -1, false)]
    [InlineData(12, 11 * 60, false)]
    [InlineData(12, 12 * 60, true)]
    [InlineData(12, -13 * 60, false)]
    public void ASpinIsFreeOnceTheHoursSinceTheLastReachTheWait(int hours, int minutesSince, bool free) => Device.LaunchOnce(player =>
    {
        player.Remote(RemoteConfigDataKeys.FreeSpinCooldownHours, hours);
        player.Visit();
        FreeSpin.RecordSpin();
        // A shift of 13 hours back is further from the last spin than the 12 hours asked for, but
        // in the wrong direction, so it must not pass as a wait served.
        Clock.ShiftDate(TimeSpan.FromMinutes(minutesSince));
        player.Tap("Wheel");
        Assert.Equal((hours, free), (FreeSpin.CooldownHours, Wheel.hasFreeSpin));
        Assert.DoesNotContain(player.Logged, line => line.Message.Contains("counts as absent", StringComparison.Ordinal)
            && line.Message.Contains(RemoteConfigDataKeys.FreeSpinCooldownHours, StringComparison.Ordinal));
    });

    [Fact]
    public void APaidSpinWithoutAnAdSaysSo() => Device.LaunchOnce(player =>
    {
        Faults.Set(Fault.AdNoFill, true);
        player.Visit();
        player.Tap("Wheel");
        player.Tap("Spin");
        // The first tap uses the free spin, so this one needs an ad; none can be found, and the
        // wheel must stay still.
        player.Tap("Spin");
        player.Until("ad.none", 1);
        Assert.False(Wheel.View.IsSpinning);
    });
}
