using Bingo.Game.Menu;
using Bingo.Game.Round;

namespace Bingo.Game.RoundEnd;

/// <summary>One of the shops that open over a round. On closing it reopens whichever panel sent the player here.</summary>
public sealed class RoundStore
{
    private readonly PopUps popUps;
    private readonly ShopPanel panel;
    private readonly Overlay overlay;
    private bool overAnother;
    private bool holdsRound;

    internal RoundStore(PopUps popUps, ShopPanel panel, Action watchAd)
    {
        (this.popUps, this.panel) = (popUps, panel);
        overlay = popUps.Panels.Add(new Overlay(panel, Overlay.Stores));
        panel.CloseButton.Clicked += Close;
        panel.WatchAd.Clicked += watchAd;
    }

    public bool IsUp => overlay.IsUp;

    /// <summary>Leaves the round's state as it is.</summary>
    public void Open()
    {
        if (IsUp)
        {
            return;
        }

        CreateCollectibleManager.Instance?.MoveDownNoAnim();
        popUps.panel_on();
        overAnother = popUps.busyPopUpCount > 1;
        overlay.Show(overAnother);
        panel.ScrollThrough();
    }

    /// <summary>For a player who goes shopping in the middle of a round: no balls are called meanwhile.</summary>
    public void Browse()
    {
        if (!IsUp && GameManager.instance is { state: GameManager.State.Playing } round)
        {
            (holdsRound, round.state) = (true, GameManager.State.Pause);
        }

        Open();
    }

    public void Close()
    {
        if (!IsUp)
        {
            return;
        }

        if (holdsRound)
        {
            holdsRound = false;
            popUps.Pause.HoldBeneathEnded();
            GameManager.instance?.state = GameManager.State.Playing;
        }

        // The bar goes up first, so that the reopened panel can bring it down again.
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
}
