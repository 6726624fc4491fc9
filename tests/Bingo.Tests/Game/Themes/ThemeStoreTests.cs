/*
 * Plays the theme store through simulated games, checking both the saved player data and what the
 * round or the store then shows. The store tests start from a quiet menu, where no popup comes up
 * by itself to cover the tiles. OpenStore brings a player there and opens the store, and InUse
 * then lets a second pass before it reads which tiles of the visible list are marked. The test of
 * charm colours needs no game and measures small painted sprites instead.
 */
using Bingo.Game.Art;
using Bingo.Game.Round;
using Bingo.Game.Themes;
using Bingo.Game.Ui;
using SkiaSharp;

namespace Bingo.Tests.Game.Themes;

public class ThemeStoreTests
{
    /// <summary>
    /// Each row gives the tabs to tap in order, the price in coins, the key saved on purchase and
    /// the id that a sent event must carry.
    /// </summary>
    [Theory]
    [InlineData("themes.cards themes.colors", 2000, "bought_card_2", "card_2")]
    [InlineData("themes.cards themes.patterns", 5500, "bought_newcard_2", "card_new_2")]
    [InlineData("themes.backgrounds themes.colors", 2500, "bought_bg_2", "bg_2")]
    [InlineData("themes.backgrounds themes.places", 6500, "map_2", "map_2")]
    [InlineData("themes.daubers DaubColor3", 12000, "bought_dauber_3_2", "dauber_3_2")]
    [InlineData("themes.daubers lucky.charms", 20000, "bought_dauber_charm__2", "charm_2")]
    public void AnItemIsRefusedOneCoinShortThenBoughtAndDressesTheRoundAfterARestart(
        string tabs, int price, string key, string id)
    {
        // Both launches share this device, so the second game knows of the purchase only by what
        // the first one saved.
        using var device = new Device();
        device.Launch(player =>
        {
            player.Set("charm_2", 1);
            OpenStore(player, price - 1);
            Array.ForEach(tabs.Split(' '), tab => player.Tap($"ThemeStore/{tab}"));
            // With 1999 coins for an item of 2000, the tap takes the store off the screen and
            // leaves coins and key untouched.
            player.Tap("Theme2/Buy");
            player.Wait(1);
            Assert.False(player.Shows("ThemeStore"));
            Assert.Equal((price - 1, false), (PlayerDataManager.GetInt("coins"), PlayerDataManager.GetFlag(key)));

            // Adds the one missing coin, so the purchase below must bring the balance to exactly
            // 0.
            PlayerDataManager.AddInt("coins");
            player.Tap("Close");
            player.Wait(1);
            player.Tap("Theme2/Buy");
            Assert.Equal(("0", "1", $"{price}"), (player.Get("coins"), player.Get(key), player.Get($"paid_coins_{key}")));
            Assert.Equal([2], InUse(player));
            // The quotes belong to the search, so card_2 is not found inside a longer id such as
            // card_20.
            Assert.Contains(player.Device.Events(), sent => sent.GetRawText().Contains($"\"{id}\""));
        });
        device.Launch(player =>
        {
            var game = player.StartRound();
            player.Until("Countdown");
            var dealer = CardCreator.instance!;
            // Each id is checked against what its kind changes: the card's pixels, the backdrop's
            // colour or picture, or the dauber. For dauber_3_2 the 3 picks the colour and the 2
            // the picture; the last arm is left for charm_2.
            Assert.True(id switch
            {
                "card_2" => player.CardIs(PatternCards.GradientAddress, ThemeColors.Cards[2], Palette.Cream),
                "card_new_2" => player.CardIsPattern(2),
                "bg_2" => game.View.bg.Color == ThemeColors.Backgrounds[2],
                "map_2" => game.View.bg.Sprite!.Name == "bgs/2.png",
                "dauber_3_2" => (dealer.daubSprite!.Name, dealer.daubColor) == ("daubers/2.png", DauberArt.Colors[3]),
                _ => dealer.daubSprite!.Name == CharmArt.Address(2),
            });
        });
    }

    [Fact]
    public void ADauberIsOwnedColourByColourAndOnlyOneIsInUse() => Device.LaunchOnce(player =>
    {
        // The player owns charm 7, its dauber, and dauber 3 in colour 2 only.
        Array.ForEach(["charm_7", "bought_dauber_charm__7", "bought_dauber_2_3"], key => player.Set(key, 1));
        OpenStore(player);
        player.Tap("themes.daubers");
        Assert.Equal([0], InUse(player));
        // Dauber 3 is still for sale here, since it is owned in another colour than the one first
        // shown.
        Assert.True(player.Shows("Theme3/Buy"));

        // In colour 2 not even tile 0 is owned, so nothing is marked until dauber 3 is put to use.
        player.Tap("DaubColor2");
        Assert.Empty(InUse(player));
        Assert.True(player.Shows("Theme0/Buy"));
        player.Tap("Theme3/Use");
        player.Tap("lucky.charms");
        player.Tap("LuckyCharmDauber/Theme7/Use");
        Assert.Equal([7], InUse(player));
        // With the charm in use no classic dauber is marked, yet the saved colour 2 and theme 3
        // stay as they were; isDauberCharm tells which choice counts.
        player.Tap("themes.classics");
        Assert.Empty(InUse(player));
        Assert.Equal(("2", "3", "1"), (player.Get("daubColor"), player.Get("dauberTheme"), player.Get("isDauberCharm")));
    });

    /// <summary>
    /// A stored choice of 999 has no tile, so tile 0 is expected to be marked in its place.
    /// </summary>
    [Theory]
    [InlineData(31, 31)]
    [InlineData(49, 49)]
    [InlineData(999, 0)]
    public void TheStoreOpensAtTheChoiceMakingOneTileAFrame(int stored, int? marked) => Device.LaunchOnce(player =>
    {
        player.Set("NewCardTheme", stored);
        player.StartInQuietMenu();
        player.Tap("Themes");
        var list = ThemeController.instance!.Store!.View.Lists[(int)ThemeTemplateType.PatternCards];
        // Slots of tiles not yet made are null. The count may grow by one a frame at most and may
        // not shrink, and whatever the tap itself made counts towards the first frame.
        for (var (frame, made) = (0, 0); frame < 100; frame++)
        {
            player.Frame();
            Assert.InRange(list.Tiles.Count(tile => tile is not null) - made, 0, 1);
            made = list.Tiles.Count(tile => tile is not null);
        }

        // The cast to a nullable makes an empty result null instead of 0, which would pass for
        // tile 0; two marked tiles make SingleOrDefault throw.
        Assert.Equal(marked, InUse(player).Cast<int?>().SingleOrDefault());
        Assert.True(player.CanClick(marked is null ? "Theme49/Buy" : $"Theme{marked}/Use"));
        Assert.InRange(list.Tiles.Count(tile => tile is { Active: true }), 10, 20);
    });

    [Fact]
    public void TheStoreComesBackAfterAnInterruptedOpeningAndAfterTheCoinShop() => Device.LaunchOnce(player =>
    {
        player.Set("currentMemoryLevel", 1);
        var menu = player.StartInQuietMenu();
        // No frame passes between these two calls, so the store is closed while its opening has
        // barely begun.
        menu.open_store();
        menu.close_store();
        player.Wait(1);
        player.Tap("Themes");
        player.Tap("themes.backgrounds");
        player.Click(menu.View.Bar.Coins.Plus);
        player.Wait(1);
        Assert.False(player.Shows("ThemeStore"));
        player.Tap("CoinStore/Close");
        player.Wait(1);
        // The store returns with the backgrounds still chosen, not the tab it first opens on.
        Assert.True(player.Shows("LandscapeBackgrounds"));
        player.Tap("ThemeStore/Close");
        // A count of 0 shows that each opening, the interrupted one included, was matched by a
        // close.
        Assert.Equal(0, menu.busyPopUpCount);
    });

    [Fact]
    public void ACharmsColourIsTheMeanOfItsSolidPixels()
    {
        // Red is (200 + 101) / 2 = 150.5, taken as 150 or hex 96, and green is 100 / 2 = 50 or hex
        // 32. The blue pixel, with an alpha of 49, is left out.
        Assert.Equal("#963200", Measure(new SKColor(200, 100, 0), new SKColor(101, 0, 0), new SKColor(0, 0, 255, 49)));
        // With no solid pixel there is nothing to average, and the result is white.
        Assert.Equal("#FFFFFF", Measure(new SKColor(0, 0, 255, 49)));

        static string Measure(params SKColor[] pixels) => CharmColors.AverageColorFromTexture(Strip(pixels)).ToHex();

        static Sprite Strip(SKColor[] pixels) => Sprite.Paint(pixels.Length, 1, canvas =>
        {
            foreach (var (x, color) in pixels.Index())
            {
                using var paint = new SKPaint { Color = color };
                canvas.DrawRect(x, 0, 1, 1, paint);
            }
        });
    }

    private static void OpenStore(Player player, int coins = 0)
    {
        player.StartInQuietMenu(coins);
        player.Tap("Themes");
        player.Wait(0.6);
    }

    /// <summary>The items that the list on show marks as in use, once it has settled.</summary>
    private static int[] InUse(Player player)
    {
        player.Wait(1);
        // Single also checks that exactly one list is active, as it throws on none or several.
        var shown = ThemeController.instance!.Store!.View.Lists.Single(list => list.Active);
        var marked = shown.Tiles.Where(tile => tile?.use_go is { Active: true, Caption.Text: "SELECTED" });
        return [.. marked.Select(tile => tile!.index)];
    }
}
