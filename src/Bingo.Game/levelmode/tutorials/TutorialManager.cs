/*
 * Offers a new player one of two hints in the menu, words plus a bouncing hand hung on the entry
 * they point at. CheckTutorial runs at start and chooses at most one, the memories before the
 * themes. Show brings a hint up, and StepAsideForPopups then runs beside it, hiding and restoring
 * it until its done condition holds. DisableHand1 and DisableHand1Memory end a hint through End,
 * which stores its key so that it does not return.
 */
using Bingo.Game.Menu;

namespace Bingo.Game.LevelMode;

/// <summary>
/// Points at the theme store after the first game, and at the memories once they are unlocked, until each is opened. A hint
/// steps aside while a popup is up over the menu, and comes back when it has gone.
/// </summary>
public sealed class TutorialManager(MenuManager menu) : Component
{
    private readonly Node themeTutorial = Words(menu.View.Themes, "tutorial.themes");
    private readonly Node themeTutorialHand = Hand(menu.View.Themes);
    private readonly Node memoryTutorial = Words(menu.View.Memories, "tutorial.memories");
    private readonly Node memoryTutorialHand = Hand(menu.View.Memories);
    /// <summary>
    /// Polled by the theme hint's routine. It is loaded from the stored flag only when
    /// CheckTutorial reaches the theme branch.
    /// </summary>
    private bool isThemeTutorialDone;

    public static TutorialManager? Instance => Live.Get<TutorialManager>();

    /// <summary>
    /// End writes this key with SetFlag, so a set flag must read back as a nonzero integer.
    /// </summary>
    private static bool HasOpenedMemories => PlayerDataManager.GetInt(PlayerDataKeys.MemoryUpgradeTutorial) != 0;

    public static void FadeInObject(Node? step) => step?.FadeIn();

    public static void FadeOutObject(Node? step) => step?.FadeOut();

    public static void BounceHandButton(Node hand) => hand.ScaleTo(1.3f, 0.4f).Loops(Tween.Forever, yoyo: true);

    public void CheckTutorial()
    {
        // While this branch applies the theme hint is not considered, even if the memories hint is
        // still waiting for its turn.
        if (menu.user_level >= RemoteConfigUtils.GetInt(RemoteConfigDataKeys.MemoryUnlockLevel) && !HasOpenedMemories)
        {
            StartRoutine(ShowOnceMemoriesUnlock());
        }
        else if (PlayerDataManager.GetFlag(PlayerDataKeys.EnteredGame))
        {
            isThemeTutorialDone = PlayerDataManager.GetFlag(PlayerDataKeys.ThemeDauberTutorialDone);
            if (!isThemeTutorialDone && !FTUEManager.ShouldDelayThemeTutorial)
            {
                StartTutorial();
            }
        }
    }

    public void StartTutorial()
    {
        Show(themeTutorial, themeTutorialHand);
        StartRoutine(StepAsideForPopups(themeTutorial, themeTutorialHand, () => isThemeTutorialDone));
    }

    public void StartTutorialMemory()
    {
        Show(memoryTutorial, memoryTutorialHand);
        StartRoutine(StepAsideForPopups(memoryTutorial, memoryTutorialHand, () => HasOpenedMemories));
    }

    /// <summary>The theme store has been opened, whether or not the hand has led there.</summary>
    public void DisableHand1()
    {
        if (!isThemeTutorialDone)
        {
            // Set before the fade, so the waiting routine stops instead of showing the hint again,
            // and a second call does nothing.
            isThemeTutorialDone = true;
            End(themeTutorial, themeTutorialHand, PlayerDataKeys.ThemeDauberTutorialDone);
        }
    }

    /// <summary>
    /// Storing the key turns HasOpenedMemories true, which both ends the hint's routine and keeps
    /// CheckTutorial from choosing it again.
    /// </summary>
    public void DisableHand1Memory() => End(memoryTutorial, memoryTutorialHand, PlayerDataKeys.MemoryUpgradeTutorial);

    protected override void OnCreated() => Live.Claim(this);

    protected override void OnStart() => CheckTutorial();

    private static Node Words(Node entry, string key) => entry.Add(
        Row(new Image().Showing("mascot/happy.png").Sized(72), Text(key, 32).Plain().Within(760)).Spaced(14).Padded(26, 10)
            .Over(new Box(Palette.Cream, 34).Rimmed(Hue.Amber.Base, 6)).Dock(Anchor.Top, 0, -108).Hidden());

    private static Node Hand(Node entry) => entry.Add(Picture(Icon.Hand, 104).Named("Hand").Rotated(20).At(128, -58).Hidden());

    private static void Show(Node words, Node hand)
    {
        FadeInObject(words);
        FadeInObject(hand);
        BounceHandButton(hand);
    }

    private static void End(Node words, Node hand, string doneKey)
    {
        FadeOutObject(words);
        FadeOutObject(hand);
        PlayerDataManager.SetFlag(doneKey, true);
    }

    private IEnumerable<Wait> StepAsideForPopups(Node words, Node hand, Func<bool> isDone)
    {
        while (!isDone())
        {
            // Wakes for either event. If the hint was finished, End has already faded it and the
            // routine just leaves.
            yield return Wait.Until(() => isDone() || !menu.IsQuiet());
            if (isDone())
            {
                yield break;
            }

            FadeOutObject(words);
            FadeOutObject(hand);
            yield return Wait.Until(menu.IsQuiet);
            // The player may have finished the hint while the popup was up, and it must then stay
            // hidden.
            if (!isDone())
            {
                Show(words, hand);
            }
        }
    }

    private IEnumerable<Wait> ShowOnceMemoriesUnlock()
    {
        yield return Wait.Until(() => ModeUnlockController.IsMenuQuiet);
        if (ModeUnlockController.MemoriesInstance is { } entry)
        {
            // True at once for an entry already unlocked; otherwise this holds the hand back until
            // the lock has come off.
            yield return Wait.Until(() => entry.UnlockAnimationDone);
            yield return Wait.Seconds(0.5f);
        }

        // A quick player has opened the album by now, and nothing would take the hand away again.
        if (!HasOpenedMemories)
        {
            StartTutorialMemory();
        }
    }
}
