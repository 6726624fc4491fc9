/*
 * Sequences the tutorials of a round as coroutines that wait for panels and for one another, pause
 * the round and show pointer nodes. CheckTutorial picks the first-level lesson or the charm
 * lesson. Show adds a hidden node to the popup layer and fades it in; the Close methods and the
 * picker callbacks fade it out, and a routine blocked in WhileActive then goes on.
 * isCharmTutorialOn keeps the level lessons back until the picker closes, and Finish ends a level
 * lesson by clearing isLevelModeTutorialOn and releasing RoundHold.
 */
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.LevelMode;

/// <summary>
/// The round's tutorials: the first level, the lucky charms and the booster. The first ball waits for its two flags.
/// </summary>
public sealed class TutorialGameManager(GameManager game) : Component
{
    public Node? levelModeMainTutorial;
    public Node? levelModeTutorial2;
    public Node? levelModeTPatternTutorial;
    public Node? levelModeTPatternTutorial2;
    public Node? levelModeTPatternTutorial3;
    public Node? levelModeNoMistakeTutorial;

    /// <summary>The pointer at a holder. It follows its target, so one style serves every card layout.</summary>
    public Node? charmHolderTutorial;
    public Node? charmPopUpTutorial;
    public Node? boostTutorial;
    /// <summary>
    /// Set by FirstLevel and cleared by Finish, so it spans the gap between the two steps.
    /// </summary>
    public bool isLevelModeTutorialOn;
    public bool isCharmTutorialOn;

    public static TutorialGameManager? Instance => Live.Get<TutorialGameManager>();

    public Node popUpTransform => game.View.PopupLayer;

    /// <summary>
    /// Turns false when the fade-out begins, because FadeOut disables input at once; RoundHold can
    /// then resume the round without waiting for the fade.
    /// </summary>
    public bool IsTeachingBooster => boostTutorial?.IsShowing == true;

    private static bool IsHowToPlayShown => PopUps.instance?.Help.how_to_play_levelmode_panel.Active == true;

    /// <summary>The cards are dealt. A round that resumes on an offer or on its results has nothing left to teach.</summary>
    public void CheckTutorial()
    {
        if (SavedRound.AwaitsRoundEnd())
        {
            return;
        }

        if (RoundMode.IsLevel && RoundMode.NextLevel == 1)
        {
            StartRoutine(FirstLevel());
        }
        else if ((RoundMode.IsLevel || !RoundMode.IsOnline) && PlayerDataManager.GetInt(PlayerDataKeys.CharmTutorial) == 0)
        {
            StartRoutine(CharmTutorial());
        }
    }

    public void FadeInTutorial(Node? step) => step?.FadeIn();

    public void FadeOutTutorial(Node? step) => step?.FadeOut();

    public Node GetTutorialObject(Node step) => popUpTransform.Add(step.Hidden());

    /// <param name="col">-1 asks for the button of <paramref name="row"/>.</param>
    public Vector2 GetPositionIfIncreasePossibilityButton(int col, int row) => PossibilityButton(col, row).WorldPosition;

    /// <summary>
    /// PossibilityButton reads game.cards[0], which would throw while no card is dealt.
    /// </summary>
    public IEnumerable<Wait> WaitForCardsInitialized()
    {
        yield return Wait.Until(() => game.cards.Count > 0);
    }

    public void CreateBoostTutorial()
    {
        Analytics.Design("TutorialDone:BoostTutorial:Start");
        // The node stays hidden here; IsTeachingBooster is false until it is faded in.
        TutorialSteps.PutUnderPanels(boostTutorial = GetTutorialObject(TutorialSteps.Booster(game.View)));
    }

    public void CreateCharmPopUpTutorial(Node entry) => charmPopUpTutorial = GetTutorialObject(TutorialSteps.CharmEntry(entry));

    public IEnumerable<Wait> CharmTutorial()
    {
        yield return Wait.Until(() => Content.instance?.initialized == true && !IsHowToPlayShown
            && game.state != GameManager.State.Pause);
        // Leaving here sets no flag and takes no hold, so the lesson can come up again in a later
        // round.
        if (game.user_level < game.charm_tutorial_level || !game.isCharmFeatureActive
            || CharmManager.Instance?.FirstHolder is not { } holder)
        {
            yield break;
        }

        isCharmTutorialOn = true;
        RoundHold.Take();
        charmHolderTutorial = Show(TutorialSteps.CharmHolder(holder));
        PlayerDataManager.SetFlag(PlayerDataKeys.CharmTutorial, true);
        Analytics.Design("TutorialDone:CharmTutorial:Start");
    }

    /// <summary>
    /// isCharmTutorialOn stays set, since OnPickerArrived needs it to show the second step.
    /// </summary>
    public void OnPickerOpening() => FadeOutTutorial(charmHolderTutorial);

    public void OnPickerArrived()
    {
        if (isCharmTutorialOn && CharmManager.Instance?.CloverCharm is { } clover)
        {
            CreateCharmPopUpTutorial(clover);
            FadeInTutorial(charmPopUpTutorial);
        }
    }

    public void OnPickerClosing()
    {
        FadeOutTutorial(charmPopUpTutorial);
        isCharmTutorialOn = false;
    }

    public IEnumerable<Wait> LevelModeLevelMainTutorial()
    {
        yield return Wait.While(() => IsHowToPlayShown || isCharmTutorialOn);
        RoundHold.Take();
        levelModeMainTutorial = Show(TutorialSteps.Goals(game.View));
        Analytics.Design("TutorialDone:LevelModeMainTutorial:Start");
    }

    public IEnumerable<Wait> LevelModeTPatternTutorial()
    {
        yield return Wait.While(() => isCharmTutorialOn);
        yield return Wait.For(WaitForCardsInitialized());
        // The field is assigned before the wait, so CloseLevelModeTPatternTutorial can reach the
        // node and end it. The next step starts when the fade has finished.
        yield return WhileActive(levelModeTPatternTutorial = Show(TutorialSteps.TPattern(game.View)));
        yield return WhileActive(levelModeTPatternTutorial2 = Show(TutorialSteps.TPatternRow(PossibilityButton(-1, 0))));
        game.cards[0].ResetAllCardsPossibility();
        levelModeTPatternTutorial3 = Show(TutorialSteps.TPatternColumn(PossibilityButton(2, -1)));
        Analytics.Design("TutorialDone:LevelModeTPatternTutorial");
    }

    public IEnumerable<Wait> LevelModeNoMistakeTutorial()
    {
        yield return Wait.While(() => isCharmTutorialOn);
        levelModeNoMistakeTutorial = Show(TutorialSteps.NoMistake(game.View));
        Analytics.Design("TutorialDone:LevelModeNoMistakeTutorial:Start");
    }

    /// <summary>The round stays paused for the second step.</summary>
    public void CloseLevelModeMainTutorial()
    {
        Analytics.Design("TutorialDone:LevelModeMainTutorial:Completed");
        PlayerDataManager.SetFlag(PlayerDataKeys.LevelModeTutorial, true);
        // The fade leaves the node inactive, which is what FirstLevel waits for before it shows
        // the second step.
        FadeOutTutorial(levelModeMainTutorial);
    }

    public void CloseLevelMode2Tutorial()
    {
        // IsShowing is false during the fade-out, so a second call does not record or release
        // twice.
        if (levelModeTutorial2?.IsShowing == true)
        {
            Finish(levelModeTutorial2);
            PlayerDataManager.SetFlag(PlayerDataKeys.LevelModeTutorial2, true);
            Analytics.Design("TutorialDone:LevelModeMainTutorial2:Completed");
        }
    }

    public void CloseLevelModeTPatternTutorial() => FadeOutTutorial(levelModeTPatternTutorial);

    public void CloseLevelModeTPattern2Tutorial() => FadeOutTutorial(levelModeTPatternTutorial2);

    public void CloseLevelModeTPattern3Tutorial()
    {
        if (levelModeTPatternTutorial3?.IsShowing == true)
        {
            Finish(levelModeTPatternTutorial3);
        }
    }

    public void CloseLevelModeNoMistakeTutorial()
    {
        // Finish accepts a null step: the flag is cleared and the hold released even if the
        // tutorial was not shown.
        Finish(levelModeNoMistakeTutorial);
        Analytics.Design("TutorialDone:LevelModeNoMistakeTutorial:Completed");
    }

    protected override void OnCreated() => Live.Claim(this);

    /// <summary>
    /// Tests Active, not IsShowing: Active stays true through the 0.25-second fade, so steps do not
    /// overlap. A null step ends the wait at once.
    /// </summary>
    private static Wait WhileActive(Node? step) => Wait.While(() => step?.Active == true);

    private IEnumerable<Wait> FirstLevel()
    {
        PopUps.instance?.open_how_to_play_levelmode();
        isLevelModeTutorialOn = true;
        yield return Wait.For(LevelModeLevelMainTutorial());
        yield return WhileActive(levelModeMainTutorial);
        yield return Wait.For(WaitForCardsInitialized());
        // Take just sets the state to Pause and keeps no count, so one Release in Finish is enough
        // for both calls.
        RoundHold.Take();
        levelModeTutorial2 = Show(TutorialSteps.ColumnButton(PossibilityButton(0, -1)));
        Analytics.Design("TutorialDone:LevelModeMainTutorial2:Start");
    }

    /// <summary>
    /// A column of -1 selects a row button: (-1, 0) is the first row, while (2, -1) is the third
    /// column and its row is ignored.
    /// </summary>
    private Node PossibilityButton(int col, int row) =>
        col == -1 ? game.cards[0].rowPossibilityButtons[row] : game.cards[0].columnPossibilityButtons[col];

    private Node Show(Node step) => GetTutorialObject(step).Set(FadeInTutorial);

    private void Finish(Node? lastStep)
    {
        FadeOutTutorial(lastStep);
        isLevelModeTutorialOn = false;
        // Under a covering panel the release is postponed, and it leaves the round paused while
        // the booster lesson shows.
        RoundHold.Release();
    }
}
