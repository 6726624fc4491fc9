using Bingo.Game.Menu;

namespace Bingo.Game.RoundEnd;

/// <summary>
/// One of the shops that open over a round when the player lacks its currency. It leaves the round's state alone, and on
/// closing reopens whichever panel sent the player here.
/// </summary>
public sealed class RoundStore
{
    private readonly PopUps popUps;
    private readonly Overlay overlay;
    private readonly Func<Node?> counter;
    private bool overAnother;

    private RoundStore(PopUps popUps, ShopPanel panel, Func<Node?> counter, Action watchAd)
    {
        (this.popUps, Panel, this.counter) = (popUps, panel, counter);
        overlay = popUps.Panels.Add(new Overlay(panel, Overlay.Stores));
        panel.CloseButton.Clicked += Close;
        panel.WatchAd.Clicked += watchAd;
    }

    public ShopPanel Panel { get; }

    public bool IsUp => overlay.IsUp;

    public void Open()
    {
        if (IsUp)
        {
            return;
        }

        counter()?.SortOrder = Layer.AboveDimmer;
        CreateCollectibleManager.Instance?.MoveDownNoAnim();
        popUps.panel_on();
        overAnother = popUps.busyPopUpCount > 1;
        overlay.Show(overAnother);
        Panel.ScrollThrough();
    }

    public void Close()
    {
        if (!IsUp)
        {
            return;
        }

        // The bar goes up first, so that a panel that needs it can bring it down again.
        counter()?.SortOrder = null;
        if (!overAnother)
        {
            CreateCollectibleManager.Instance?.MoveUp();
        }

        overlay.Hide();
        if (popUps.popupStack.TryPop(out var reopen))
        {
            reopen();
        }

        popUps.panel_off();
    }

    internal static RoundStore Gold(PopUps popUps, Store store) =>
        new(popUps, store.CoinPanel, () => popUps.coinCanvas, popUps.watch_ad_gold_in_store);

    internal static RoundStore Diamonds(PopUps popUps, Store store) =>
        new(popUps, store.DiamondPanel, () => popUps.diamondCanvas, popUps.watch_ad_diamond_in_store);
}
