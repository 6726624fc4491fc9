using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;

namespace Bingo.Game.Memories;

/// <summary>
/// The tour of the first album: welcome, coins, diamonds, charms, photos. A step ends when its purpose is met rather than
/// at a click, so no marker is left pointing at a button that has gone. It is the albums' own: while another popup is open
/// over them, the step waits out of sight.
/// </summary>
public sealed class MemoryTutorial(MemoryManager manager, MenuManager menu, PopupPanel albums) : Component
{
    private const float FadeSeconds = 0.5f;
    private const float QuickFadeSeconds = 0.1f;

    private static readonly Prize Coins = new(RewardType.Coin, 1000);
    private static readonly Prize Diamonds = new(RewardType.Diamond, 11);

    private Node? shown;

    /// <summary>A control of the albums that the step lets the player use besides its target.</summary>
    private Node? spared;

    private MemoryCardView FirstCard => manager.memoryCards[0].View;

    /// <summary>Any panel or hold besides the albums' own is a popup over them.</summary>
    private bool IsCovered => menu.OpenPanelCount > 1 || menu.busyPopUpCount > 1;

    /// <summary>Takes the tour up at an opening of the popup.</summary>
    public void Resume()
    {
        if (!MemoryManager.TutorialNeeded() || manager.memoryCards is not [{ levelData: { } step }, ..])
        {
            return;
        }

        if (!IsClaimed(PlayerDataKeys.MemoryUpgradeTutorialCoin))
        {
            ActivateTutorialWelcome();
        }
        else if (!IsClaimed(PlayerDataKeys.MemoryUpgradeTutorialDiamond))
        {
            // The diamond button shows only once the step is paid for, which a player who left early has yet to do; one
            // whose gift waits is told so again.
            if (!manager.Timer.IsSet && (step.IsAffordable || CoinsWait))
            {
                ActivateTutorialUpgrade();
            }
            else
            {
                When(() => manager.Timer.IsSet, ActivateTutorialDiamond);
            }
        }
    }

    public void Abandon()
    {
        StopAllRoutines();
        Hide(0);
    }

    /// <summary>Paid, or waiting for the backend's grant, which pays it.</summary>
    private static bool IsClaimed(string key) => PlayerDataManager.GetFlag(key) || Grants.IsWaiting(Grants.MarkOf(key));

    private static bool CoinsWait => Grants.IsWaiting(Grants.MarkOf(PlayerDataKeys.MemoryUpgradeTutorialCoin));

    /// <summary>
    /// The gift is the account's once: on a folder of an account it is paid when the backend grants it. Gives the answer to
    /// come, or null where it was claimed before.
    /// </summary>
    private static Task<Grants.Answer>? GrantOnce(string key, Prize gift)
    {
        if (IsClaimed(key))
        {
            return null;
        }

        var grant = Grants.Ask(new(Grants.MarkOf(key), key, "", [gift], "Tutorial", "MemoryTutorial"));
        Granted(grant, gift).Forget();
        return grant;
    }

    private static async Task Granted(Task<Grants.Answer> grant, Prize gift)
    {
        switch (await grant)
        {
            case Grants.Answer.Paid when MenuManager.instance is { } menu:
                gift.FlyFrom(menu.View, countsDiamonds: false);
                break;
            case Grants.Answer.Elsewhere:
                MenuManager.instance?.Notices.open_claimed_elsewhere();
                break;
        }
    }

    private void ActivateTutorialWelcome()
    {
        var mascot = new Image().Showing("mascot/happy.png").Sized(240);
        var onward = Button(Hue.Green, "continue").OnClick(DeactivateTutorialWelcome);
        Show(new NoticePanel("memory.tutorial.title", mascot, "memory.tutorial.welcome", onward)
            .Named("MemoryWelcome").At(0, -130).OnLayer(Layer.Tutorial).Shaded());
    }

    private void DeactivateTutorialWelcome()
    {
        Hide(QuickFadeSeconds);
        ActivateTutorialUpgrade();
    }

    /// <summary>
    /// Points at the first step's coins. While the gift waits for the connection the step says so, and where the player
    /// cannot pay the step without it, lets the player go, since the shops are shut until it is paid.
    /// </summary>
    private void ActivateTutorialUpgrade()
    {
        var grant = GrantOnce(PlayerDataKeys.MemoryUpgradeTutorialCoin, Coins);
        var step = Show(CoinStep(waits: grant is null && CoinsWait));
        When(() => !FirstCard.coinButton.ActiveInScene, DeactivateTutorialUpgrade);
        if (grant is not null)
        {
            When(() => grant.IsCompleted, () =>
            {
                if (shown == step && grant is { IsCompletedSuccessfully: true, Result: Grants.Answer.Waiting })
                {
                    Hide(0);
                    Show(CoinStep(waits: true));
                }
            });
        }
    }

    private Spotlight CoinStep(bool waits)
    {
        var words = waits ? "memory.tutorial.coins.waiting" : "memory.tutorial.coins";
        var step = new Spotlight(FirstCard.coinButton, words, wordsAt: new Vector2(0.72f, 0.2f));
        if (waits && manager.memoryCards[0].levelData is { IsAffordable: false })
        {
            spared = albums.CloseButton;
            step.WithButton(Button(Hue.Green, "got.it").Sized(240, 96).OnClick(LetGo));
        }

        return step;
    }

    /// <summary>The tour rests until the albums open again.</summary>
    private void LetGo()
    {
        StopAllRoutines();
        Hide(FadeSeconds);
    }

    private void DeactivateTutorialUpgrade()
    {
        Hide(QuickFadeSeconds);
        ActivateTutorialDiamond();
    }

    /// <summary>The diamonds are granted by now, so the player may close the albums and come back to this step later.</summary>
    private void ActivateTutorialDiamond()
    {
        spared = albums.CloseButton;
        Show(new Spotlight(FirstCard.diamondButton, "memory.tutorial.diamonds", wordsAt: new Vector2(0.72f, 0.2f)));
        GrantOnce(PlayerDataKeys.MemoryUpgradeTutorialDiamond, Diamonds);
        When(() => !FirstCard.interactionUIGroup.Active, DeactivateTutorialDiamond);
    }

    private void DeactivateTutorialDiamond()
    {
        Hide(0);
        After(PhotoReveal.QuickSeconds, ActivateTutorialCharm);
    }

    private void ActivateTutorialCharm() => Show(
        new Spotlight(FirstCard.Charms.First, "memory.tutorial.charms", wordsAt: new Vector2(0.9f, 0.2f))
            .WithButton(Button(Hue.Green, "got.it").Sized(240, 96).OnClick(DeactivateTutorialCharm)));

    private void DeactivateTutorialCharm()
    {
        Hide(FadeSeconds);
        After(FadeSeconds, ActivateTutorialHand);
    }

    private void ActivateTutorialHand()
    {
        Show(new Spotlight(FirstCard.photoViewButton, "memory.tutorial.photos", wordsAt: new Vector2(0.8f, 0.5f)));
        When(() => MemoryCardViewer.Instance?.IsOpen == true, DeactivateTutorialHand);
    }

    private void DeactivateTutorialHand() => Hide(0);

    private void When(Func<bool> condition, Action next)
    {
        StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Until(condition);
            next();
        }
    }

    protected override void OnFrame()
    {
        if (shown is { } step)
        {
            Reveal(step);
        }
    }

    private void Reveal(Node step)
    {
        step.Active = !IsCovered;
        spared?.SortOrder = step.Active ? Layer.Tutorial + 1 : null;
    }

    private Node Show(Node step)
    {
        shown = menu.View.Panels.Add(step.Faded(0));
        Reveal(step);
        step.FadeTo(1, FadeSeconds);
        return step;
    }

    private void Hide(float seconds)
    {
        spared?.SortOrder = null;
        spared = null;
        if (shown is { } step)
        {
            (shown, step.InputEnabled) = (null, false);
            step.StopTweens();
            step.FadeTo(0, seconds).OnComplete(step.Destroy);
        }
    }
}
