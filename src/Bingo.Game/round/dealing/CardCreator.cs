/*
 * Runs the opening of a round from the scene's start to the first ball. OpenScene loads the look
 * and, outside the level mode, calls CreateCards itself with any saved round; in the level mode
 * that call comes from elsewhere with a goal action. CreateCards starts one routine that builds
 * the layout, fills the cards, prepares the balls, places charms, seats opponents and only then
 * starts the counting. The steps share the game manager's card list, whose order must match the
 * saved cards.
 */
using Bingo.Game.Art;
using Bingo.Game.LevelMode;
using Bingo.Game.Profile;
using Bingo.Game.Themes;

namespace Bingo.Game.Round;

/// <summary>
/// Opens a round: sets the scene's look, lays out and deals the cards or restores them from a save, and hands over to the
/// ball loop. It also holds the dauber that cells draw with.
/// </summary>
public sealed class CardCreator : Component
{
    /// <summary>
    /// Set by the routine before the layout is made; until then it does not tell how many cards the
    /// round has.
    /// </summary>
    public int number_of_cards;

    public CardCreator(GameView view)
    {
        View = view;
        Themes = new RoundThemes(view);
    }

    public static CardCreator? instance => Live.Get<CardCreator>();

    public GameView View { get; }

    public RoundThemes Themes { get; }

    public Image bg => View.bg;

    public Image loadingBg => View.loadingBg;

    public Node loadingGO => View.loadingGO;

    public Sprite? daubSprite => Themes.daubSprite;

    public Sprite? defaultDaubSprite => Themes.defaultDaubSprite;

    public Color daubColor => Themes.daubColor;

    public bool isDaubCharm => Themes.isDaubCharm;

    public Sprite starSprite { get; } = Pictures.Draw("marks/star.png");

    public Sprite tickSprite { get; } = Pictures.Draw("marks/tick.png");

    /// <summary>Lets a routine wait for a task, whose failure is logged.</summary>
    public static Wait RunAsync(Task task)
    {
        // The routine only waits for the task to end, so the failure has to be observed here.
        task.Forget();
        return Wait.For(task);
    }

    /// <param name="goalAction">Sets up a level's goals once the cards exist.</param>
    /// <param name="loadData">Null for a new round.</param>
    public void CreateCards(Action? goalAction, GameSaveData? loadData)
    {
        // Does nothing while the node is inactive or no game manager exists; a caller gets no sign
        // of that.
        if (Node.ActiveInScene && GameManager.instance is { } game)
        {
            StartRoutine(CreateCardsRoutineAsync(game, goalAction, loadData));
        }
    }

    public Task DisappearLoadingScene() => Themes.DisappearLoadingScene();

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart() => OpenScene().Forget();

    protected override void OnDestroyed() => Themes.Release();

    private static int CardCount(GameManager game)
    {
        // A configured count below 1 means no special first game, and the player's own choice
        // applies, with 1 as the default.
        var forFirstGame = game.cachedIsFirstGame ? RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FirstGameCardCount) : 0;
        return forFirstGame >= 1
            ? forFirstGame
            : PlayerDataManager.GetInt(RoundMode.IsLevel ? PlayerDataKeys.LevelCardNumber : PlayerDataKeys.CardNumber, 1);
    }

    /// <summary>Online, the holders give way to the opponents' strip above the cards.</summary>
    private static bool NeedsCharmSlots(GameManager game) =>
        !RoundMode.IsOnline && (game.isCharmFeatureActive || SeasonalThemes.UsesEventCharms);

    /// <summary>The round is saved from here on, so its opponents must be complete.</summary>
    private static IEnumerable<Wait> SeatOpponents(GameSaveData? saved)
    {
        if (RoundMode.IsOnline && AvatarManager.Instance is { } opponents)
        {
            // The holders must all exist before their avatars can be checked or filled from the
            // save. Offline, the method yields nothing and the round goes straight on.
            yield return Wait.Until(() => opponents.avatarHolders.Count >= AvatarManager.OpponentCount);
            yield return saved is null
                ? Wait.Until(opponents.AreAvatarsInitialized)
                : RunAsync(opponents.SetAvatarSaveData(saved.avatars));
        }
    }

    private static void PlaceCharms(GameManager game, GameSaveData? saved)
    {
        // Saved records are matched to cards by index alone, so the cards must stand in the order
        // in which they were saved.
        foreach (var (index, card) in game.cards.Index())
        {
            if (saved is not null)
            {
                var record = saved.cards[index];
                card.AddEmbeddedCharmsOnCells(record.embeddedCharmsPositionIndexes, record.embeddedCharmsIndexes);
                // Replays the numbers already called, so that the card's fast-daub state takes
                // them into account.
                saved.countedNumbers.ForEach(card.CheckNumberForFastDaub);
            }
            else if (game.isCharmFeatureActive)
            {
                card.InitializeEmbeddedCharms(CharmPlacement.OffsetsFor(index, game.cards.Count, Rng.Shared));
            }
        }
    }

    /// <summary>In the level mode, the level's set-up asks for the cards.</summary>
    private async Task OpenScene()
    {
        // The task is not awaited by its starter, so errors are reported here; a cancellation is
        // let through as no crash.
        try
        {
            View.goalsTableGO.Active = RoundMode.IsLevel;
            if (RoundMode.IsLevel)
            {
                await Themes.InitializeLevelBgAsync();
                await Themes.InitializeDauberAsync();
            }
            else
            {
                await Themes.InitializeBgAsync();
                CreateCards(null, SavedRound.Load());
            }
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"[CardCreator] FATAL ERROR in Start(): {exception}");
            Phone.Crashes.LogException(exception);
        }
    }

    private IEnumerable<Wait> CreateCardsRoutineAsync(GameManager game, Action? goalAction, GameSaveData? saved)
    {
        yield return RunAsync(Themes.InitializeDauberAsync());
        // A save decides the count itself, whatever the player's present setting, so that each
        // saved card gets a place.
        number_of_cards = saved?.cards.Count ?? CardCount(game);
        var content = CreateLayout(NeedsCharmSlots(game));
        // Cards are taken from the content only once it reports itself ready.
        yield return Wait.Until(() => content.initialized);

        // Seeded before dealing, since the charm offsets further down draw from this same
        // generator.
        Rng.Shared.Seed(Clock.TickCount);
        foreach (var (index, card) in content.cardGOs.Index())
        {
            // Cards join the game's list in layout order, and each is filled and themed before the
            // next begins. In a new round the record passed to the dealer is null.
            game.cards.Add(card);
            game.SubscribeToBadBingoAction(card);
            yield return RunAsync(Dealer.Fill(card, index, saved?.cards[index]));
            yield return RunAsync(Themes.SetThemeAsync(card));
        }

        // Needs the filled cards, because it lists the numbers of their unmarked cells.
        yield return Wait.For(PrepareBalls(game, saved));
        goalAction?.Invoke();
        if (saved is not null && RoundMode.IsLevel)
        {
            // The goal action has to set up the goals before their saved progress is put back, and
            // a frame passes in between.
            yield return Wait.Frame;
            GoalManager.Instance?.RestoreGoalData(saved.goals);
        }

        PlaceCharms(game, saved);
        if (!RoundMode.IsOnline)
        {
            CharmManager.Instance?.CheckTutorial();
        }

        yield return Wait.For(SeatOpponents(saved));
        // The counter shows the restored count before counting starts, which is left until cards,
        // balls and opponents are all ready.
        View.BallCounter.Show(game.count);
        game.UpdateBingoCount();
        game.StartCounting();
        TutorialGameManager.Instance?.CheckTutorial();
    }

    private Content CreateLayout(bool compact)
    {
        var twoAtATime = PlayerDataManager.GetFlag(PlayerDataKeys.TwoCardsLayout, true);
        var arrangement = CardLayout.ArrangementFor(number_of_cards, twoAtATime);
        // The row buttons hang over the left edge, so the layout must keep room for them in the
        // level mode.
        var leftReach = RoundMode.IsLevel ? CardView.RowButtonReach : 0;
        var frame = new ContentView(new CardLayout(arrangement, compact, View.cardContentParent.Size, leftReach));
        return View.cardContentParent.Add(frame).AddComponent(new Content(frame, View, number_of_cards));
    }

    /// <summary>
    /// Gives a new round its ball numbers or restores the saved ones, then records for each card,
    /// in card order, the numbers still unmarked.
    /// </summary>
    private static IEnumerable<Wait> PrepareBalls(GameManager game, GameSaveData? saved)
    {
        if (saved is null)
        {
            game.SetBallNumbers();
        }
        else
        {
            SavedRound.Restore(saved);
        }

        // Only now: the director has just rewritten the numbers.
        game.cards_unmarked_numbers.AddRange(
            game.cards.Select(card => card.cells.Where(cell => !cell.marked).Select(cell => cell.number).ToList()));
        // A new round only lets a frame pass; a restored one waits until its balls are set.
        yield return saved is null ? Wait.Frame : RunAsync(game.SetBalls());
    }
}
