/*
 * Runs the menu's wheel from opening to payment. Opening refreshes the free spin and the prizes,
 * and a press then spins, asks for an ad or shows the notice that there is none. Spin draws the
 * slice before anything moves and saves its index with the time of the spin; the turn is only a
 * show of that result, and Stop pays it at the end. The saved index is the record of a prize still
 * owed, so OnStart pays one that an earlier session left behind.
 */
using Bingo.Game.Menu;
using Bingo.Game.Services;
using Bingo.Game.Themes;

namespace Bingo.Game.Rewards;

/// <summary>The menu's wheel: one free spin every few hours, and more for ads.</summary>
public sealed class LuckyWheelController : Component
{
    private const float spinDuration = 2.5f;
    /// <summary>
    /// Lies outside the slices on purpose: looked up as an index it finds nothing, so nothing is
    /// paid.
    /// </summary>
    private const int NoSlice = -1;

    private readonly MenuManager menu;
    private readonly MenuPanel lucky_wheel_panel;
    private readonly RewardSliceBehaviour[] rewardSlices;
    private float[] probabilities = [];
    /// <summary>
    /// Set while the wheel turns; Stop clears it.
    /// </summary>
    private Tween? turning;

    public LuckyWheelController(MenuManager menu)
    {
        this.menu = menu;
        lucky_wheel_panel = menu.AddPanel(View);
        // Made in the order of the wheel's faces, so one index means the same slice in the
        // weights, in the saved key and on the wheel.
        rewardSlices = [.. View.Wheel.Slices.Select(slice => new RewardSliceBehaviour(slice, View))];
        menu.View.Wheel.Clicked += open_lucky_wheel;
        View.closeButton.Clicked += close_lucky_wheel;
        View.spinButton.Clicked += OnSpinPressed;
    }

    public static LuckyWheelController? Instance => Live.Get<LuckyWheelController>();

    public LuckyWheelView View { get; } = new();

    public bool hasFreeSpin { get; private set; }

    /// <summary>
    /// Without a theme controller the count is 0 and the answer is NoTheme, which leaves the slice
    /// its ordinary prize.
    /// </summary>
    public static int GetNextAvailableCardTheme() =>
        FirstNotOwned(ThemeTemplateType.PatternCards, ThemeController.instance?.newcards_prices.Count ?? 0);

    public static int GetNextAvailableBgTheme() =>
        FirstNotOwned(ThemeTemplateType.LandscapeBackgrounds, ThemeController.instance?.newbgs_prices.Count ?? 0);

    public void open_lucky_wheel()
    {
        if (lucky_wheel_panel.Hold())
        {
            Analytics.Design("PopUps:LuckyWheelPanel:Opened");
            daily_free_spin_control();
            SetRewards();
            menu.View.Bar.ShowAbovePanels(true);
            View.SlideIn();
        }
    }

    public void close_lucky_wheel()
    {
        if (lucky_wheel_panel.Release())
        {
            // The daily reward, lying under a wheel opened by a replay, must keep its turn in the queue.
            if (!DailyRewardManager.IsShowing)
            {
                MenuPopupQueue.Instance?.NotifyClosing();
            }

            menu.View.Bar.ShowAbovePanels(false);
            View.CloseRewardSection();
            View.SlideOut();
        }
    }

    /// <summary>
    /// A list may name fewer weights than there are slices, and the slices beyond it are then not
    /// drawn: "10,30" leaves slice 0 a quarter of the range and slice 1 the rest.
    /// </summary>
    public void SetProbList() =>
        probabilities = WheelRules.Weights(RemoteConfigUtils.GetString(RemoteConfigDataKeys.WheelProbList));

    public void SetRewards()
    {
        SetProbList();
        // The ordinary prizes go in first and themes then replace slices 2 and 6. So a slice
        // returns to its 5000 coins or 3 diamonds once no theme is left.
        rewardSlices[0].SetCoin(500);
        rewardSlices[1].SetPowerUpCount(10);
        rewardSlices[2].SetCoin(5000);
        rewardSlices[3].SetDiamond(1);
        rewardSlices[4].SetPowerUpCount(20);
        rewardSlices[5].SetCoin(2000);
        rewardSlices[6].SetDiamond(3);
        rewardSlices[7].SetDiamond(5);

        // Two slices hold a theme instead, for as long as there is one left to win.
        if (GetNextAvailableCardTheme() is not WheelRules.NoTheme and var card)
        {
            rewardSlices[2].SetCardTheme(card);
        }

        if (GetNextAvailableBgTheme() is not WheelRules.NoTheme and var landscape)
        {
            rewardSlices[6].SetBgTheme(landscape);
        }
    }

    /// <summary>
    /// Takes a snapshot: a wait that ends while the wheel is open shows only at the next call. Call
    /// this after anything that changes the latest spin.
    /// </summary>
    public void daily_free_spin_control()
    {
        menu.View.Wheel.Badge.Active = hasFreeSpin = FreeSpin.IsReady;
        View.Offer(hasFreeSpin, FreeSpin.CooldownHours);
    }

    public static void WatchAdToSpin() =>
        AdMobManager.Instance?.ShowRewardedAd(
            () => RewardController.Instance?.GrantLuckyWheelSpinReward(), RewardController.KEY_LUCKY_WHEEL);

    /// <summary>
    /// Does not check that a spin is due; that is up to the caller. Here hasFreeSpin only chooses
    /// the event's name and whether the notification is sent.
    /// </summary>
    public void Spin()
    {
        // A late ad may ask for a spin during another, which then ends first.
        turning?.Complete();
        View.IsSpinning = true;
        // Must be read before the spin is recorded, because daily_free_spin_control overwrites the
        // flag further down.
        Analytics.Design(hasFreeSpin ? "LuckyWheelSpin:Free" : "LuckyWheelSpin:RewardedAd");
        if (hasFreeSpin)
        {
            Notifications.SendLuckyWheelNotification();
        }

        // A theme just won has kept its slice until now, so that the pointer agreed with the prize beside it.
        View.CloseRewardSection();
        SetRewards();
        var totalProbability = probabilities.Sum();
        // The draw spans the sum, so the weights need not add up to 100. With the fallback
        // weights, whose running sums begin 33, 48, 49, a draw of 48.5 names slice 2.
        var slice = WheelRules.SliceAt(probabilities, Rng.Shared.Range(0, totalProbability));

        // The spin is used up from here on, so its outcome must outlive a game that ends while the wheel turns.
        PlayerDataManager.SaveTogether(() =>
        {
            FreeSpin.RecordSpin();
            PlayerDataManager.SetInt(PlayerDataKeys.UnpaidWheelSlice, slice);
        });
        daily_free_spin_control();
        StartRoutine(Pulses());
        Sounds.instance?.luckyWheel_sound();
        // Each turn starts at 0, not where the last one stopped, because StopRotation counts from
        // rest.
        turning = Tween.Value(View.Wheel, 0, WheelRules.StopRotation(slice, Rng.Shared), spinDuration, View.Wheel.TurnTo)
            .OnComplete(Stop);
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart()
    {
        // The slices need their prizes before an owed one can be paid from them.
        SetRewards();
        PayDrawnSlice(static slice => slice.Grant());
        daily_free_spin_control();
        // Drawn once per start. A higher setting makes the popup rarer: at 30 only a draw above 30
        // passes.
        var passedRandomCheck = Rng.Shared.Range(0, 100) > RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FreqFreeSpinPanel);
        var isPlayAgain = PlayerDataManager.GetFlag(PlayerDataKeys.PlayAgain);
        var luckyWheelMinLevel = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.LuckyWheelUnlockLevel);
        // The queue's check reads hasFreeSpin and the player's level when it is asked; the other
        // three conditions keep their values from this start.
        MenuPopupQueue.Instance?.Register(new PopupEntry
        {
            Name = "LuckyWheel",
            Priority = 60,
            ShouldShow = () => hasFreeSpin && !isPlayAgain && passedRandomCheck && menu.user_level >= luckyWheelMinLevel,
            Show = open_lucky_wheel,
            IsOpen = () => View.Active,
            ForceClose = close_lucky_wheel,
            TimeoutSeconds = 60,
        });
    }

    private static int FirstNotOwned(ThemeTemplateType kind, int count) =>
        Enumerable.Range(0, count).FirstOrDefault(index => !ThemeSelection.Owns(kind, index), WheelRules.NoTheme);

    /// <summary>Their gaps grow as the wheel slows down.</summary>
    private static IEnumerable<Wait> Pulses()
    {
        // Pulses fall at 0, 0.05, 0.11, 0.18 seconds and so on. The nineteenth, at about 2.43, is
        // the last to start within the turn.
        for (var (elapsed, gap) = (0f, 0.05f); elapsed < spinDuration; elapsed += gap, gap += 0.01f)
        {
            HapticManager.Vibrate(HapticType.SoftImpact);
            yield return Wait.Seconds(gap);
        }
    }

    /// <summary>
    /// Clears the index and pays in one save, so that a prize is neither lost nor paid twice
    /// between the two. A further call finds NoSlice and does nothing.
    /// </summary>
    private void PayDrawnSlice(Action<RewardSliceBehaviour> pay)
    {
        if (rewardSlices.ElementAtOrDefault(PlayerDataManager.GetInt(PlayerDataKeys.UnpaidWheelSlice, NoSlice)) is { } slice)
        {
            PlayerDataManager.SaveTogether(() =>
            {
                PlayerDataManager.SetInt(PlayerDataKeys.UnpaidWheelSlice, NoSlice);
                pay(slice);
            });
        }
    }

    private void OnSpinPressed()
    {
        if (hasFreeSpin)
        {
            Spin();
        }
        else if (AdMobManager.Instance is { IsRewardedReady: true })
        {
            WatchAdToSpin();
        }
        else
        {
            NoAdsToShow.Instance?.Show();
        }
    }

    private void Stop()
    {
        (turning, View.IsSpinning) = (null, false);
        Sounds.instance?.levelup_twinkle_sound();
        PayDrawnSlice(static slice => slice.Rewarded());
    }
}
