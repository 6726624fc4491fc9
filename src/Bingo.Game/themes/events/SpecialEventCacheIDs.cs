using System.Globalization;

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

    /// <summary>
    /// The year of the event's season: the clock's, or a later one whose season has begun already, so that a clock set back
    /// begins no season before the latest again. A season has begun once a key of it is stored.
    /// </summary>
    public static int SeasonYear(string eventName)
    {
        var year = Days.LocalToday.Year;
        foreach (var key in PlayerDataManager.Keys())
        {
            if (key.Length > 8 && key.AsSpan(8).StartsWith(eventName, StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(0, 4), NumberStyles.None, CultureInfo.InvariantCulture, out var begun)
                && int.TryParse(key.AsSpan(4, 4), NumberStyles.None, CultureInfo.InvariantCulture, out var next)
                && next == begun + 1 && begun > year)
            {
                year = begun;
            }
        }

        return year;
    }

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
