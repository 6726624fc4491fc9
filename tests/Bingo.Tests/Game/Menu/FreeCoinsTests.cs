using System.Globalization;
using Bingo.Game;
using Bingo.Game.ContentServices;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;

namespace Bingo.Tests.Game.Menu;

public sealed class FreeCoinsTests
{
    /// <summary>
    /// A broke player offline, with the day's reward and the bailout had or withheld by a clock that was once ahead: the
    /// not-enough-coins panel and the free coins' panel say, in the player's language, on which day the first of them pays
    /// again; while one of them is there to be had, they say nothing of it.
    /// </summary>
    [Theory]
    [InlineData("en", 20270315, "2027-03-20", 0, "Daily free coins again on March 16.")]
    [InlineData("de", 20270315, "2027-03-20", 0, "Tägliche Gratismünzen wieder am 16. März.")]
    [InlineData("en", 20261231, "2027-03-20", 0, "Daily free coins again on January 1.")]
    [InlineData("en", 20270315, "2026-12-31", 0, "Daily free coins again on January 1.")]
    [InlineData("en", 20270315, "2027-02-01", 350, "Daily free coins again on February 2.")]
    [InlineData("en", 20261230, "2026-12-31", 350, "Daily free coins again on January 1.")]
    [InlineData("en", 20281230, "2028-12-30", 0, "Daily free coins again on Sunday, December 31, 2028.")]
    public void ThePanelsSayWhenFreeCoinsComeAgain(string language, int bailoutDay, string rewardDay, int coins, string line)
    {
        using var device = new Device { Now = new DateTime(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc) };
        device.Launch(player =>
        {
            player.SkipIntroduction(coins);
            player.Set(PlayerDataKeys.UserLevel, 3);
            player.Set(PlayerDataKeys.CurrentMemoryLevel, 1);
            player.Set(PlayerDataKeys.LastBailoutDay, bailoutDay);
            player.Set(PlayerDataKeys.BailoutCountToday, 1);
            player.Set(PlayerDataKeys.DailyRewardLastClaimTimeUtc, rewardDay);
            player.Set(PlayerDataKeys.DailyFreeSpinDate, "2026-12-31T11:00:00.0000000Z");
            Faults.Set(Fault.Offline, true);
            player.StartInMenu();
            LocalizationManager.ChangeLanguage(language);
            Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), player.Get(PlayerDataKeys.Coins));
            Array.ForEach(["Classic", "Play"], target => player.Tap(target));
            player.Until("not.enough.coins/Note");
            Assert.Equal(line, player.TextOf("not.enough.coins/Note"));
            player.Tap("not.enough.coins/free.coins.title");
            player.Until("free.coins.title/Note");
            Assert.Equal(line, player.TextOf("free.coins.title/Note"));
            Assert.False(player.CanClick("free.coins.title/watch.ad"));
        });
    }

    /// <summary>The line fits its panel in every language, its longest form with the weekday and the year included.</summary>
    [Fact]
    public void TheLineFitsInEveryLanguage()
    {
        using var device = new Device { Now = new DateTime(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc) };
        device.Launch(player =>
        {
            player.SkipIntroduction(coins: 0);
            player.Set(PlayerDataKeys.UserLevel, 3);
            player.Set(PlayerDataKeys.CurrentMemoryLevel, 1);
            player.Set(PlayerDataKeys.LastBailoutDay, 20290920);
            player.Set(PlayerDataKeys.DailyRewardLastClaimTimeUtc, "2029-09-20");
            player.Set(PlayerDataKeys.DailyFreeSpinDate, "2026-12-31T11:00:00.0000000Z");
            Faults.Set(Fault.Offline, true);
            player.StartInMenu();
            foreach (var (code, _) in Languages.All)
            {
                LocalizationManager.ChangeLanguage(code);
                MenuManager.instance!.open_not_enough_iap();
                player.Until("not.enough.coins/Note");
                var note = Targets.Find("not.enough.coins/Note").OfType<Label>().Single();
                player.Frame();
                Assert.False(note.Overflows, code);
                Assert.InRange(note.FittedFontSize, 30, 40);
                MenuManager.instance!.Notices.close_only_not_enough_iap();
                player.Wait(1);
            }
        });
    }

    /// <summary>With the day's reward still to be claimed today, there are free coins to be had, and no day is named.</summary>
    [Fact]
    public void NoDayIsNamedWhileTheDaysRewardIsThere() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins: 0);
        player.Set(PlayerDataKeys.UserLevel, 3);
        player.Set(PlayerDataKeys.CurrentMemoryLevel, 1);
        player.Set(PlayerDataKeys.EnteredGame, 1);
        Faults.Set(Fault.Offline, true);
        player.StartInMenu();
        player.Tap("Bailout/ok");
        player.Until("DailyReward/Claim", 5);
        MenuManager.instance!.open_not_enough_iap();
        player.Until("not.enough.coins/free.coins.title");
        Assert.False(player.Shows("not.enough.coins/Note"));
    });

    /// <summary>
    /// A newcomer who has spent the welcome before a first game, with no ads and the shops still shut: the day's reward,
    /// which waits for a first game, comes at once, as no game can be paid for, and pays a round at the least bet. It pays
    /// once: the first game does not bring it again.
    /// </summary>
    [Fact]
    public void ANewcomerWhoCannotPayForAGameHasTheDaysRewardAtOnce() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins: 0);
        player.Set(PlayerDataKeys.CardNumber, 1);
        Faults.Set(Fault.ConsentRefused, true);
        player.StartInMenu();
        player.Until("DailyReward/Claim", 5);
        player.Tap("DailyReward/Claim");
        player.Wait(1);
        Assert.Equal("500", player.Get(PlayerDataKeys.Coins));

        Array.ForEach(["Classic", "Play"], target => player.Tap(target));
        player.Until(() => player.Get(PlayerDataKeys.EnteredGame) == "1", 10);
        Scenes.Load(SceneNames.Menu);
        player.Until(SceneNames.Menu);
        Assert.False(player.WaitFor(() => DailyRewardManager.IsShowing, 3));
        Assert.False(DailyRewardManager.Instance!.IsDailyRewardAvailableReadOnly());
    });

    /// <summary>
    /// A newcomer who can still pay for a game, short of coins for something dearer: the day's reward still waits for the
    /// first game, and both panels say that it comes with it.
    /// </summary>
    [Fact]
    public void TheRewardThatWaitsForTheFirstGameIsNamed() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction(coins: 5000);
        Faults.Set(Fault.ConsentRefused, true);
        player.StartInMenu();
        Assert.False(player.WaitFor(() => DailyRewardManager.IsShowing, 3));
        MenuManager.instance!.open_not_enough_iap();
        player.Until("not.enough.coins/Note");
        Assert.Equal("Daily free coins come after your first game.", player.TextOf("not.enough.coins/Note"));
        player.Tap("not.enough.coins/free.coins.title");
        player.Until("free.coins.title/Note");
        Assert.Equal("Daily free coins come after your first game.", player.TextOf("free.coins.title/Note"));
    });
}
