/*
 * Ties one card's cells to the lines claimed on them. A daub marks its cell and calls back into
 * the card, which passes the news to the helpers for hints, charms and fast daub. The bingo button
 * compares the lines now complete with those already claimed, then either raises events, ticks
 * cells and celebrates, or reports a mistake. A line paid by a boost reaches bingo() straight from
 * the cell and has a counter of its own. The constructor builds the helpers, but FastDaub and
 * Possibilities also need the SetUp that OnCreated gives them.
 */
using Bingo.Game.Director;

namespace Bingo.Game.Round;

/// <summary>
/// A bingo card: its cells, the lines claimed on it and the events that goals listen to. Hints, fast daub, charms, look,
/// zoom and the level mode's line buttons each have a class of their own, reached through the card.
/// </summary>
public sealed class Card : Component, IDealtCard
{
    /// <summary>Stands for the called number in a refresh that no ball has caused.</summary>
    public const int NoNumber = -1;

    /// <summary>Column by column, from the top left.</summary>
    public readonly List<Cell> cells;

    /// <summary>
    /// The claimed counts, not the complete ones: a line that is marked but not yet claimed shows
    /// up as a difference between these and BingoLines.Count(Marked).
    /// </summary>
    public int global_column_bingos;
    public int global_row_bingos;
    public int global_diag_bingos;

    /// <summary>1 once the four corners are claimed.</summary>
    public int global_x_bingos;

    /// <summary>Lines won by instant-bingo cells, which need no claim.</summary>
    public int global_boost_bingos;

    /// <summary>
    /// Raised through IncrementBingoGoal when a boost wins a line. A claim raises bingoMultiAction
    /// instead, once, with the number of lines gained.
    /// </summary>
    public Action? bingoAction;
    public Action<int>? bingoMultiAction;
    public Action? badBingoAction;
    public Action? ColumnPatternAction;
    public Action? RowPatternAction;
    public Action? DiagonalPatternAction;
    public Action? XPatternAction;
    public Action? TPatternAction;
    public Action? UPatternAction;
    public Action? PlusPatternAction;
    public Action? LPatternAction;
    public Action? CornersPatternAction;
    public Action? CharmCollectedAction;
    public Action? BlackOutAction;
    /// <summary>
    /// Carries the power-ups spent, not the number of cells daubed.
    /// </summary>
    public Action<int>? FastDaubAction;

    public Card(CardView view)
    {
        View = view;
        // Keeps the order of the view's cells, because an index into this list is also the cell's
        // bit in a CellSet and its place in a line's TickOrder.
        cells = [.. view.Cells.Select(cell => cell.AddComponent(new Cell(this, cell)))];
        Hints = new CardHints(this);
        FastDaub = new FastDaub(this);
        Charms = new CardCharms(this);
        Zoom = new CardZoom(view);
        Possibilities = new LinePossibilities(this);
        // A press by the player passes false, so a claim with nothing new behind it ends in
        // bad_bingo.
        view.BingoButton.Clicked += () => check_bingo(checkingRemainingBingos: false);
    }

    public CardView View { get; }

    public CardHints Hints { get; }

    public FastDaub FastDaub { get; }

    public CardCharms Charms { get; }

    public CardZoom Zoom { get; }

    public LinePossibilities Possibilities { get; }

    public Node bingoButtonGO => View.BingoButton;

    public Node handTransform => View.BingoHand;

    public IReadOnlyList<Node> columnPossibilityButtons => View.ColumnButtons;

    public IReadOnlyList<Node> rowPossibilityButtons => View.RowButtons;

    /// <summary>
    /// Built afresh from the cells at each read, so a stored copy does not follow later daubs. The
    /// centre is in it from the start, since its cell is created marked.
    /// </summary>
    public CellSet Marked => CellSet.Where(cells, static cell => cell.marked);

    /// <summary>
    /// Leaves out global_boost_bingos on purpose: this value is compared with counts taken from the
    /// marked cells, and a boost line has no such cells to match.
    /// </summary>
    public LineCounts Claimed
    {
        get => new(global_column_bingos, global_row_bingos, global_diag_bingos, global_x_bingos);
        set => (global_column_bingos, global_row_bingos, global_diag_bingos, global_x_bingos) = value;
    }

    public int get_bingos() => Claimed.Total + global_boost_bingos;

    public void SetNumbers(IReadOnlyList<int> numbers)
    {
        // Numbers are paired by index before the centre is dropped, so the list needs an entry at
        // the centre's index too, which goes unused. Without it, each later cell would get its
        // neighbour's number.
        foreach (var (cell, number) in cells.Zip(numbers).Where(pair => !pair.First.isCenterCell))
        {
            cell.SetNumber(number);
        }
    }

    /// <summary>The claim. At the end of a round, one that finds nothing is no mistake.</summary>
    public void check_bingo(bool checkingRemainingBingos)
    {
        // One snapshot serves both the shapes and the count below, so a daub made by a listener
        // cannot make the two disagree.
        var marked = Marked;
        foreach (var shape in BingoLines.NewShapes(marked, CellSet.Where(cells, static cell => cell.isTicked)))
        {
            ActionFor(shape.Pattern)?.Invoke();
            // A shape that is not a line raises its event but ticks nothing. In a line, k sets the
            // delay: the cells tick 0, 0.1, 0.2 seconds after the claim, and so on.
            for (var k = 0; shape.IsLine && k < shape.TickOrder.Length; k++)
            {
                cells[shape.TickOrder[k]].set_tick(k);
            }
        }

        // One press claims everything that waits. With one line claimed and three complete, the
        // event gets 3 - 1 = 2, and bingo() celebrates once.
        var (before, complete) = (Claimed, BingoLines.Count(marked));
        if (complete != before)
        {
            // Stored before the event and the celebration, so that listeners and the later
            // Reminder see these lines as claimed.
            Claimed = complete;
            bingoMultiAction?.Invoke(complete.Total - before.Total);
            bingo();
        }
        else if (!checkingRemainingBingos)
        {
            bad_bingo();
        }
    }

    /// <summary>
    /// Reached from a successful claim and from Cell.PayBoost. It changes no line counter, so the
    /// caller must have done that first.
    /// </summary>
    public void bingo()
    {
        CheckBlackout();
        StartRoutine(Celebrate());
    }

    public void bad_bingo()
    {
        // Stops a hand that is still on its way as well as hiding one that shows.
        Hints.HideReminder();
        HapticManager.Vibrate(HapticType.Failure);
        Sounds.instance?.bad_bingo_sound();
        badBingoAction?.Invoke();
        View.Banners.ShowBadBingo();
    }

    public void CheckBlackout()
    {
        // The centre counts as marked, so a full card takes 24 daubs. The check runs when a line
        // is won, not at each daub.
        if (Marked.Count == CardGrid.CellCount)
        {
            PlayerDataManager.AddInt(PlayerDataKeys.BingoBlackouts);
            Rewards.DailyQuests.Count(PlayerDataKeys.BingoBlackoutsDaily);
            BlackOutAction?.Invoke();
        }
    }

    public void IncrementBingoGoal() => bingoAction?.Invoke();

    /// <summary>A marked line waits to be claimed.</summary>
    public bool check_stamped_missed_bingos() => BingoLines.Count(Marked) != Claimed;

    /// <summary>How many more lines the called numbers would give.</summary>
    public int check_missed_bingo() =>
        BingoLines.CountReachable(Marked, CellSet.Where(cells, static cell => cell.isCalled())).DistanceTo(Claimed);

    /// <summary>Daubs every called cell, and tells how many lines then wait to be claimed.</summary>
    public int set_new_globals()
    {
        // The limit of 25 cannot cut the run short: the centre is already marked, so at most 24
        // cells are left to daub.
        FastDaub.AutoDaub(CardGrid.CellCount);
        return BingoLines.Count(Marked).DistanceTo(Claimed);
    }

    public void Reminder() => Hints.Reminder();

    public void ReminderNumber(int numberCalled) => Hints.ReminderNumber(numberCalled);

    /// <summary>
    /// Hides the hand that points at a number; the one at the bingo button belongs to
    /// Hints.HideReminder.
    /// </summary>
    public void StopHandButton() => View.handTransformForNumber.Active = false;

    public void CheckNearMissPatterns() => Hints.CheckNearMissPatterns();

    public void CheckNumberForFastDaub(int numberCalled) => FastDaub.CheckNumber(numberCalled);

    public void ActivateDaubableButton(int number) => FastDaub.Add(number);

    public void RemoveDaubableNumber(int number) => FastDaub.Remove(number);

    public void UpdateButton() => FastDaub.UpdateButton();

    /// <summary>
    /// Despite the parameter's name, the values are offsets into the charms not owned, which Place
    /// turns into ids.
    /// </summary>
    public void InitializeEmbeddedCharms(List<int> charmIdAmounts) => Charms.Place(charmIdAmounts);

    /// <summary>
    /// Takes real charm ids, each matched by index with its position.
    /// </summary>
    public void AddEmbeddedCharmsOnCells(List<int> positionIndexes, List<int> charmIndexes) =>
        Charms.Restore(positionIndexes, charmIndexes);

    public void CheckCharmCollectionsOnCard() => Charms.CheckCollections();

    public List<int> GetPositionIndexesOfEmbeddedCharm() => Charms.UncollectedPositions();

    public List<int> GetCharmIndexesOfEmbeddedCharm() => Charms.UncollectedIds();

    public List<int> GetCharmIds() => Charms.Ids();

    public List<int> GetCharmIdsCellNumbers(int charmId) => Charms.NumbersUnder(charmId);

    /// <summary>
    /// Returns before the card is painted, since the gradient is still loading.
    /// </summary>
    public void set_card_color(Color color) => CardLook.PaintPlain(View, color).Forget();

    public void set_card_sprite(Sprite? sprite, Color color, bool isWhite) => CardLook.PaintPattern(View, sprite, color, isWhite);

    public void ZoomIn() => Zoom.In();

    public void ZoomOut() => Zoom.Out();

    /// <summary>
    /// Reaches beyond this card to all cards of the running game, and does nothing when there is no
    /// game.
    /// </summary>
    public void ResetAllCardsPossibility() =>
        GameManager.instance?.cards.ForEach(card => card.Possibilities.ResetPossibilityWait());

    /// <summary>The event of a pattern, to raise or to listen to.</summary>
    public ref Action? ActionFor(CardPattern pattern)
    {
        // Returns a reference to the field itself, so a caller can use += on the result and have
        // the listener stay on the card. Corners share the default branch with any value not named
        // above.
        switch (pattern)
        {
            case CardPattern.Column:
                return ref ColumnPatternAction;
            case CardPattern.Row:
                return ref RowPatternAction;
            case CardPattern.Diagonal:
                return ref DiagonalPatternAction;
            case CardPattern.X:
                return ref XPatternAction;
            case CardPattern.T:
                return ref TPatternAction;
            case CardPattern.U:
                return ref UPatternAction;
            case CardPattern.Plus:
                return ref PlusPatternAction;
            case CardPattern.L:
                return ref LPatternAction;
            default:
                return ref CornersPatternAction;
        }
    }

    protected override void OnCreated()
    {
        FastDaub.SetUp();
        Possibilities.SetUp();
        // Not awaited, so the card is usable before its decoration has loaded.
        CardLook.CheckAndSetSpecialEventThemeCardPackAsync(View).Forget();
    }

    private IEnumerable<Wait> Celebrate()
    {
        yield return Wait.EndOfFrame;
        Sounds.instance?.bingo_sound();
        View.Banners.ShowBingo();
        yield return Wait.Seconds(0.1f);
        View.Banners.ThrowConfetti();
        // Must come before Reminder below, which does nothing while the hand is active. Together
        // they bring the hand back if another line was completed during the celebration.
        Hints.HideReminder();
        GameManager.instance?.UpdateBingoCount();
        Reminder();
    }
}
