namespace Bingo.Game.Themes;

/// <summary>
/// The player-data keys of the current special event, for every scene. Until the menu has loaded an event they have no
/// season in front, and nothing is ever set under them.
/// </summary>
public sealed class SpecialEventCacheIDs : Component
{
    private string _cachePrefix = "";

    public static SpecialEventCacheIDs? Instance => Live.Get<SpecialEventCacheIDs>();

    public string CACHED_LUCKY_CHARMS_SELECTED_KEY => SelectedKey(ThemeType.LuckyCharms);

    public string CACHED_CARD_SELECTED_KEY => SelectedKey(ThemeType.Cards);

    public string CACHED_BG_SELECTED_KEY => SelectedKey(ThemeType.Bgs);

    /// <summary>The year is part of every key, so each year's event starts with its items locked.</summary>
    public void SetPlayerDataManagerStrings(int year, string eventName) =>
        _cachePrefix = FormattableString.Invariant($"{year}{year + 1}{eventName}");

    /// <summary>Holds 1 while an event item of that kind is in use in place of the player's own choice.</summary>
    public string SelectedKey(ThemeType kind) => PlayerDataKeys.SpecialEvent(_cachePrefix, $"{Stem(kind)}Selected");

    /// <summary>Holds 1 while that item (from 0) is the chosen one of its kind. The first charm set has no digit.</summary>
    public string ItemKey(ThemeType kind, int item) => PlayerDataKeys.SpecialEvent(
        _cachePrefix, (kind, item) is (ThemeType.LuckyCharms, 0) ? Stem(kind) : $"{Stem(kind)}{item + 1}");

    /// <summary>Holds 1 once that item has been unlocked.</summary>
    public string RewardedKey(ThemeType kind, int item) => $"{ItemKey(kind, item)}_Rewarded";

    protected override void OnCreated()
    {
        if (!Live.Claim(this))
        {
            Node.Destroy();
        }
    }

    private static string Stem(ThemeType kind) => kind switch
    {
        ThemeType.LuckyCharms => "LuckyCharms",
        ThemeType.Cards => "Card",
        _ => "Bg",
    };
}
