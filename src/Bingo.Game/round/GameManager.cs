using Bingo.Game.Director;
using Bingo.Game.LevelMode;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Round;

/// <summary>The game scene's round controller: it owns the round's state, and is the one door to the parts that run it.</summary>
public sealed class GameManager : Component, ISavedRound
{
    public readonly List<Card> cards = [];

    /// <summary>For each card, the numbers of the cells that are still to be daubed.</summary>
    public readonly List<List<int>> cards_unmarked_numbers = [];

    /// <summary>The ball sequence; <see cref="counter"/> indexes the next ball.</summary>
    public List<int> random_numbers = [];
    public int counter;

    /// <summary>Balls left to draw.</summary>
    public int count;

    /// <summary>Balls granted before the countdown.</summary>
    public int until_number_reach;

    /// <summary>Seconds between two balls.</summary>
    public float speed = 6;

    public bool hasStarted;
    public bool cachedIsFirstGame;

    /// <summary>When the round began, in UTC; a resumed round keeps the time of its save.</summary>
    public DateTime startedUtc = Clock.UtcNow;

    public int coin_boost_number;
    public int diamond_boost_number;
    public int exp_boost_number;
    public int marked_cells;
    public int usedStampedCellCount;
    public int usedBoosterCount;
    public int badBingoCount;
    public List<int> earnedCharmIds = [];

    public int user_level;
    public int charm_tutorial_level;
    public bool isCharmFeatureActive;

    /// <summary>The board highlights called numbers that are still open on a card.</summary>
    public bool hint;

    /// <summary>A hand points at cells that can be daubed.</summary>
    public bool flashNumberHint;

    /// <summary>The next extra ball is a helpful number.</summary>
    public bool cheat;

    /// <summary>A helpful number is the one that does most for the lines, not the most common one.</summary>
    public bool bestCheat;

    /// <summary>One toss after the first extra ball decides whether the later ones are helpful.</summary>
    public bool halfCheat;

    /// <summary>Only the first extra ball is helpful.</summary>
    public bool noCheatSecondBall;

    public bool cheatedRewarded;

    private readonly HashSet<int> calledNumbers = new(BallColumns.Highest);
    private readonly HelpfulNumbers helpfulNumbers = new();
    private readonly BallCaller caller;
    private readonly RoundEffects effects;
    private readonly BallFaces faces = new();
    private State currentState;
    private Routine? enumerator;

    public GameManager(GameView view)
    {
        View = view;
        caller = new BallCaller(this);
        effects = new RoundEffects(view.Effects);
        view.skip_button.Clicked += skip;
        view.switchButtonGO.Clicked += SwitchTable;
    }

    public enum State
    {
        Playing,
        Pause,
        GameOver,

        /// <summary>The player has left the out-of-balls offer for the diamond store. Balls are drawn as in play.</summary>
        Wait,
    }

    public static GameManager? instance => Live.Get<GameManager>();

    public GameView View { get; }

    /// <summary>Once the round is over it stays over, but for <see cref="SetStateForExtraBalls"/>.</summary>
    public State state
    {
        get => currentState;
        set => currentState = currentState == State.GameOver ? State.GameOver : value;
    }

    /// <summary>The numbers called so far, in order.</summary>
    public List<int> counted_numbers { get; private set; } = [];

    public bool isNumberTableShown => View.goalsTableGO.IsAside;

    public Label remaining_ball_number => View.BallCounter.BallsLeft;

    /// <summary>The place and scale of a zoomed card.</summary>
    public Node oneCardTransform => View.oneCardTransform;

    /// <summary>Lies behind a zoomed card; the card layout supplies it.</summary>
    public Node? cardContentPanel { get; set; }

    bool ISavedRound.IsUnderWay => hasStarted && state == State.Playing;

    bool ISavedRound.IsGameOver => state == State.GameOver;

    /// <summary>A new round starts from the last spend's number, so that no older record counts as newer than its saves.</summary>
    int ISavedRound.SpendSerial { get; set; } = RoundSpends.LastSerial;

    public void SetStateForExtraBalls(State newState) => currentState = newState;

    public bool IsNumberCalled(int number) => calledNumbers.Contains(number);

    public void AddCountedNumber(int number)
    {
        counted_numbers.Add(number);
        calledNumbers.Add(number);
    }

    public void ClearCountedNumbers() => SetCountedNumbers(null);

    public void SetCountedNumbers(List<int>? numbers)
    {
        counted_numbers = numbers ?? [];
        calledNumbers.Clear();
        calledNumbers.UnionWith(counted_numbers);
    }

    public int get_all_bingos() => cards.Where(card => !card.IsDestroyed).Sum(card => card.get_bingos());

    public void UpdateBingoCount()
    {
        var total = get_all_bingos();
        View.BallCounter.ShowBingos(total);
        if (total == 1 && cachedIsFirstGame)
        {
            FTUEManager.TrackFunnelStep("FirstBingo");
        }
    }

    public void SubscribeToBadBingoAction(Card card) => card.badBingoAction += OnBadBingo;

    public void OnBadBingo() => badBingoCount++;

    /// <summary>Has the director plan a new round, which also rewrites the cards' numbers.</summary>
    public void SetBallNumbers()
    {
        if (SavedRound.IsResuming)
        {
            BallNumbersManager.Instance!.isSet = true;
        }
        else
        {
            random_numbers = BallNumbersManager.Instance!.GetRandomNumbers();
        }
    }

    /// <summary>The cards are dealt: the round begins, or goes on from where it was saved.</summary>
    public void StartCounting()
    {
        // Not earlier: a half-dealt round must never be written over a good save.
        LiveRound.Join(this);
        if (SavedRound.IsResuming)
        {
            RoundOpening.ReportResume(startedUtc);
        }

        if (SavedRound.IsResuming && SavedRound.AwaitsRoundEnd())
        {
            StartRoutine(caller.RevealWithoutDraw());
            return;
        }

        if (!SavedRound.IsResuming)
        {
            startedUtc = Clock.UtcNow;
            RoundOpening.ReportStart(cards.Count);
        }

        enumerator = StartRoutine(count_routine());
    }

    public IEnumerable<Wait> count_routine() => caller.CallRound();

    /// <summary>Calls the extra balls that the round end has put into <see cref="count"/>.</summary>
    public void wait_again()
    {
        stop_routines();
        enumerator = StartRoutine(caller.wait_again_routine());
    }

    public void stop_routines()
    {
        enumerator?.Stop();
        enumerator = null;
    }

    /// <summary>Cuts the last call short.</summary>
    public void skip()
    {
        PopUps.instance?.open_gameends();
        state = State.Pause;
    }

    public void CloseSkipButton() => View.skip_button.SlideOut();

    /// <summary>
    /// Calls a number that is open on the cards ahead of its turn; the planned ball when there is none. The ball that was
    /// due is passed over for the rest of the round: it goes to the end of the sequence, which so keeps every ball once and
    /// its called balls at its start, as a saved round must.
    /// </summary>
    public int GetCheatedNumber(bool mostOccured)
    {
        var states = cards.ConvertAll(
            card => card.cells.Select(cell => new CellState(cell.number, IsCellCalledOrMarked(cell))).ToArray());
        if (helpfulNumbers.Choose(states, mostOccured, bestCheat, Rng.Shared) is not { } number)
        {
            return random_numbers[counter++];
        }

        random_numbers.Remove(number);
        if (counter < random_numbers.Count)
        {
            random_numbers.Add(random_numbers[counter]);
            random_numbers.RemoveAt(counter);
        }

        random_numbers.Insert(counter++, number);
        return number;
    }

    public bool IsCellCalledOrMarked(Cell cell) => cell.marked || IsNumberCalled(cell.number);

    /// <param name="number">The ball just called, or -1 for none.</param>
    public void CheckNearMissCellsInCards(int number) => cards.ForEach(card =>
    {
        card.CheckNumberForFastDaub(number);
        card.CheckNearMissPatterns();
    });

    public void UpdateDaubButtons() => cards.ForEach(card => card.UpdateButton());

    public void ZoomOut() => cards.ForEach(card => card.ZoomOut());

    public void SetCardContentPanelLast()
    {
        cardContentPanel?.Active = true;
        cardContentPanel?.BringToFront();
    }

    public void DisableCardContentPanel() => cardContentPanel?.Active = false;

    /// <summary>Puts the number on the ball that enters the rail next.</summary>
    public async Task set_ball(int number) => View.Rail.Prepare(await faces.GetBallSpriteAsync(number));

    public void move_balls() => View.Rail.Advance();

    /// <summary>Rebuilds the board and the rail of a resumed round.</summary>
    public async Task SetBalls()
    {
        counted_numbers.ForEach(number => color_table_number(number, withBoost: false));
        var newestFirst = counted_numbers.TakeLast(BallRail.Restored).Reverse();
        View.Rail.Restore(await Task.WhenAll(newestFirst.Select(faces.GetBallSpriteAsync)));
    }

    /// <param name="withBoost">A boost has daubed the number, which need not have been called.</param>
    public void color_table_number(int number, bool withBoost)
    {
        if ((withBoost && !IsNumberCalled(number)) || number is < 1 or > BallColumns.Highest)
        {
            return;
        }

        var playable = is_number_in_cards(number) && IsNumberCalled(number);
        View.NumberTable.Light(number, highlighted: playable && hint);
        if (playable)
        {
            cards.ForEach(card => card.ReminderNumber(number));
        }
    }

    public bool is_number_in_cards(int number) => cards_unmarked_numbers.Exists(numbers => numbers.Contains(number));

    public void SwitchTable() => View.goalsTableGO.Switch();

    public void up_down() => View.cardContentParent.Toggle();

    public void ShowIncreasePossibilityWarning() => View.increasePossibilityCanvasGroup.Show();

    public void DisableIncreasePossibilityWarning() => View.increasePossibilityCanvasGroup.Dismiss();

    public void CreateCoinParticle(Vector2 position) => effects.coinPool?.Spawn(position);

    public void CreateExpParticle(Vector2 position) => effects.expPool?.Spawn(position);

    public void CreateDiamondParticle(Vector2 position) => effects.diamondPool?.Spawn(position);

    public void ExplodeParticle(Vector2 position) => effects.Explode(position);

    public void do_animation(Vector2 position, string boost_type) => effects.do_animation_routine(position, boost_type).Forget();

    void IRoundSaveSection.WriteTo(GameSaveData save) => SavedRound.Write(this, save);

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            RoundOpening.ReadPlayer(this);
        }
    }

    protected override void OnStart() => OpenAsync().Forget();

    protected override void OnDestroyed() => cards.ForEach(card => card.badBingoAction -= OnBadBingo);

    private async Task OpenAsync()
    {
        RoundOpening.Announce(this);
        try
        {
            await effects.LoadPoolsAsync(Lifetime);
            await faces.PreloadBallSpritesAsync();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning($"[GameManager] Error loading particles (visuals only): {exception.Message}");
        }

        effects.BuildExplosionPools();
        _ = StartRoutine(RoundOpening.StartRoutine(this));
    }
}
