/*
 * Checks what the card table shows in a dealt round: how cards and charm slots fill the window,
 * how three cards page and zoom, which season picture a card wears, and whether a killed round
 * comes back alike. The rounds come from CardTable, which stores the given player values before it
 * starts or resumes a round and then stops the ball loop. The resume test launches twice on one
 * Device, so that the second launch finds what the first left behind, and compares two text
 * descriptions of the table.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class CardCreatorTests
{
    [Theory]
    [InlineData(1, 1, 1, 1280, 720)]
    [InlineData(2, 1, 0, 1280, 720)]
    [InlineData(3, 0, 1, 1024, 768)]
    [InlineData(4, 1, 1, 2520, 1080)]
    [InlineData(8, 1, 1, 1280, 720)]
    [InlineData(8, 1, 0, 1280, 800)]
    public void ALayoutFillsTheAreaWithoutOverlap(int cards, int twoAtATime, int charms, int width, int height) => CardTable.Play(
        (player, table) =>
        {
            Stage.Resize(width, height);
            player.Frame();
            var area = table.Game.View.cardContentParent;
            var slots = area.Subtree().Where(node => node.Parent?.Name == "Slots").ToList();
            var boxes = table.Game.cards.Select(card => card.Node).Concat(slots).Select(node => node.CanvasBounds()).ToList();
            var (min, max) = area.CanvasBounds();
            var used = boxes.Select(box => box.Max).Aggregate(Vector2.Max) - boxes.Select(box => box.Min).Aggregate(Vector2.Min);

            Assert.Equal((cards, 10 * charms), (table.Game.cards.Count, slots.Count));
            // The larger overhang of a box on each axis, past either edge of the area, must stay
            // below 13 units; a box inside the area gives zero or less.
            Assert.All(
                boxes, box => Assert.True(Vector2.LessThanAll(Vector2.Max(min - box.Min, box.Max - max), new Vector2(13))));
            // A box overlaps itself, so exactly one match means that no other box cuts into it.
            // The comparison is strict, so boxes that merely touch pass.
            Assert.All(
                boxes, a => Assert.Single(boxes, b => Vector2.LessThanAll(a.Min, b.Max) && Vector2.LessThanAll(b.Min, a.Max)));
            // Spanning one direction is enough: more than 1134 units across, or over nine tenths
            // of the area's height.
            Assert.True(used.X > 0.9 * 1260 || used.Y > 0.9 * area.Size.Y, $"The cards use only {used}");
        },
        (PlayerDataKeys.CardNumber, cards), (PlayerDataKeys.TwoCardsLayout, twoAtATime), (PlayerDataKeys.CharmFeature, charms));

    [Fact]
    public void PagesSwapOnceForTwoQuickPressesAndAZoomReturnsToThePresentPlace() => CardTable.Play((player, table) =>
    {
        var home = Places();
        player.Click("Swap");
        // The swipe follows the click with no time between, so it lands during the first swap. Had
        // it counted as well, the cards would be back at home and the comparison below would fail.
        Content.instance!.Swipe();
        player.Wait(0.6);
        var swapped = Places();
        Assert.Equal((home[2], home[0]), (swapped[0], swapped[2]));

        table.Game.cards[2].ZoomIn();
        player.Wait(0.3);
        Assert.True(table.Game.cards[2].Node.Scale.X > home[0].Scale.X);
        Assert.False(player.CanClick("Card0/Bingo"));
        player.Click("Card2/ZoomOut");
        player.Wait(0.3);
        Assert.Equal(swapped, Places());

        player.Click("Swap");
        player.Wait(0.6);
        Assert.Equal(home, Places());

        List<(Vector2 Position, Vector2 Scale)> Places() =>
            table.Game.cards.ConvertAll(card => (card.Node.CanvasPosition, card.Node.Scale));
    }, (PlayerDataKeys.CardNumber, 3));

    [Theory]
    [InlineData("Christmas", 1, "seasons/christmas_card.png")]
    [InlineData("Halloween", 0, null)]
    [InlineData("Easter", 1, null)]
    public void ASeasonDecoratesTheCardsIfAllowed(string season, int allowed, string? picture) => Device.LaunchOnce(player =>
    {
        player.Remote(RemoteConfigDataKeys.SpecialEventEnabled, "true");
        player.Remote(RemoteConfigDataKeys.SpecialEventName, season);

        var decoration = new CardTable(player, (PlayerDataKeys.ToggleTheme, allowed)).Card.View.Decoration;

        // Null stands for an inactive decoration as well as for one without a sprite.
        Assert.Equal(picture, decoration.Active ? decoration.Sprite?.Name : null);
    });

    [Fact]
    public void AKilledRoundComesBackWithItsMarksBoostsCharmsAndLines()
    {
        using var device = new Device();
        var before = "";
        device.Launch(player =>
        {
            var table = new CardTable(player, (PlayerDataKeys.CardNumber, 2), (PlayerDataKeys.CharmFeature, 1));
            table.Daub(0, 1, 2, 3, 4);
            player.Click("Card0/Bingo");
            foreach (var type in (string[])[BoostTypes.InstantBingo, BoostTypes.Coin, BoostTypes.Star])
            {
                table.Fire(type);
                player.Wait(2);
            }

            // Daubs the boosted cells of the first card, so that collected boosts are part of what
            // is compared.
            table.Daub([.. Enumerable.Range(0, 25).Where(i => table.Card.cells[i] is { haveBoost: true, marked: false })]);
            player.Wait(11);
            Assert.Equal([2, 0], table.Game.cards.Select(card => card.get_bingos()));
            before = Describe(table);
        });

        device.Launch(player =>
        {
            // Eight cards are asked for although the round had two; the texts match only if the
            // saved count wins.
            var table = new CardTable(player, (PlayerDataKeys.ContinueFromSave, 1), (PlayerDataKeys.CardNumber, 8));
            Assert.Equal(before, Describe(table));
        });

        static string Describe(CardTable table) => string.Join('\n', table.Game.cards
            .SelectMany(card => card.cells
                .Select(cell => $"{(cell.number, cell.marked, cell.isTicked, cell.BoostType)} {cell.View.Daub.Active}")
                .Concat(card.cells.Select(cell => $"{cell.View.BoostIcon.Active}"))
                .Concat(card.GetCharmIndexesOfEmbeddedCharm().Zip(card.GetPositionIndexesOfEmbeddedCharm())
                    .Select(charm => $"{charm}"))
                .Append($"{card.get_bingos()}"))
            .Append($"{table.Game.coin_boost_number} {table.Game.marked_cells} {table.Meter._currentFillAmount}"));
    }
}
