namespace Bingo.Game.Director;

/// <summary>Chooses the lines of one attempt and numbers the cards so that those lines share as many balls as they can.</summary>
internal sealed class LinePlanter(PlanDraft draft)
{
    private const int TutorialColumn = 2;
    private const int FewestSharedNumbers = 4;

    // Lines that are planted, or that run through the missing cell of a near miss.
    private readonly HashSet<(PlannedCard Card, int[] Line)> used = [];
    private int estimatedTotalBingoCount;

    public void Plant(LineBudget budget, bool firstGame)
    {
        if (firstGame && draft.Cards.Count > 0)
        {
            PlantLine(draft.Cards[0], CardGrid.Columns[TutorialColumn], nearMiss: false);
        }

        var open = draft.Cards.ToList();
        var nearMissesLeft = budget.NearMisses;
        while (open.Count > 0
            && estimatedTotalBingoCount < budget.Planted
            && draft.CalculateTotalBingosAcrossAllCards() + budget.NearMisses < budget.Planted)
        {
            var card = Rng.Shared.Pick(open);
            if (PickLine(card) is { } line)
            {
                PlantLine(card, line, nearMiss: nearMissesLeft-- > 0);
            }
            else
            {
                open.Remove(card);
            }
        }

        FillNonBingoCells();
        draft.LineNumbers = draft.Placed;
    }

    /// <summary>A draw of the free centre goes to the ends of a row or column, and to any other cell of a diagonal.</summary>
    private static int PickMissingCell(int[] line)
    {
        var cell = Rng.Shared.Pick(line);
        if (cell != CardGrid.Centre)
        {
            return cell;
        }

        var diagonal = line == CardGrid.LeftDiagonal || line == CardGrid.RightDiagonal;
        return line[Rng.Shared.Pick<int>(diagonal ? [0, 1, 3, 4] : [0, 4])];
    }

    /// <summary>Every kind of line that is still open is equally likely, and then every open line of that kind.</summary>
    private int[]? PickLine(PlannedCard card)
    {
        IReadOnlyList<int[]>[] kinds =
            [CardGrid.Rows, CardGrid.Columns, [CardGrid.LeftDiagonal, CardGrid.RightDiagonal], [CardGrid.Corners]];
        var available = kinds.Select(kind => kind.Where(line => !used.Contains((card, line))).ToList())
            .Where(lines => lines.Count > 0).ToList();
        if (available.Count == 0)
        {
            return null;
        }

        available.Shuffle();
        var chosen = Rng.Shared.Pick(available);
        chosen.Shuffle();
        return chosen[0];
    }

    private void PlantLine(PlannedCard card, int[] line, bool nearMiss)
    {
        used.Add((card, line));
        var missing = nearMiss ? PickMissingCell(line) : -1;
        foreach (var cell in line.Where(cell => cell != CardGrid.Centre))
        {
            AssignUniqueNumberToCell(card, cell, addToBingo: cell != missing);
            if (cell == missing)
            {
                draft.nearlyCompleteNumbers.Add(card.Numbers[cell]);
                AddGhostBingo(card, cell);
            }
        }

        estimatedTotalBingoCount++;
    }

    /// <summary>No later line may run through the missing cell, as it would call that number.</summary>
    private void AddGhostBingo(PlannedCard card, int cell) =>
        used.UnionWith(CardGrid.All.Where(line => line.Contains(cell)).Select(line => (card, line)));

    private void FillNonBingoCells()
    {
        foreach (var card in draft.Cards)
        {
            foreach (var cell in Enumerable.Range(0, CardGrid.CellCount).Where(cell => cell != CardGrid.Centre))
            {
                AssignUniqueNumberToCell(card, cell, addToBingo: false);
            }
        }
    }

    private void AssignUniqueNumberToCell(PlannedCard card, int cell, bool addToBingo)
    {
        if (card.Numbers[cell] == 0)
        {
            card.SetNumber(cell, Rng.Shared.Pick(Candidates(card, cell / CardGrid.Side, addToBingo)));
        }

        if (addToBingo && !draft.bingoNumbers.Contains(card.Numbers[cell]))
        {
            draft.bingoNumbers.Add(card.Numbers[cell]);
        }
    }

    private List<int> Candidates(PlannedCard card, int column, bool addToBingo)
    {
        var planted = draft.Placed;
        var free = CardGrid.GetValidNumbersForColumn(column).Where(number => !card.numbersOnCard.Contains(number)).ToList();
        var suited = free.FindAll(number => planted.Contains(number) == addToBingo);

        // Lines with too little to share, and cells whose column the lines have used up, take any number of the column.
        if (suited.Count < (addToBingo ? FewestSharedNumbers : 1))
        {
            suited = free;
        }

        var harmless = suited.FindAll(number => !draft.nearlyCompleteNumbers.Contains(number));
        return harmless.Count > 0 ? harmless : suited;
    }
}
