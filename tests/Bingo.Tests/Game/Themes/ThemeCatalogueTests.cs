/*
 * Checks the theme tables and the rules that pick a theme, partly on the static functions alone
 * and partly by starting rounds with stored choices. The expected indexes are tied to the order of
 * the art lists, so moving an entry there changes what these tests expect.
 */
using Bingo.Game.Art;
using Bingo.Game.Round;
using Bingo.Game.Themes;

namespace Bingo.Tests.Game.Themes;

public class ThemeCatalogueTests
{
    [Fact]
    public void EveryPricedItemHasItsLookAndPricesNeverFall()
    {
        var prices = ThemePrices.Base;
        (IReadOnlyList<int> Prices, int Looks)[] kinds =
        [
            (prices.ColorCards, ThemeColors.Cards.Count),
            (prices.PatternCards, PatternCards.All.Count),
            (prices.ColorBackgrounds, ThemeColors.Backgrounds.Count),
            (prices.Landscapes, Landscapes.All.Count),
            (prices.Daubers, DauberArt.Count),
        ];
        Assert.All(kinds, kind =>
        {
            // More prices than looks would offer an item that cannot be drawn, so the number of
            // prices may not exceed the number of looks. Comparing the list with its sorted copy
            // allows equal neighbours but no drop.
            Assert.InRange(kind.Prices.Count, 2, kind.Looks);
            Assert.Equal(kind.Prices.Order(), kind.Prices);
        });
    }

    [Fact]
    public void TheMultiplierTruncatesAndAppliesOnceAndNotToDaubers() => Device.LaunchOnce(player =>
    {
        // 999 times 2.5 is 2497.5 and is expected as 2497, so the fraction is cut off and not
        // rounded up. A price of 0 stays 0.
        Assert.Equal([2500, 2497, 0], (ThemePrices.Base with { ColorCards = [1000, 999, 0] }).Times(2.5f).ColorCards);

        player.Remote("themePriceMultiply", 3);
        player.StartRemoteConfig();
        var themes = player.Show().AddComponent(new ThemeController());
        themes.UpdateThemes();
        // The second update must start from the base prices again: landscapes are expected at
        // three times the base, not nine times. Daubers keep their base price.
        themes.UpdateThemes();
        Assert.Equal(ThemePrices.Base.Landscapes.Select(price => price * 3), themes.newbgs_prices);
        Assert.Equal(ThemePrices.Base.Daubers, themes.dauber_prices);
    });

    [Fact]
    public void ChosenThemesDressTheRoundAndEachStyleKeepsItsIndex() => Device.LaunchOnce(player =>
    {
        ThemeSelection.Choose(ThemeTemplateType.LandscapeBackgrounds, 5);
        // Choosing a colour after a landscape decides what the round shows, but the landscape's
        // index 5 must survive the change of style.
        ThemeSelection.Choose(ThemeTemplateType.ColorBackgrounds, 3);
        ThemeSelection.Choose(ThemeTemplateType.ColoredShapesDauber, 4, color: 2);
        var game = player.StartRound();
        Assert.Equal((ThemeColors.Backgrounds[3], 5), (game.View.bg.Color, ThemeSelection.Landscape));
        Assert.Equal(DauberArt.Colors[2], CardCreator.instance!.daubColor);
        Assert.Equal("daubers/4.png", CardCreator.instance.daubSprite!.Name);

        player.Set("levelNumber", 12);
        player.Set("currentLevelNumber", 7);
        // The background goes with `levelNumber` 12, which gives image 11, and not with
        // `currentLevelNumber` 7.
        Assert.Equal("bgs/11.png", player.StartRound(Mode.Level).View.bg.Sprite!.Name);
    });

    /// <summary>
    /// `plain` fills the three style flags and `index` the stored theme numbers, so lookups meet
    /// values past the end of a list or below zero. The round must still reach its countdown
    /// without logging an error.
    /// </summary>
    [Theory]
    [InlineData(0, 999)]
    [InlineData(1, 999)]
    [InlineData(1, -1)]
    public void AStoredThemeOutOfRangeStillLetsTheRoundStart(int plain, int index) => Device.LaunchOnce(player =>
    {
        Array.ForEach(["ColorCardSelected", "ColorBgSelected", "isDauberCharm"], key => player.Set(key, plain));
        Array.ForEach(
            ["CardTheme", "NewCardTheme", "BgTheme", "NewBgTheme", "dauberTheme", "daubColor", "dauberCharmTheme"],
            key => player.Set(key, index));
        player.StartRound();
        player.Until("Countdown");
        Assert.Empty(player.Errors);
    });

    /// <summary>
    /// Covers levels 59 to 358. Backgrounds must stay within 0 to 57, below the seasonal
    /// landscapes. Generators with different seeds must give the same result, so the level number
    /// alone decides.
    /// </summary>
    [Fact]
    public void LateLevelsGetAnEverydayThemeThatTheirNumberFixes() => Assert.All(Enumerable.Range(59, 300), level =>
    {
        Assert.InRange(RoundThemes.LevelBackground(level, new Rng(1)), 0, 57);
        Assert.Equal(RoundThemes.LevelBackground(level, new Rng(1)), RoundThemes.LevelBackground(level, new Rng(2)));
        Assert.Equal(RoundThemes.LevelCard(level, new Rng(1)), RoundThemes.LevelCard(level, new Rng(2)));
    });

    /// <summary>
    /// `item` is the zero-based chosen entry, and -1 chooses none. Christmas entry 1 gives card 50
    /// and background 61. Halloween entry 2 gives card 40 but no background, and with nothing
    /// chosen the player's own pattern 7 comes back. An event that is not selected or not known
    /// replaces nothing.
    /// </summary>
    [Theory]
    [InlineData("Christmas", true, 1, 50, 61)]
    [InlineData("Halloween", true, 2, 40, null)]
    [InlineData("Halloween", true, -1, 7, null)]
    [InlineData("Halloween", false, 0, null, null)]
    [InlineData("Easter", true, 0, null, null)]
    public void AnEventReplacesThemesOnlyWhenSelected(string name, bool selected, int item, int? card, int? background)
    {
        bool[] chosen = [.. Enumerable.Range(0, 5).Select(index => index == item)];
        Assert.Equal(card, SeasonalThemes.CardOf(name, selected, chosen, ownPattern: 7));
        Assert.Equal(background, SeasonalThemes.BackgroundOf(name, selected, chosen));
    }
}
