/*
 * Runs a two-step guided routine that holds the round while the player daubs a called number and
 * then claims a line. OnStart launches FTUERoutine for a level 1 player who has not entered a
 * game; it runs the daub step unless that is already recorded, then the line step. A step waits
 * for a fitting cell or card, takes RoundHold, lets PointUntil show a pointer, and releases the
 * hold after a short delay. The steps share _activeCircleTutorial, so they must run one after the
 * other.
 */
using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>
/// Guides a new player's very first game: it stops for the first number to daub, and for the first line to claim.
/// </summary>
public sealed class Level1HandTutorial(GameManager game) : Component
{
    private const int TopOfMiddleColumn = 10;
    private const float Patience = 15;

    private Node? _activeCircleTutorial;

    public IEnumerable<Wait> FTUERoutine()
    {
        yield return Wait.Seconds(0.1f);
        var hasDaubed = PlayerDataManager.GetFlag(PlayerDataKeys.FTUEFirstDaubDone);
        FTUEManager.TrackFunnelStep("GuidedTutorialStarted");
        if (!hasDaubed)
        {
            yield return Wait.For(GuidedFirstDaubRoutine());
        }

        yield return Wait.For(GuidedFirstBingoRoutine());
    }

    public IEnumerable<Wait> GuidedFirstDaubRoutine()
    {
        FTUEManager.TrackFunnelStep("GuidedDaubStarted");
        Cell? cell = null;
        // The condition also stores the cell it finds, so the later cell! is not null. The fixed
        // cell of the first card is preferred, and a called number elsewhere will do.
        yield return Wait.Until(() => game.hasStarted && (cell = FindTutorialCell() ?? FindFirstDaubableCell()) is not null);
        yield return Wait.Seconds(0.5f);
        RoundHold.Take();
        FTUEManager.TrackFunnelStep("GuidedDaubPaused");
        yield return Wait.For(PointUntil(TutorialSteps.Daub(cell!.View), () => game.marked_cells > 0));
        CelebrateFirstDaub();
        // Recorded after the step, so an interrupted one is not counted as done.
        PlayerDataManager.SetFlag(PlayerDataKeys.FTUEFirstDaubDone, true);
        FTUEManager.TrackFunnelStep("GuidedDaubCompleted");
        yield return Wait.Seconds(0.8f);
        RoundHold.Release();
    }

    public IEnumerable<Wait> GuidedFirstBingoRoutine()
    {
        FTUEManager.TrackFunnelStep("GuidedBingoStarted");
        Card? card = null;
        // A paused round is passed over, so this step does not take its hold on top of another
        // one. The game's end breaks the wait with card still null.
        yield return Wait.Until(() => game.state == GameManager.State.GameOver
            || (game.state != GameManager.State.Pause && (card = FindCardWithReadyBingo()) is not null));
        if (card is null)
        {
            // Both remaining steps are still sent, so the funnel has no gap for a game that ended
            // without a claimable line.
            FTUEManager.TrackFunnelStep("GuidedBingoPaused");
            FTUEManager.TrackFunnelStep("GuidedBingoCompleted");
            yield break;
        }

        yield return Wait.Seconds(0.3f);
        RoundHold.Take();
        FTUEManager.TrackFunnelStep("GuidedBingoPaused");
        card.Reminder();

        // The card's own reminder is the hand of this step, lifted above the shade.
        card.handTransform.SortOrder = 1;
        yield return Wait.For(PointUntil(TutorialSteps.Claim(card.bingoButtonGO).WithoutHand(), () => game.get_all_bingos() > 0));
        card.handTransform.SortOrder = null;
        FTUEManager.TrackFunnelStep("GuidedBingoCompleted");
        yield return Wait.Seconds(0.5f);
        RoundHold.Release();
    }

    public Cell? FindTutorialCell() => game.cards is [var first, ..] && IsDaubable(first.cells[TopOfMiddleColumn])
        ? first.cells[TopOfMiddleColumn]
        : null;

    public Cell? FindFirstDaubableCell() => game.cards.SelectMany(card => card.cells).FirstOrDefault(IsDaubable);

    public Card? FindCardWithReadyBingo() => game.cards.Find(static card => card.check_stamped_missed_bingos());

    public void ShowCircleTutorialAt(Node circle)
    {
        TutorialSteps.PutUnderPanels(_activeCircleTutorial = game.View.PopupLayer.Add(circle));
        circle.FadeIn();
    }

    public void HideCircleTutorial()
    {
        // Destroy is bound to the node here, so clearing the field afterwards does not affect the
        // callback.
        _activeCircleTutorial?.FadeOut().OnComplete(_activeCircleTutorial.Destroy);
        _activeCircleTutorial = null;
    }

    public static void CelebrateFirstDaub() => Attempt.OrWarn("[Level1HandTutorial] Celebration error: ", () =>
    {
        HapticManager.Vibrate(HapticType.Success);
        Sounds.instance?.levelup_twinkle_2_sound();
    });

    /// <summary>The round records that a game was entered only some frames later.</summary>
    protected override void OnStart()
    {
        if (game.user_level == 1 && !PlayerDataManager.GetFlag(PlayerDataKeys.EnteredGame))
        {
            StartRoutine(FTUERoutine());
        }
    }

    /// <summary>
    /// The centre cell is excluded, as is a number not yet called, since pointing at either would
    /// leave the player nothing to daub.
    /// </summary>
    private bool IsDaubable(Cell cell) => !cell.marked && !cell.isCenterCell && game.IsNumberCalled(cell.number);

    private IEnumerable<Wait> PointUntil(Node circle, Func<bool> hasActed)
    {
        ShowCircleTutorialAt(circle);

        // One daub can complete a line and fill the booster: the player is then taught one thing at a time.
        yield return Wait.Until(
            () =>
            {
                // Reassessed while waiting, so the pointer comes back when the booster lesson
                // goes.
                circle.Active = TutorialGameManager.Instance?.IsTeachingBooster != true;
                return hasActed();
            },
            Patience);
        HideCircleTutorial();
    }
}
