/*
 * Keeps one choice of card count, slider step and charm toggle, and shows it on the classic and
 * the online panel at once. A player's input is written to the player data first, and then both
 * panels are set from the shared state, so they cannot drift apart. The slider step means nothing
 * without the limits, which come from the remote values and, when dynamic bets are on, from the
 * balance. Refresh therefore has to run before a panel opens, as the launcher does.
 */
namespace Bingo.Game.Menu;

/// <summary>The choice of cards, bet and lucky charms, which the classic and the online card panel show alike.</summary>
public sealed class BetSelection
{
    private readonly MenuManager menu;
    private readonly CardPanel[] panels;
    private BetLimits limits = BetLimits.Fallback;
    private int sliderValue;

    public BetSelection(MenuManager menu)
    {
        this.menu = menu;
        // Property initialisers run before the constructor body, so both panels exist here.
        panels = [Classic, Online];
        foreach (var panel in panels)
        {
            panel.slider.Changed += SetSliderBet;
            panel.Raise.Clicked += move_up_bet;
            panel.Lower.Clicked += move_down_bet;
            panel.charmToggle.Changed += ToggleCharmFeature;
            foreach (var choice in panel.Choices)
            {
                // The loop variable is new in each pass, so a handler keeps the choice it was made
                // for.
                choice.Clicked += () => SetCardCount(choice.Count);
            }
        }
    }

    public CardPanel Classic { get; } = new("ClassicCards", "mode.classic", Hue.Red);

    public CardPanel Online { get; } = new("OnlineCards", "mode.online", Hue.Blue);

    /// <summary>A stored count that no layout serves counts as two cards.</summary>
    public int _card_count => CardPanel.CardCounts.Contains(StoredCardCount) ? StoredCardCount : 2;

    public int min_bet => limits.Min;

    public int max_bet => limits.Max;

    /// <summary>For all cards together.</summary>
    public long bet => (long)limits.BetPerCard(sliderValue) * _card_count;

    /// <summary>
    /// The remote value stands in until a count has been stored. The result is unchecked, so
    /// readers go through _card_count, which turns a count such as 5 into 2.
    /// </summary>
    private static int StoredCardCount =>
        PlayerDataManager.GetInt(PlayerDataKeys.CardNumber, RemoteConfigUtils.GetInt(RemoteConfigDataKeys.InitialCardCount));

    /// <summary>Brings the limits and the slider in line with the balance and the stored position.</summary>
    public void Refresh()
    {
        // The limits come first, because setting the slider stores a bet worked out from them.
        SetMaxBet();
        var initial = RemoteConfigUtils.GetFloat(RemoteConfigDataKeys.InitialBetSliderValue);
        // The stored position is a float and loses its fraction here; SetBet then clamps it to the
        // steps 0 to 10.
        SetSliderBet((int)PlayerDataManager.GetFloat(PlayerDataKeys.BetSliderValue, initial));
    }

    /// <summary>The least that a round of bingo costs at the balance: the least bet on the fewest cards.</summary>
    public static long LowestStake => (long)CurrentLimits(warn: false).Min * CardPanel.CardCounts.Min();

    /// <summary>The balance pays for a round of bingo at the least bet.</summary>
    public static bool CanAffordARound => PlayerDataManager.GetInt(PlayerDataKeys.Coins) >= LowestStake;

    public void SetMaxBet() => limits = CurrentLimits(warn: true);

    /// <summary>The limits that the remote values and the balance set now.</summary>
    private static BetLimits CurrentLimits(bool warn)
    {
        var min = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.MinBet);
        var max = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.MaxBet);
        var factor = RemoteConfigUtils.GetFloat(RemoteConfigDataKeys.BetX);
        // Dynamic limits win over the factor, and a factor of 0 or less leaves the remote values
        // as they are. A factor of 1.5 turns 1000 and 2000 into 1500 and 3000.
        var limits = RemoteConfigUtils.GetBool(RemoteConfigDataKeys.EnabledDynamicBet) ? SetDynamicBetOptions(min, max)
            : factor > 0 ? new BetLimits((int)(min * factor), (int)(max * factor))
            : new BetLimits(min, max);
        // One negative limit discards both, so a remote value is never paired with half of the
        // fallback.
        if (limits.Min >= 0 && limits.Max >= 0)
        {
            return limits;
        }

        if (warn)
        {
            Log.Warning("SetMaxBet failed, using defaults: a limit is negative");
        }

        return BetLimits.Fallback;
    }

    public void SetSliderBet(int position)
    {
        SetBet(position);
        Analytics.Design($"sliderBet:{sliderValue}");
    }

    public void move_up_bet() => SetBet(sliderValue + 1);

    public void move_down_bet() => SetBet(sliderValue - 1);

    public void SetCardCount(int card_number)
    {
        // The stored bet is the price of one card, so a new count changes the total without
        // rewriting it.
        PlayerDataManager.SetInt(PlayerDataKeys.CardNumber, card_number);
        Show();
    }

    public void InitializeToggleCharmFeature()
    {
        foreach (var panel in panels)
        {
            panel.Charms.Active = menu.user_level >= menu.charmTutorialLevel;
            panel.charmToggle.IsOn = PlayerDataManager.GetFlag(PlayerDataKeys.CharmFeature, true);
        }
    }

    public void ToggleCharmFeature(bool on)
    {
        PlayerDataManager.SetFlag(PlayerDataKeys.CharmFeature, on);
        Analytics.Design(on ? "ToggleCharmFeature:On" : "ToggleCharmFeature:Off");
        // Reads the flag back into both panels, so the toggle of the other panel follows.
        InitializeToggleCharmFeature();
    }

    /// <summary>
    /// With 50000 coins, 0.1 percent value, a least bet of 100, a most of 1000 and an absolute most
    /// of 10000, the limits become 500 and 5000.
    /// </summary>
    private static BetLimits SetDynamicBetOptions(int minBet, int maxBet) => BetLimits.ForBalance(
        PlayerDataManager.GetInt(PlayerDataKeys.Coins),
        RemoteConfigUtils.GetFloat(RemoteConfigDataKeys.BetPercent),
        minBet,
        maxBet,
        RemoteConfigUtils.GetInt(RemoteConfigDataKeys.AbsoluteMaxBet));

    private void SetBet(int position)
    {
        sliderValue = Math.Clamp(position, 0, BetLimits.LastStep);
        // For limits of 500 and 5000, step 5 gives 2750, which rounds to 2800 per card; four cards
        // then show a total of 11200.
        PlayerDataManager.SetInt(PlayerDataKeys.Bet, limits.BetPerCard(sliderValue));
        PlayerDataManager.SetFloat(PlayerDataKeys.BetSliderValue, sliderValue);
        Show();
    }

    private void Show()
    {
        foreach (var panel in panels)
        {
            (panel.slider.Value, panel.bet_text.Text) = (sliderValue, $"<sprite=0> {NumberFormatter.FormatWithSeparator(bet)}");
            (panel.Lower.Interactable, panel.Raise.Interactable) = (sliderValue > 0, sliderValue < BetLimits.LastStep);
            // Compares with the corrected count, so one choice is marked even when the stored
            // count has no layout.
            foreach (var choice in panel.Choices)
            {
                choice.IsChosen = choice.Count == _card_count;
            }
        }
    }
}
