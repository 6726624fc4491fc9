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
            // The diamond button shows only once the step is paid for, which a player who left early has yet to do.
            if (!manager.Timer.IsSet && step.IsAffordable)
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

    /// <summary>The gift is the account's once: on a folder of an account it is paid when the backend grants it.</summary>
    private static void GrantOnce(string key, Prize gift)
    {
        if (IsClaimed(key))
        {
            return;
        }

        Granted(Grants.Ask(new(Grants.MarkOf(key), key, "", [gift], "Tutorial", "MemoryTutorial")), gift).Forget();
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

    private void ActivateTutorialUpgrade()
    {
        Show(new Spotlight(FirstCard.coinButton, "memory.tutorial.coins", wordsAt: new Vector2(0.72f, 0.2f)));
        GrantOnce(PlayerDataKeys.MemoryUpgradeTutorialCoin, Coins);
        When(() => !FirstCard.coinButton.ActiveInScene, DeactivateTutorialUpgrade);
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

    private void Show(Node step)
    {
        shown = menu.View.Panels.Add(step.Faded(0));
        Reveal(step);
        step.FadeTo(1, FadeSeconds);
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
