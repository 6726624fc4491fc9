namespace Bingo.Game.Director;

/// <summary>The numbers of a card and the lines that they form. A cell holds 0 until it is given its number.</summary>
public sealed class PlannedCard : IDealtCard
{
    private readonly int[] numbers = new int[CardGrid.CellCount];

    // Only lines whose cells all have their numbers: the others cannot be complete.
    private NumberSet[]? numberedLines;

    public IReadOnlyList<int> Numbers => numbers;

    public NumberSet numbersOnCard { get; private set; }

    public void SetNumber(int cell, int number)
    {
        numbers[cell] = number;
        numbersOnCard = NumberSet.Of(numbers);
        numberedLines = null;
    }

    public void SetNumbers(IReadOnlyList<int> numbers)
    {
        foreach (var (cell, number) in numbers.Index())
        {
            SetNumber(cell, number);
        }
    }

    public void ResetCellNumbers() => SetNumbers(new int[CardGrid.CellCount]);

    /// <summary>The numbers along a line, the free centre left out.</summary>
    public int[] NumbersOf(int[] line) => [.. line.Where(cell => cell != CardGrid.Centre).Select(cell => numbers[cell])];

    public int CountCardBingos(NumberSet called)
    {
        numberedLines ??= [.. CardGrid.All.Select(NumbersOf).Where(line => !line.Contains(0)).Select(line => NumberSet.Of(line))];
        var count = 0;
        foreach (var line in numberedLines)
        {
            count += called.Covers(line) ? 1 : 0;
        }

        return count;
    }
}
