namespace Bingo.Game.Director;

/// <summary>Chooses the lines of one attempt and numbers the cards so that those lines share as many balls as they can.</summary>
internal sealed class LinePlanter(PlanDraft draft)
{
    private const int FewestSharedNumbers = 4;

    private static readonly int[][] Diagonals = [CardGrid.LeftDiagonal, CardGrid.RightDiagonal];

    // Lines that are planted, or that run through the missing cell of a near miss.
    private readonly HashSet<(PlannedCard Card, int[] Line)> used = [];
    private int estimatedTotalBingoCount;

    private delegate void Assign(PlannedCard card, bool inLeaveIncomplete);

    public void Plant(LineBudget budget, bool firstGame)
    {
        if (firstGame && draft.Cards.Count > 0)
        {
            AssignColumnBingoForced(draft.Cards[0], CardGrid.TutorialColumn, inLeaveIncomplete: false);
        }

        var open = draft.Cards.ToList();
        var nearMissesLeft = budget.NearMisses;
        while (open.Count > 0
            && estimatedTotalBingoCount < budget.Planted
            && draft.CalculateTotalBingosAcrossAllCards() + budget.NearMisses < budget.Planted)
        {
            var card = Rng.Shared.Pick(open);
            if (PickKind(card) is { } assign)
            {
                assign(card, inLeaveIncomplete: nearMissesLeft-- > 0);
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

        return line[Rng.Shared.Pick<int>(Diagonals.Contains(line) ? [0, 1, 3, 4] : [0, 4])];
    }

    /// <summary>Every kind of line that is still open is equally likely, however many of its lines are left.</summary>
    private Assign? PickKind(PlannedCard card)
    {
        (IReadOnlyList<int[]> Lines, Assign Assign)[] kinds =
        [
            (CardGrid.Rows, AssignRowBingo),
            (CardGrid.Columns, AssignColumnBingo),
            (Diagonals, AssignDiagonalBingo),
            ([CardGrid.Corners], AssignCornerBingo),
        ];
        var available = kinds.Where(kind => Open(card, kind.Lines).Count > 0).ToList();
        available.Shuffle();
        return available.Count > 0 ? Rng.Shared.Pick(available).Assign : null;
    }

    private void AssignRowBingo(PlannedCard card, bool inLeaveIncomplete) =>
        PlantLine(card, CardGrid.Rows[AnyOpen(card, CardGrid.Rows)], inLeaveIncomplete);

    private void AssignColumnBingo(PlannedCard card, bool inLeaveIncomplete) =>
        AssignColumnBingoForced(card, AnyOpen(card, CardGrid.Columns), inLeaveIncomplete);

    private void AssignColumnBingoForced(PlannedCard card, int colIndex, bool inLeaveIncomplete) =>
        PlantLine(card, CardGrid.Columns[colIndex], inLeaveIncomplete);

    private void AssignDiagonalBingo(PlannedCard card, bool inLeaveIncomplete) =>
        PlantLine(card, Diagonals[Rng.Shared.Pick(Open(card, Diagonals))], inLeaveIncomplete);

    private void AssignCornerBingo(PlannedCard card, bool inLeaveIncomplete) =>
        PlantLine(card, CardGrid.Corners, inLeaveIncomplete);

    /// <summary>The indexes of those of the lines that the card has not used.</summary>
    private List<int> Open(PlannedCard card, IReadOnlyList<int[]> lines) =>
        [.. Enumerable.Range(0, lines.Count).Where(index => !used.Contains((card, lines[index])))];

    private int AnyOpen(PlannedCard card, IReadOnlyList<int[]> lines)
    {
        var open = Open(card, lines);
        open.Shuffle();
        return open[0];
    }

    private void PlantLine(PlannedCard card, int[] line, bool inLeaveIncomplete)
    {
        used.Add((card, line));
        var missing = inLeaveIncomplete ? PickMissingCell(line) : -1;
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

    private List<int> Candidates(PlannedCard card, int colIndex, bool addToBingo)
    {
        var planted = draft.Placed;
        var validNumbers = CardGrid.GetValidNumbersForColumn(colIndex)
            .Where(number => !card.numbersOnCard.Contains(number)).ToList();
        var suited = validNumbers.FindAll(number => planted.Contains(number) == addToBingo);

        // Lines with too little to share, and cells whose column the lines have used up, take any number of the column.
        if (suited.Count < (addToBingo ? FewestSharedNumbers : 1))
        {
            suited = validNumbers;
        }

        var harmless = suited.FindAll(number => !draft.nearlyCompleteNumbers.Contains(number));
        return harmless.Count > 0 ? harmless : suited;
    }
}
