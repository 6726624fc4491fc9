using Bingo.Game.Cloud;
using Bingo.Game.Rewards;
using Bingo.Game.Services;
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Game.Themes;

/// <summary>One item of an event: locked until an ad has been watched for it, and from then on free to be chosen.</summary>
public sealed class SpecialThemeBehaviour
{
    private readonly SpecialThemePopUpController specialThemePopUpController;
    private readonly string CACHE_KEY;
    private readonly string CACHE_REWARDED_KEY;
    private readonly string CACHE_SELECTED_KEY;

    /// <param name="item">Its place among the event's items of that kind, from 0.</param>
    /// <param name="preview">Makes its picture for a room of that size.</param>
    public SpecialThemeBehaviour(SpecialThemePopUpController popup, ThemeType kind, int item, Func<Vector2, Node> preview)
    {
        var keys = SpecialEventCacheIDs.Instance!;
        (specialThemePopUpController, themeType) = (popup, kind);
        (CACHE_KEY, CACHE_REWARDED_KEY) = (keys.ItemKey(kind, item), keys.RewardedKey(kind, item));
        CACHE_SELECTED_KEY = keys.SelectedKey(kind);
        var watchAdButton = Button(Hue.Amber, Icon.Video, "watch.ad.unlock").Named("WatchAd").WhileAdReady().OnClick(WatchAd);
        Tile = new ThemeTile($"{kind}{item + 1}", SpecialEventPopup.TileSize, watchAdButton, buttonHeight: 88);
        Tile.Stand.Add(preview(Tile.Stand.SizeDelta));
        Tile.use_go.Clicked += () => SaveTogether(!IsChosen ? Select : kind == ThemeType.LuckyCharms ? Unselect : Show);
    }

    public ThemeType themeType { get; }

    public ThemeTile Tile { get; }

    private bool IsUnlocked => GetFlag(CACHE_REWARDED_KEY);

    private bool IsChosen => IsUnlocked && GetFlag(CACHE_KEY) && GetFlag(CACHE_SELECTED_KEY);

    /// <summary>Catches up with a choice made elsewhere, such as in the theme store.</summary>
    public void Initialize()
    {
        if (!GetFlag(CACHE_SELECTED_KEY))
        {
            Unselect();
        }

        Show();
    }

    public void Select()
    {
        if (!IsUnlocked)
        {
            return;
        }

        var popup = specialThemePopUpController;
        switch (themeType)
        {
            case ThemeType.Bgs:
                Take("BgSelected", popup.UnselectBgs);
                SetFlag(PlayerDataKeys.ColorBgSelected, false);
                ThemeController.instance?.UnselectAllBgs();
                break;
            case ThemeType.Cards:
                Take("CardSelected", popup.UnselectCards);
                SetFlag(PlayerDataKeys.ColorCardSelected, false);
                ThemeController.instance?.UnselectAllCards();
                break;
            default:
                Take("LuckyCharmSelected", popup.UnselectLuckyCharms);
                break;
        }
    }

    public void Unselect()
    {
        // With the charms selected but no set chosen, a round would be played with ten copies of one charm.
        if (IsChosen && themeType == ThemeType.LuckyCharms)
        {
            SetFlag(CACHE_SELECTED_KEY, false);
        }

        if (IsUnlocked)
        {
            SetFlag(CACHE_KEY, false);
            Show();
        }
    }

    private void Take(string eventId, Action unselectKind)
    {
        Analytics.Design($"SpecialEvent:{specialThemePopUpController.EventName}:{eventId}");
        unselectKind();
        SetFlag(CACHE_KEY, true);
        SetFlag(CACHE_SELECTED_KEY, true);
        Show();
    }

    private void Show()
    {
        if (IsChosen)
        {
            Tile.ShowInUse(canDeselect: themeType == ThemeType.LuckyCharms);
        }
        else if (IsUnlocked)
        {
            Tile.set_bought();
        }
        else
        {
            Tile.set_sell();
        }
    }

    private void WatchAd()
    {
        SetString(PlayerDataKeys.SpecialEventKeyCache, CACHE_REWARDED_KEY);
        AdMobManager.Instance?.ShowRewardedAd(Rewarded, RewardController.KEY_SPECIAL_EVENT);
    }

    private void Rewarded()
    {
        SaveTogether(() =>
        {
            SetFlag(CACHE_REWARDED_KEY, true);
            Select();
        });
        RewardController.Instance?.GrantSpecialEventReward();
    }
}
