/*
 * Shows the stored balances in the menu's bar, lifts those too low to play on with, and reports
 * them to analytics by band. The amounts live in PlayerDataManager, and this class keeps no copy.
 * MenuStartup calls ApplySafetyRules, which may open the bailout panel, and then holds back the
 * tutorial and the popup queue until IsBailoutShowing turns false.
 */
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Menu;

/// <summary>The balances as the menu shows, guards and reports them.</summary>
public sealed class MenuWallet
{
    private const int InfinitePlayCoins = 100;
    private const int FirstBailoutLevel = 2;

    private readonly MenuManager menu;
    private readonly MenuPanel bailoutPanel;
    private readonly Label bailoutAmountText = Figure("", TextSize.Title);

    public MenuWallet(MenuManager menu)
    {
        this.menu = menu;
        var heap = new Image().Showing("packs/coins_2.png").Sized(240);
        var gift = Column(new Node("", new Rays(340) { Color = Palette.Gold }.Spinning(), heap).Sized(240), bailoutAmountText);
        bailoutPanel = menu.AddPanel(
            new NoticePanel("bailout.title", gift, "bailout.message", Button(Hue.Green, "ok").OnClick(CloseBailoutPopup))
                .Named("Bailout").OnLayer(Layer.AboveDimmer).Shaded(),
            dims: false);
    }

    public bool IsBailoutShowing => bailoutPanel.IsOpen;

    /// <summary>The player's level is one at which a bailout is paid, as the stored data has it.</summary>
    public static bool PaysBailoutAtLevel => PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) >= FirstBailoutLevel;

    /// <summary>
    /// Reads and writes go straight to the stored data, so each rule below sees what the one before
    /// it left.
    /// </summary>
    private static int coins
    {
        get => PlayerDataManager.GetInt(PlayerDataKeys.Coins);
        set => PlayerDataManager.SetInt(PlayerDataKeys.Coins, value);
    }

    public static void SendCoinAmountEvents() => Analytics.Design("CoinAmount:" + BalanceBands.OfCoins(coins));

    public static void SendDiamondAmountEvents() =>
        Analytics.Design("DiamondAmount:" + BalanceBands.OfItems(PlayerDataManager.GetInt(PlayerDataKeys.Diamonds)));

    public static void SendPowerUpAmountEvents() =>
        Analytics.Design("PowerUpAmount:" + BalanceBands.OfItems(PlayerDataManager.GetInt(PlayerDataKeys.BoostCount)));

    public void Show()
    {
        CreateCollectibleManager.SafeUpdateText(menu.View.Bar.Coins.Amount, PlayerDataKeys.Coins);
        CreateCollectibleManager.SafeUpdateText(menu.View.Bar.PowerUps.Amount, PlayerDataKeys.BoostCount);
        CreateCollectibleManager.SafeUpdateText(menu.View.Bar.Diamonds.Amount, PlayerDataKeys.Diamonds);
    }

    /// <summary>Sees to it that a player who comes to the menu can go on playing.</summary>
    public void ApplySafetyRules()
    {
        // The limits refuse a balance below zero, so the rule that turns it round reads what is stored.
        if (PlayerDataManager.StoredBeforeLimits(PlayerDataKeys.Coins) is int and < 0 and var debt)
        {
            // Turns a debt into the same amount of credit: -300 becomes 300. The lowest int has no
            // positive counterpart, so it is first raised to -int.MaxValue, which can be negated
            // without overflow.
            coins = -Math.Max(debt, -int.MaxValue);
        }

        // Tops up to 100 instead of adding 100: 40 coins become 100, and a balance of 100 or more
        // is left alone.
        if (RemoteConfigUtils.GetBool(RemoteConfigDataKeys.InfinitePlay) && coins < InfinitePlayCoins)
        {
            coins = InfinitePlayCoins;
            Analytics.Source(Resource.Gold, InfinitePlayCoins, "Bonus", "InfinitePlayFreeGold");
        }

        // Comes last, so a bailout is judged on the balance after the other two rules. The level
        // is tested first because GrantIfDue is a grant and not just a question: below level 2 it
        // must not be called.
        if (PaysBailoutAtLevel && Bailout.GrantIfDue("MenuBailout") is { } amount)
        {
            ShowBailoutPopup(amount);
        }
    }

    public void ShowBailoutPopup(int amount)
    {
        // The text is set before the panel opens, as the same panel and label serve every bailout.
        bailoutAmountText.Text = "+<sprite=0>" + NumberFormatter.FormatCurrency(amount);
        Sounds.instance?.popup_on_sound();
        bailoutPanel.Open();
    }

    public void CloseBailoutPopup()
    {
        Sounds.instance?.popup_off_sound();
        bailoutPanel.Close();
    }

    public IEnumerable<Wait> SendAmountEventsWhenReady()
    {
        // Holds the reports back until the welcome reward is claimed, so a new player's balance
        // from before it is not reported.
        yield return Wait.Until(() => PlayerDataManager.GetFlag(PlayerDataKeys.WelcomeRewardClaimed));
        SendCoinAmountEvents();
        SendDiamondAmountEvents();
        SendPowerUpAmountEvents();
    }

    public void pop_coins_go()
    {
        Sounds.instance?.coin_sound();
        var coin_go = menu.View.Bar.Coins.Symbol;
        // Waits half a second, grows the coin to 1.2 times its size in another half, and settles
        // back in 0.6: 1.6 seconds in all.
        Tween.Sequence(coin_go).Pause(0.5f).Then(coin_go.ScaleTo(1.2f, 0.5f, Ease.OutExpo)).Then(coin_go.ScaleTo(1, 0.6f));
    }
}
