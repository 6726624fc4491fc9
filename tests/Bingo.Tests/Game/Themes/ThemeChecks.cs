using Bingo.Game.Art;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Themes;

internal static class ThemeChecks
{
    extension(Player player)
    {
        /// <summary>A menu in which no popup comes up by itself: the day's reward has been taken today.</summary>
        public MenuManager StartInQuietMenu(int coins = 0)
        {
            player.SkipIntroduction(coins);
            player.Set(PlayerDataKeys.DailyRewardLastClaimTimeUtc, LocalDay.Text(DateOnly.FromDateTime(player.Device.Now)));
            player.Remote("freqFreeSpinPanel", 99);
            return player.StartInMenu();
        }

        /// <summary>Whether the round's first card looks, pixel for pixel, like one of that picture and those colours.</summary>
        public bool CardIs(string address, Color tint, Color cells)
        {
            using var expected = CardBody.Of(Pictures.Draw(address), tint, cells).Rasterize(40, 50);
            using var shown = GameManager.instance!.cards[0].View.bg_image.Sprite!.Rasterize(40, 50);
            return expected.PeekPixels().GetPixelSpan().SequenceEqual(shown.PeekPixels().GetPixelSpan());
        }

        public bool CardIsPattern(int index) =>
            player.CardIs(PatternCards.Address(index), Color.White, PatternCards.All[index].CellColor);
    }
}
