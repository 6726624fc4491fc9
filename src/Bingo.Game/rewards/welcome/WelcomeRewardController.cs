/*
 * Runs the welcome gift from panel to payout. OnStart reads the amounts and, if the welcome is
 * due, waits for a menu without busy popups before Present fades the panel in. The claim button
 * leads through CloseWelcomePanel to the Claim routine, which stores the gift, animates it, sends
 * two theme samples to the themes button and unblocks the menu. The gift is stored before its
 * animations, so they only display a balance that already holds it.
 */
using Bingo.Game.Cloud;
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;

namespace Bingo.Game.Rewards;

/// <summary>Gives a first-time player the welcome gift, once, and then shows where the themes are kept.</summary>
public sealed class WelcomeRewardController : Component
{
    private readonly MenuManager menu;
    private readonly WelcomeView welcomeRewardPanel = new();
    private int _goldAmount;
    private int _powerUpAmount;
    private int _diamondAmount;
    /// <summary>
    /// True while this controller has its one count in menu.busyPopUpCount. ShowWelcomePanelDirect
    /// takes no count, so Claim must not give one back then.
    /// </summary>
    private bool holding;

    public WelcomeRewardController(MenuManager menu)
    {
        this.menu = menu;
        menu.View.Panels.Add(welcomeRewardPanel).Claim.Clicked += CloseWelcomePanel;
    }

    public void ShowWelcomePanelDirect() => StartRoutine(Present());

    public void CloseWelcomePanel()
    {
        // Stops a second click during the 0.3 second fade; the block panel then covers the menu
        // until Claim ends.
        welcomeRewardPanel.Claim.Interactable = false;
        menu.blockPanel.Active = true;
        Analytics.Design("PopUps:WelcomePanel:Closed");
        MenuPopupQueue.Instance?.NotifyClosing();
        welcomeRewardPanel.FadeTo(0, 0.3f).OnComplete(() =>
        {
            welcomeRewardPanel.Active = false;
            WelcomeRewardClaim();
        });
    }

    public void WelcomeRewardClaim() => StartRoutine(Claim());

    protected override void OnStart()
    {
        // Read even when the welcome is not due, since ShowWelcomePanelDirect leads to the same
        // claim and these amounts are what it pays.
        _goldAmount = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.WelcomeGoldAmount);
        _powerUpAmount = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.WelcomePowerUpAmount);
        _diamondAmount = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.WelcomeDiamondAmount);
        welcomeRewardPanel.goldText.Text = "<sprite=0>" + NumberFormatter.FormatCurrency(_goldAmount);
        welcomeRewardPanel.powerUpText.Text = "<sprite=1>" + NumberFormatter.FormatCurrency(_powerUpAmount);
        welcomeRewardPanel.diamondText.Text = "<sprite=2>" + NumberFormatter.FormatCurrency(_diamondAmount);
        if (FTUEManager.ShouldShowWelcomeReward)
        {
            StartRoutine(OpenWhenFree());
        }
    }

    /// <summary>The counter catches up with a gift that has been stored already.</summary>
    private static void CountUp(CounterPill counter, string key, int amount)
    {
        // The balance already includes the gift: with 1,500 stored after a gift of 500, the
        // counter runs from 1,000 to 1,500.
        var balance = PlayerDataManager.GetInt(key);
        TextAnimationBehaviour.Instance?.AnimateText(counter.Amount, balance - amount, 1, balance, 1);
    }

    private IEnumerable<Wait> OpenWhenFree()
    {
        // No yield stands between seeing zero and taking the count, so no other routine can step
        // in between.
        yield return Wait.Until(() => menu.busyPopUpCount == 0);
        menu.busyPopUpCount++;
        holding = true;
        yield return Wait.For(Present());
    }

    private IEnumerable<Wait> Present()
    {
        Analytics.Design("PopUps:WelcomePanel:Opened");
        // Items shrink to nothing before the panel becomes active, so that none is seen at full
        // size before its turn to pop up.
        foreach (var item in welcomeRewardPanel.scaleObjects)
        {
            item.Scale = Vector2.Zero;
        }

        welcomeRewardPanel.Active = true;
        welcomeRewardPanel.Faded(0).FadeTo(1, 0.5f);
        foreach (var item in welcomeRewardPanel.scaleObjects)
        {
            yield return WaitCache.Seconds(0.3f);
            Sounds.instance?.swoosh_sound();
            item.ScaleTo(1, 0.4f, Ease.OutBack);
        }
    }

    private IEnumerable<Wait> Claim()
    {
        // With the flag already set, the gift and its animations are skipped, but the menu is
        // still unblocked and the count given back below.
        if (!PlayerDataManager.GetFlag(PlayerDataKeys.WelcomeRewardClaimed))
        {
            var grant = StoreGift();
            Analytics.Design("WelcomeRewardClaimed");
            // Only a grant already paid on return is shown here, one currency a second. Any other
            // is left to Granted, which may finish long after this routine, so the menu does not
            // stay blocked for it.
            if (grant is { IsCompletedSuccessfully: true, Result: Grants.Answer.Paid })
            {
                foreach (var show in (Action[])[CoinReward, PowerUpsReward, DiamondReward])
                {
                    show();
                    yield return WaitCache.Seconds(1);
                }
            }
            else
            {
                Granted(grant).Forget();
            }

            MoveThemes();
            FTUEManager.TrackEvent("FTUE:WelcomeRewardClaimed");
            // Covers both themes: the second appears after 1 second, waits 0.5 and flies 0.7, so
            // it lands at about 2.2 seconds, before the menu is unblocked.
            yield return WaitCache.Seconds(2.5f);
        }

        menu.blockPanel.Active = false;
        if (holding)
        {
            holding = false;
            menu.busyPopUpCount--;
            Sounds.instance?.popup_off_sound();
        }
    }

    /// <summary>
    /// The gift is the account's once: on a folder of an account it is paid when the backend grants it, elsewhere at once,
    /// and kept to be brought to the account that the folder signs in to. Its flag is set at once either way, so that what
    /// waits on the welcome goes on while the gift waits for the connection.
    /// </summary>
    private Task<Grants.Answer> StoreGift()
    {
        Task<Grants.Answer>? grant = null;
        // The flag and the request go into one save, so that neither is stored without the other.
        // The action has to run before SaveTogether returns, as the task it assigns is returned
        // right after.
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.WelcomeRewardClaimed, true);
            grant = Grants.Ask(new(
                Grants.MarkOf(PlayerDataKeys.WelcomeRewardClaimed),
                PlayerDataKeys.WelcomeRewardClaimed,
                "",
                [new(RewardType.Coin, _goldAmount), new(RewardType.PowerUp, _powerUpAmount), new(RewardType.Diamond, _diamondAmount)],
                "Welcome",
                "Welcome"));
        });
        return grant!;
    }

    /// <summary>A gift that waited is seen to arrive, or to have been another device's.</summary>
    private async Task Granted(Task<Grants.Answer> grant)
    {
        // Here the three currencies are shown together, without the pauses of Claim; an answer
        // other than these two shows nothing.
        switch (await grant)
        {
            case Grants.Answer.Paid:
                CoinReward();
                PowerUpsReward();
                DiamondReward();
                break;
            case Grants.Answer.Elsewhere:
                menu.Notices.open_claimed_elsewhere();
                break;
        }
    }

    private void CoinReward()
    {
        CreateCollectibleManager.Instance?.CreateCoins();
        CountUp(menu.View.Bar.Coins, PlayerDataKeys.Coins, _goldAmount);
    }

    private void PowerUpsReward()
    {
        CreateCollectibleManager.Instance?.CreatePowerUps();
        CountUp(menu.View.Bar.PowerUps, PlayerDataKeys.BoostCount, _powerUpAmount);
    }

    private void DiamondReward()
    {
        CreateCollectibleManager.Instance?.CreateDiamonds();
        CountUp(menu.View.Bar.Diamonds, PlayerDataKeys.Diamonds, _diamondAmount);
    }

    private void MoveThemes()
    {
        MoveTheme(CreateGO(WelcomeView.FirstCardTheme()));
        After(1, () => MoveTheme(CreateGO(WelcomeView.FirstBackground())));
    }

    private Node CreateGO(Node theme)
    {
        Sounds.instance?.swoosh_sound();
        menu.View.Add(theme.Scaled(0).OnLayer(Layer.FlyIn)).ScaleTo(1, 0.3f, Ease.OutBack);
        return theme;
    }

    private void MoveTheme(Node theme)
    {
        // Shrinking and flight share the same delay and length, so the theme vanishes just as it
        // arrives and can then be destroyed.
        theme.ScaleTo(0, 0.7f, Ease.InSine).After(0.5f);
        theme.MoveToCanvas(menu.View.Themes.CanvasPosition, 0.7f).After(0.5f).OnComplete(() =>
        {
            HapticManager.Vibrate(HapticType.MediumImpact);
            Sounds.instance?.levelup_twinkle_2_sound();
            theme.Destroy();
        });
    }
}
