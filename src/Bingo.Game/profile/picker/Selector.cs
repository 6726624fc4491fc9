/*
 * Joins one tile to the player's data. The state is worked out from stored flags, the level and
 * the item at each reading and is not kept, so after a change of data the tile must be shown
 * again. A tap on the tile leads to Select and one on the price to Buy, which on success marks the
 * item as bought and goes on to Select. SelectorController creates the selector and registers it
 * with the profile, through which others of its kind are deselected.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Services;

namespace Bingo.Game.Profile;

/// <summary>One item of the picker: what state it is in, and buying and wearing it.</summary>
public sealed class Selector(SelectorView view, SelectorController list)
{
    private int unlockLevel;

    public ProfileItem Item { get; private set; }

    public int price { get; private set; }

    public string id => Item.Id;

    public string selectedId => Item.SelectedId;

    public bool isFree => Item.IsFree;

    public bool isBought => PlayerDataManager.GetFlag(id);

    public bool isSelected => PlayerDataManager.GetFlag(selectedId);

    /// <summary>An achievement frame that was given no level stays locked.</summary>
    private SelectorState State =>
        Item.IsAchievement && (unlockLevel == 0 || PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) < unlockLevel)
            ? SelectorState.Locked
            : !isFree && !isBought ? SelectorState.Priced
            : isSelected ? SelectorState.Selected
            : SelectorState.Available;

    private UserProfileManager Profile => list.Screen.Profile;

    /// <summary>
    /// Call this once for each tile: a second call would add the click handlers again. The fields
    /// are set first because SetAvailability reads them.
    /// </summary>
    public void Initialize(ProfileItem item, Sprite picture, int price, int unlockLevel)
    {
        (Item, this.price, this.unlockLevel, view.image.Sprite) = (item, price, unlockLevel, picture);
        SetAvailability();
        SetButtonListeners();
    }

    /// <summary>Also follows a change of language or number format.</summary>
    public void SetAvailability()
    {
        view.priceText.Text = "<sprite=0>" + NumberFormatter.FormatCurrency(price);
        view.unlockAtLevelText.Text = $"{LocalizationManager.GetLocalizedText("unlock.at.level", TextCase.Upper)} {unlockLevel}";
        view.Show(State);
    }

    /// <summary>Puts the item on; the charm that is already worn comes off.</summary>
    public void Select()
    {
        if (State is SelectorState.Locked or SelectorState.Priced)
        {
            return;
        }

        // Read before the marks are changed below, since isSelected depends on one of them.
        var takesOff = Item.Kind == ProfileCustomType.Charm && isSelected;
        Profile.DeselectSelectors(Item.Kind);
        PlayerLook.Wear(takesOff ? ProfileItem.Charm(ProfileItem.NoCharm) : Item);
        view.Show(State);
        list.Screen.ShowNewLook();
        if (!takesOff)
        {
            // Taking a charm off leaves the list where it is.
            list.ScrollTo(Item);
        }
    }

    public void Deselect()
    {
        // The mark goes first, so that State no longer gives Selected when the tile is redrawn.
        PlayerLook.ClearMark(Item);
        view.Show(State);
    }

    public void Buy()
    {
        if (State != SelectorState.Priced)
        {
            return;
        }

        // A balance equal to the price is enough.
        if (PlayerDataManager.GetInt(PlayerDataKeys.Coins) < price)
        {
            list.Screen.OfferCoins();
            return;
        }

        Purchase.Ask(PlayerDataKeys.Coins, price, () =>
        {
            // The flag must be set before Select, which returns at once while the state is still
            // Priced.
            PlayerDataManager.SetFlag(id, true);
            Select();
        }, Bought, list.Screen.OfferCoins, had: () => isBought, good: id);
    }

    private void Bought()
    {
        Analytics.Sink(Resource.Gold, price, "Store", "AvatarPurchase");
        AnalyticsEventManager.Instance?.OnAvatarPurchased(Item.Kind.ToString().ToLowerInvariant(), id, "coins", price);
        Sounds.instance?.balloon_pop_sound();
        TenjinManager.Instance?.OnBuyAvatarComplete();
        ConfettiPool.Instance?.PlayConfetti(view.WorldPosition);
    }

    private void SetButtonListeners()
    {
        view.buyButton.Clicked += Buy;
        view.selectButton.Clicked += Select;
    }
}
