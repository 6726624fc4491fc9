/*
 * Decides whether one menu entry can be pressed, from a stored flag and the player's level.
 * OnCreated shows the lock, then OnStart takes one of three ways: the flag is set and the lock
 * goes at once, the level is too low and the entry stays locked, or the Unlock routine starts.
 * Unlock waits for a quiet menu, plays the animation, stores the flag and only then makes the
 * entry playable. Other code can wait on UnlockAnimationDone before pointing at the entry.
 */
using Bingo.Game.Menu;

namespace Bingo.Game.LevelMode;

/// <summary>
/// Keeps an entry of the menu locked until the player's level opens it, and then shows the lock coming off, once.
/// </summary>
public sealed class ModeUnlockController(ModeUnlockController.ModeType mode, LockVisuals entry) : Component
{
    public float shakeDuration = 0.5f;
    public float shakeStrength = 10;
    public float lockScaleUpAmount = 1.3f;
    public float lockScaleUpDuration = 0.15f;
    public float lockScaleDownDuration = 0.3f;

    /// <summary>Replays the animation at every start.</summary>
    public bool testUnlockAnimation;

    /// <summary>The names are part of the player-data keys.</summary>
    public enum ModeType
    {
        Online,
        Adventure,
        Plinko,
        Memories,
    }

    /// <summary>
    /// Only the controller in Memories mode registers itself, in OnCreated, so the other modes are
    /// never returned here.
    /// </summary>
    public static ModeUnlockController? MemoriesInstance => Live.Get<ModeUnlockController>();

    /// <summary>The start-up popups are through, and no other is open.</summary>
    public static bool IsMenuQuiet => MenuManager.instance?.busyPopUpCount == 0 && MenuPopupQueue.Instance?.IsDone != false;

    /// <summary>The entry's state is final for this visit of the menu.</summary>
    public bool UnlockAnimationDone { get; private set; }

    private string UnlockKey => PlayerDataKeys.ModeUnlocked($"{mode}");

    /// <summary>
    /// Reaching the level does not set this; Unlock does, once the animation has been played.
    /// </summary>
    private bool IsUnlocked => PlayerDataManager.GetFlag(UnlockKey);

    /// <summary>
    /// Matches the lock's growing and shrinking, 0.15 + 0.3 = 0.45 seconds, so the panel and text
    /// vanish together with it.
    /// </summary>
    private float FadeSeconds => lockScaleUpDuration + lockScaleDownDuration;

    public static string UnlockText(int level) =>
        $"{LocalizationManager.GetLocalizedText("unlock.at.level", TextCase.Upper)} {level}";

    public int GetThreshold() => mode switch
    {
        ModeType.Online => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.OnlineModeUnlockLevel),
        ModeType.Adventure => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.AdventureModeUnlockLevel),
        ModeType.Plinko => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.PlinkoModeUnlockLevel),
        ModeType.Memories => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.MemoryUnlockLevel),
        _ => 1,
    };

    /// <summary>
    /// Spreads out entries that unlock on the same visit: with the 0.5 added in Unlock they wait
    /// 0.5, 0.8, 1.1 and 1.4 seconds, Online first.
    /// </summary>
    public float GetStaggerDelay() => mode switch
    {
        ModeType.Memories => 0.3f,
        ModeType.Plinko => 0.6f,
        ModeType.Adventure => 0.9f,
        _ => 0,
    };

    public void SetLockedText(int threshold)
    {
        entry.Text.Text = UnlockText(threshold);
        ShowPlayable(false);
    }

    /// <summary>
    /// Rebuilds the text from the current threshold and localised words, and leaves an unlocked
    /// entry alone.
    /// </summary>
    public void RefreshLockedText()
    {
        if (!IsUnlocked)
        {
            SetLockedText(GetThreshold());
        }
    }

    public void HideLockVisualsImmediate() => ShowLock(false);

    public void ResetLockVisualsForTesting() => ShowLock(true);

    public void SetButtonInteractable(bool interactable) => entry.Button.Interactable = interactable;

    /// <param name="particle">Inactive; it bursts when the lock has gone.</param>
    public void PlayUnlockAnimation(Particles? particle) => entry.lockImageGO.Shake(shakeStrength, shakeDuration).OnComplete(() =>
    {
        Tween.Sequence(entry.lockImageGO)
            .Then(entry.lockImageGO.ScaleTo(lockScaleUpAmount, lockScaleUpDuration))
            .Then(entry.lockImageGO.ScaleTo(0, lockScaleDownDuration, Ease.InBack))
            .OnComplete(() => entry.lockImageGO.Active = false);
        entry.darkPanelCanvasGroup.FadeTo(0, FadeSeconds, Ease.InExpo)
            .OnComplete(() => entry.darkPanelCanvasGroup.Active = false);
        entry.Text.FadeTo(0, FadeSeconds).OnComplete(() => entry.Text.Active = false);
        Tween.Delay(particle, FadeSeconds, () =>
        {
            particle?.Active = true;
            Sounds.instance?.sparkle_sound();
        });
    });

    protected override void OnCreated()
    {
        if (mode == ModeType.Memories)
        {
            Live.Replace(this);
        }

        // The entry starts out locked, so it cannot be pressed before OnStart has read the
        // player's data.
        ShowLock(true);
    }

    protected override void OnStart()
    {
        if (IsUnlocked && !testUnlockAnimation)
        {
            HideLockVisualsImmediate();
            UnlockAnimationDone = true;
            return;
        }

        var threshold = GetThreshold();
        SetLockedText(threshold);
        // With a threshold of 5, level 3 gives true and the entry simply stays locked, while level
        // 5 gives false and starts the unlock. The test switch always gives false.
        UnlockAnimationDone = !testUnlockAnimation && PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) < threshold;
        if (!UnlockAnimationDone)
        {
            StartRoutine(Unlock());
        }
    }

    private IEnumerable<Wait> Unlock()
    {
        yield return Wait.Seconds(0.3f);

        // A popup that opens during the delay would hide the animation, which is played only once.
        do
        {
            yield return Wait.Until(() => IsMenuQuiet);
            yield return Wait.Seconds(0.5f + GetStaggerDelay());
        }
        while (!IsMenuQuiet);

        MenuManager.instance?.blockPanel.Active = true;
        // Added hidden, so that it plays when PlayUnlockAnimation activates it, not when it is
        // attached.
        var burst = new Particles(Fx.Confetti with { Burst = 40 }) { PlaysWhenEnabled = true, DestroysWhenDone = true };
        PlayUnlockAnimation(entry.Button.Add(burst.OnLayer(Layer.FlyIn).Hidden()));
        // Outlasts the tweens, which report nothing back: 0.5 shake + 0.45 fade + 0.1 spare = 1.05
        // seconds.
        yield return Wait.Seconds(shakeDuration + FadeSeconds + 0.1f);
        // Stored after the animation, so a game closed halfway through plays it again at the next
        // start.
        PlayerDataManager.SetFlag(UnlockKey, true);
        ShowPlayable(true);
        MenuManager.instance?.blockPanel.Active = false;
        // Comes last, since a waiting tutorial may go ahead as soon as this is true.
        UnlockAnimationDone = true;
    }

    private void ShowLock(bool locked)
    {
        foreach (var part in (Node[])[entry.lockImageGO, entry.Text, entry.darkPanelCanvasGroup])
        {
            // Scale and opacity are reset as well, because the animation leaves the lock at scale
            // 0 and the text and panel faded out.
            part.Scaled(1).Faded(locked ? 1 : 0).Active = locked;
        }

        ShowPlayable(!locked);
    }

    private void ShowPlayable(bool playable)
    {
        entry.shineEffectGO.Active = playable;
        SetButtonInteractable(playable);
    }
}
