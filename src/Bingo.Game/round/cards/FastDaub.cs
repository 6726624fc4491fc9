/*
 * Offers and sells automatic daubs on one card. Called numbers arrive through CheckNumber, the
 * cell and Add, and leave through Remove when their cell is daubed; each change refreshes the
 * button. A press spends power-ups and lets AutoDaub do the marking.
 */
namespace Bingo.Game.Round;

/// <summary>A card's button that daubs called numbers for power-ups.</summary>
public sealed class FastDaub(Card card)
{
    private readonly List<int> daubableNumbers = [];
    private int neededBoostCount = 1;
    private int daubCount = 2;

    private FastDaubView View => card.View.fastDaubButtonParent;

    private bool CanPay => Boost.PowerUps >= neededBoostCount;

    private bool CanDaub => CanPay && daubableNumbers.Count > 0;

    public void SetUp()
    {
        // Price and daub count must be read before ShowPrice and UpdateButton use them.
        neededBoostCount = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.NeededBoostCount);
        daubCount = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.DaubCount);
        View.ShowPrice(neededBoostCount);
        View.fastDaubButton.Clicked += FastDauber;
        View.boostPopupButton.Clicked += Boost.OpenStore;
        // Shown unless the stored setting is 0; a missing one reads as 1.
        View.Active = PlayerDataManager.GetInt(PlayerDataKeys.HandHintEnabled, 1) != 0;
        UpdateButton();
    }

    public void CheckNumber(int numberCalled)
    {
        foreach (var cell in card.cells)
        {
            if (cell.number == numberCalled && !cell.marked)
            {
                cell.AlertFastDaub();
            }
        }
    }

    public void Add(int number)
    {
        daubableNumbers.Add(number);
        UpdateButton();
    }

    public void Remove(int number)
    {
        // Each daub comes here, so a number that was never offered is simply not found.
        daubableNumbers.Remove(number);
        UpdateButton();
    }

    public void UpdateButton()
    {
        View.fastDaubButton.Interactable = CanDaub;
        // The way to the store appears only when power-ups are short, not when there is merely
        // nothing to daub.
        View.boostPopupButton.Active = !CanPay;
    }

    public void FastDauber()
    {
        if (!CanDaub)
        {
            return;
        }

        // The power-ups and the daubs that they pay for are one commit.
        RoundSpends.Commit(() =>
        {
            Boost.PowerUps -= neededBoostCount;
            card.FastDaubAction?.Invoke(neededBoostCount);
            AutoDaub(daubCount);
        });
        Analytics.Sink(Resource.Powerup, neededBoostCount, "GameBet", "FastDaub");
        Boost.Instance?.UpdateBoostCount();
        // The power-ups are shared by all cards, so this purchase can leave other cards' buttons
        // unaffordable.
        GameManager.instance?.UpdateDaubButtons();
    }

    /// <summary>Daubs called cells in index order: up to <paramref name="count"/> of them, but at least one.</summary>
    public void AutoDaub(int count)
    {
        // Walks the cells, not daubableNumbers, because each daub removes from that list.
        foreach (var cell in card.cells)
        {
            // The count drops only after a real daub. With 2, the second daub brings it to 0 and
            // stops; with 0, the first brings it to -1 and stops.
            if (cell.isCalledAndNotMark() && --count <= 0)
            {
                return;
            }
        }
    }
}
