using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Services;

namespace Bingo.Game.Rewards;

/// <summary>Offers the coins of the day: from the start-up queue, or by itself when midnight passes in the menu.</summary>
public sealed class DailyRewardManager : Component
{
    private const float FadeSeconds = 0.2f;

    /// <summary>How long after the ads' own grace period a grant may still be on its way.</summary>
    private const float GrantSeconds = 0.5f;

    /// <summary>How long a claim waits for the backend's answer; without one nothing is paid.</summary>
    private const float ClaimPatienceSeconds = 10;

    private readonly MenuManager menu;
    private readonly MenuShortcut giftButton;
    private readonly MenuPanel dimmerHold;
    private readonly NextGiftPanel nextGift = new();
    private readonly MenuPanel nextGiftPanel;
    private Routine? opening;
    private bool isRewardAvailable;
    private bool _isEntered;
    private bool showingIsUnpaid;
    private bool isClaiming;

    /// <summary>The day that the popup offers: a claim tapped after midnight pays and records that day, not the next.</summary>
    private DateOnly offered;

    /// <summary>The day that the backend gave this session for that player, which a claim then pays without asking again.</summary>
    private (DateOnly Day, string? Player)? heldDay;

    public DailyRewardManager(MenuManager menu)
    {
        (this.menu, giftButton) = (menu, menu.View.Daily);
        dimmerHold = menu.AddPanel(dailyBonusObject);
        nextGiftPanel = menu.AddPanel(nextGift.Closable(() => nextGiftPanel?.Close()));
        dailyBonusObject.claimButton.Clicked += OnClaimRewardPressed;
        dailyBonusObject.claim2xButton.Clicked += OnClaimDoubleRewardPressed;
        giftButton.Clicked += OnGiftPressed;
        giftButton.Caption.Unkeyed("Countdown");
    }

    /// <summary>The popup has finished closing after a claim.</summary>
    public static event Action? OnDailyRewardClaimed;

    public static DailyRewardManager? Instance => Live.Get<DailyRewardManager>();

    /// <summary>The queue shows the popup without a hold on the dimmer, so other popups must ask this too.</summary>
    public static bool IsShowing => Instance?.dailyBonusObject.Active == true;

    public DailyRewardPopup dailyBonusObject { get; } = new();

    /// <summary>A claim made now would be paid.</summary>
    public bool IsOwed => showingIsUnpaid ? Streak.IsDueOn(offered) : Streak.IsDue;

    /// <summary>
    /// A new player's reward waits for a first game, which the welcome pays for. Once a welcomed player's coins do not reach
    /// the least bet, at a level that pays no bailout, there is no game to wait for and no other coins to be had: then the
    /// day's reward is offered at once, and pays once all the same.
    /// </summary>
    public static bool WaitsForFirstGame => RemoteConfigUtils.GetBool(RemoteConfigDataKeys.RetentionBoostEnabled)
        && PlayerDataManager.GetInt(PlayerDataKeys.EnteredGame) == 0
        && (!IsWelcomed || BetSelection.CanAffordARound || MenuWallet.PaysBailoutAtLevel);

    private static bool IsWelcomed => PlayerDataManager.GetInt(PlayerDataKeys.WelcomeRewardClaimed) != 0;

    private DailyStreak Streak => field ??= DailyStreak.OfRemote();

    public static bool ShouldDelayHeavyInitForDailyReward() => IsShowing || Instance?.IsDailyRewardAvailableReadOnly() == true;

    /// <summary>A limit of 0 or less is none.</summary>
    public static IEnumerable<Wait> WaitUntilDailyClaimResolved(float maxWaitSeconds)
    {
        for (var waited = 0f; ShouldDelayHeavyInitForDailyReward() && (maxWaitSeconds <= 0 || waited < maxWaitSeconds);)
        {
            yield return Wait.Frame;
            waited += Clock.RealDeltaTime;
        }
    }

    public bool IsDailyRewardAvailableReadOnly() => IsWelcomed && Streak.IsDue;

    public int GetCurrentRewardDay() => Streak.GetCurrentRewardDay();

    public void CheckRewardStatus()
    {
        var isDue = !dailyBonusObject.Active && Streak.CheckIsDue();
        isRewardAvailable = isDue;
        giftButton.Badge.Active = isDue && !WaitsForFirstGame;
        if (isRewardAvailable)
        {
            OpenRewardPopup();
        }
    }

    public void UpdateTimeRemainingUI()
    {
        var left = LocalDay.Remaining;
        giftButton.Caption.Text = Countdown.Format(left);
        dailyBonusObject.Countdown.Show(left);
        nextGift.Countdown.Show(left);
    }

    /// <summary>Shows the popup as soon as the menu is free, if a reward is due by then.</summary>
    public void OpenRewardPopup()
    {
        if (opening is not { IsRunning: true } && MenuPopupQueue.Instance?.IsDone != false && !WaitsForFirstGame)
        {
            opening = StartRoutine(OpenRewardPopupRoutine());
        }
    }

    public void ShowDailyRewardDirect()
    {
        if (_isEntered)
        {
            return;
        }

        (isRewardAvailable, _isEntered, showingIsUnpaid, offered) = (false, true, true, LocalDay.Today);
        dailyBonusObject.Show(GetCurrentRewardDay(), ownShade: !dimmerHold.IsOpen);
        dailyBonusObject.Faded(0).FadeTo(1, FadeSeconds);
        Notifications.instance?.SendDailyNotification();
    }

    public void OnClaimRewardPressed() => GiveReward(1);

    /// <summary>
    /// The day is claimed for the account before the ad, as a single claim is before it pays: a day that another device has
    /// had, or that has no answer, shows no ad. The ad's grant then pays the day held, with the end of its record.
    /// </summary>
    public void OnClaimDoubleRewardPressed()
    {
        if (!showingIsUnpaid || !IsOwed || isClaiming)
        {
            return;
        }

        if (NeedsClaim)
        {
            StartRoutine(ClaimThen(ShowDoublingAd));
        }
        else
        {
            ShowDoublingAd();
        }
    }

    /// <summary>
    /// Pays once, however often it is called: a second click or a late ad finds nothing owed. On a folder of an account, the
    /// day is granted by the backend first (<see cref="Grants"/>), the popup held until the answer comes, unless this session
    /// holds it already; without an answer, the claim waits for the connection with the day offered, and the panel says so.
    /// </summary>
    public void GiveReward(int multiplier)
    {
        if (!IsOwed || isClaiming)
        {
            return;
        }

        if (heldDay == (offered, Phone.Authentication.PlayerId))
        {
            Pay(multiplier);
        }
        else if (!Grants.AreAsked)
        {
            var claim = ClaimOf(offered, multiplier);
            Grants.PayUnasked(claim);
            Paid(claim.Prizes[0].Value, multiplier);
        }
        else
        {
            StartRoutine(Grant(multiplier));
        }
    }

    /// <summary>The claim of a day, at the streak and the multiplier of the moment that it is made.</summary>
    private Grants.Claim ClaimOf(DateOnly day, int multiplier)
    {
        var place = Streak.GetCurrentPlace();
        var rewardDay = Math.Min(place, DailyStreak.maxRewardDay);
        return new(DailyClaim.MarkOf(day), "", LocalDay.Text(day), [DailyStreak.PrizeOf(rewardDay, multiplier)], "DailyReward", $"Day{rewardDay}")
        {
            Place = place,
            ItemIsWhole = true,
        };
    }

    private bool NeedsClaim => Grants.AreAsked && heldDay != (offered, Phone.Authentication.PlayerId);

    private void ShowDoublingAd()
    {
        dailyBonusObject.InputEnabled = true;
        if (AdMobManager.Instance is { IsRewardedReady: true } ads)
        {
            dailyBonusObject.claimButton.Interactable = false;
            ads.ShowRewardedAd(
                () => RewardController.Instance?.GrantDoubleDailyReward(), RewardController.KEY_DOUBLE_DAILY, OnAdEnded);
        }
        else
        {
            dailyBonusObject.claimButton.Interactable = true;
        }
    }

    /// <summary>Asks the backend for the day before its ad, and goes on with <paramref name="won"/> only when it is this session's.</summary>
    private IEnumerable<Wait> ClaimThen(Action won)
    {
        (isClaiming, dailyBonusObject.InputEnabled, dailyBonusObject.claimButton.Interactable) = (true, false, false);
        var (day, player) = (offered, Phone.Authentication.PlayerId);
        var claim = DailyClaim.Take(day);
        yield return Wait.Until(() => claim.IsCompleted, ClaimPatienceSeconds);
        isClaiming = false;
        switch (claim.IsCompletedSuccessfully ? claim.Result : null)
        {
            case true:
                heldDay = (day, player);
                won();
                break;
            case false:
                ClaimedElsewhere(day);
                break;
            default:
                // Nothing was claimed: the day stays offered, and a single claim waits for the connection.
                (dailyBonusObject.InputEnabled, dailyBonusObject.claimButton.Interactable) = (true, true);
                dailyBonusObject.ShowUnreached();
                break;
        }
    }

    /// <summary>Claims the day of the popup for the account, and pays it once it is granted.</summary>
    private IEnumerable<Wait> Grant(int multiplier)
    {
        (isClaiming, dailyBonusObject.InputEnabled, dailyBonusObject.claimButton.Interactable) = (true, false, false);
        var (day, claim) = (offered, ClaimOf(offered, multiplier));
        var grant = Grants.Ask(claim);
        yield return Wait.Until(() => grant.IsCompleted, ClaimPatienceSeconds);
        isClaiming = false;
        switch (grant.IsCompletedSuccessfully ? grant.Result : Grants.Answer.Waiting)
        {
            case Grants.Answer.Paid:
                Paid(claim.Prizes[0].Value, multiplier);
                break;
            case Grants.Answer.Elsewhere:
                ClaimedElsewhere(day);
                break;
            default:
                Log.Warning($"[DailyReward] The claim of {LocalDay.Text(day)} waits for the backend");
                showingIsUnpaid = false;
                Close(claimed: false);
                ShowNextGift();
                break;
        }
    }

    /// <summary>The backend gave the day to another device of the account: nothing is paid, and the player is told.</summary>
    private void ClaimedElsewhere(DateOnly day)
    {
        Log.Warning("[DailyReward] Another device of the account has had today's reward; it is not paid here");
        showingIsUnpaid = false;
        DailyClaim.NoteTakenElsewhere(day);
        Analytics.Design("DailyReward:ClaimedElsewhere");
        Close(claimed: false);
        menu.Notices.open_claimed_elsewhere();
    }

    private void Pay(int multiplier)
    {
        showingIsUnpaid = false;
        var day = GetCurrentRewardDay();
        var amount = DailyStreak.PrizeOf(day, multiplier).Value;
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(PlayerDataKeys.Coins, amount);
            Streak.RecordClaim(offered);
        });
        Analytics.Source(Resource.Gold, amount, "DailyReward", $"Day{day}");
        Paid(amount, multiplier);
    }

    private void Paid(int amount, int multiplier)
    {
        showingIsUnpaid = false;
        CreateCollectibleManager.Instance?.CreateCoins();
        Analytics.Design($"DailyReward:Claimed:{multiplier}");
        CloseRewardPopup();
    }

    public void CloseRewardPopup() => Close(claimed: true);

    /// <summary>Without a claim, the badge stays lit and nobody is told of one.</summary>
    private void Close(bool claimed)
    {
        dailyBonusObject.InputEnabled = false;
        giftButton.Badge.Active &= !claimed;
        if (dailyBonusObject.Active)
        {
            MenuPopupQueue.Instance?.NotifyClosing();
        }

        dimmerHold.Release();
        dailyBonusObject.StopTweens();
        dailyBonusObject.FadeTo(0, FadeSeconds).OnComplete(() =>
        {
            dailyBonusObject.Active = _isEntered = false;
            if (!claimed)
            {
                return;
            }

            Log.Guard(OnDailyRewardClaimed);
            AchievementManager.Instance?.InitializeAgain();
            DailyAchievementManager.Instance?.InitializeAgain();
        });
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnDestroyed() => Grants.Settled -= OnSettled;

    protected override void OnStart()
    {
        Grants.Settled += OnSettled;
        DailyStreak.HandlePlayerDataMigration();
        Streak.SyncConsecutiveDaysStat();
        StartRoutine(CheckEverySecond());
        MenuPopupQueue.Instance?.Register(new PopupEntry
        {
            Name = "DailyReward",
            Priority = 30,
            ShouldShow = () => isRewardAvailable && !dailyBonusObject.Active && !WaitsForFirstGame,
            Show = ShowDailyRewardDirect,
            IsOpen = () => dailyBonusObject.Active,
            ForceClose = () => dailyBonusObject.Active = false,
            TimeoutSeconds = 60,
        });
    }

    private IEnumerable<Wait> CheckEverySecond()
    {
        while (true)
        {
            CheckRewardStatus();
            UpdateTimeRemainingUI();
            Grants.AskAgain();
            yield return WaitCache.Seconds(1);
        }
    }

    private IEnumerable<Wait> OpenRewardPopupRoutine()
    {
        while (menu.busyPopUpCount != 0 || !IsWelcomed)
        {
            yield return Wait.Frame;
        }

        if (!_isEntered && Streak.IsDue)
        {
            ShowOverDimmer();
        }
    }

    private void ShowOverDimmer()
    {
        dimmerHold.Hold();
        ShowDailyRewardDirect();
    }

    /// <summary>Brings back a popup that the queue has timed out; with nothing to claim, it tells what comes next.</summary>
    private void OnGiftPressed()
    {
        if (Streak.IsDue && !WaitsForFirstGame)
        {
            _isEntered = false;
            ShowOverDimmer();
        }
        else
        {
            ShowNextGift();
        }
    }

    /// <summary>What comes next, and the claim that waits for the connection, if one does.</summary>
    private void ShowNextGift()
    {
        nextGift.Show(GetCurrentRewardDay(), WaitsForFirstGame, Grants.Waiting.Any(claim => claim.Day.Length > 0));
        nextGiftPanel.Open();
    }

    /// <summary>
    /// A claim that waited is paid, or found another device's: the coins fly, unless a list of tiers shows them, or the
    /// player is told.
    /// </summary>
    private void OnSettled(Grants.Claim claim, Grants.Answer answer)
    {
        if (answer == Grants.Answer.Elsewhere)
        {
            menu.Notices.open_claimed_elsewhere();
        }
        else if (AchievementManager.Instance?.GetAchievementItem(claim.Flag) is null)
        {
            CreateCollectibleManager.Instance?.CreateCoins();
        }
    }

    private void OnAdEnded() => Tween.Delay(
        dailyBonusObject,
        AdConfig.Instance.rewardCallbackGracePeriod + GrantSeconds,
        () => dailyBonusObject.claimButton.Interactable = true);
}
