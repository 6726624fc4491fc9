using Bingo.Game.Director;

namespace Bingo.Game.Round;

/// <summary>Puts numbers on a blank card: fresh ones, or those of a saved round with their marks.</summary>
public static class Dealer
{
    public static async Task Fill(Card card, int index, CardSaveData? saved)
    {
        card.cells.ForEach(cell => cell.card_belong = index);
        card.cells[CardGrid.Centre].ShowStar();
        if (saved is null)
        {
            var numbers = Enumerable.Range(0, CardGrid.Side)
                .SelectMany(column => fill_list_number(column * CardGrid.NumbersPerColumn + 1, index));
            foreach (var (cell, number) in card.cells.Zip(numbers))
            {
                cell.SetNumber(cell.isCenterCell ? 0 : number);
            }

            return;
        }

        card.Claimed = new(saved.globalColumnBingos, saved.globalRowBingos, saved.globalDiagBingos, saved.globalXBingos);
        await Task.WhenAll(card.cells.Zip(saved.cells, (cell, data) => cell.Restore(data)));
    }

    /// <summary>Five different numbers, in random order, of the column that starts at <paramref name="index"/>.</summary>
    public static List<int> fill_list_number(int index, int cardNumber)
    {
        var rng = new Rng(cardNumber + Rng.Shared.Range(1, 100_000));
        var column = Enumerable.Range(index, CardGrid.NumbersPerColumn);
        return [.. column.OrderBy(_ => rng.Range(0, int.MaxValue)).Take(CardGrid.Side)];
    }
}
