namespace Bingo.Game.Themes;

/// <summary>The card, background and lucky charms that a special event puts in place of the player's own.</summary>
public static class SeasonalThemes
{
    public const string Halloween = "Halloween";
    public const string Christmas = "Christmas";

    private const int MostItems = 5;

    /// <summary>Null when no event is on, or the player has switched its decorations off.</summary>
    public static string? ActiveEvent =>
        FirebaseRemoteConfigManager.Instance is { isSpecialEventEnabled: true } remote
        && PlayerDataManager.GetFlag(PlayerDataKeys.ToggleTheme, true)
            ? remote.specialEventName
            : null;

    /// <summary>The landscape's index; null when the player's own applies.</summary>
    public static int? Background => BackgroundOf(ActiveEvent, IsSelected(ThemeType.Bgs), Chosen(ThemeType.Bgs));

    /// <summary>The pattern card's index; null when the player's own card theme applies.</summary>
    public static int? Card =>
        CardOf(ActiveEvent, IsSelected(ThemeType.Cards), Chosen(ThemeType.Cards), ThemeSelection.PatternCard);

    public static bool UsesEventCharms => ActiveEvent is not null && IsSelected(ThemeType.LuckyCharms);

    /// <summary>The ten charm ids of the set in use; null when the player's own charms apply.</summary>
    public static int[]? CharmSet => UsesEventCharms
        ? CharmSets(ActiveEvent).ElementAtOrDefault(Array.IndexOf(Chosen(ThemeType.LuckyCharms), true)) ?? new int[10]
        : null;

    /// <summary>An event item of that kind has taken the place of the player's own choice.</summary>
    public static bool IsSelected(ThemeType kind) =>
        SpecialEventCacheIDs.Instance is { } keys && PlayerDataManager.GetFlag(keys.SelectedKey(kind));

    /// <summary>Gives that kind back to the player's own choice.</summary>
    public static void EndUse(ThemeType kind)
    {
        if (IsSelected(kind))
        {
            PlayerDataManager.SetFlag(SpecialEventCacheIDs.Instance!.SelectedKey(kind), false);
        }
    }

    /// <summary>The event's sets of charm ids, in the order of its items.</summary>
    public static int[][] CharmSets(string? eventName) => eventName switch
    {
        Halloween => [[45, 44, 41, 26, 49, 50, 62, 123, 148, 156]],
        Christmas =>
        [
            [2, 8, 17, 126, 27, 38, 39, 61, 91, 97],
            [134, 139, 144, 168, 188, 171, 173, 175, 181, 182],
            [179, 169, 187, 178, 185, 181, 188, 19, 27, 92],
            [172, 170, 174, 176, 184, 180, 183, 186, 177, 175],
        ],
        _ => [],
    };

    /// <summary>The event's landscapes, in the order of its items.</summary>
    public static int[] Backgrounds(string? eventName) => eventName switch
    {
        Halloween => [58, 59],
        Christmas => [60, 61, 62],
        _ => [],
    };

    /// <summary>The event's pattern cards, in the order of its items.</summary>
    public static int[] Cards(string? eventName) => eventName switch
    {
        Halloween => [38, 39, 40],
        Christmas => [43, 50, 51, 52, 53],
        _ => [],
    };

    public static int? BackgroundOf(string? eventName, bool selected, bool[] chosen) =>
        selected ? FirstChosen(Backgrounds(eventName), chosen) : null;

    /// <summary>With an event card selected but none chosen, the player's own pattern card stands in.</summary>
    public static int? CardOf(string? eventName, bool selected, bool[] chosen, int ownPattern) =>
        selected && Cards(eventName) is { Length: > 0 } cards ? FirstChosen(cards, chosen) ?? ownPattern : null;

    private static bool[] Chosen(ThemeType kind) => SpecialEventCacheIDs.Instance is { } keys
        ? [.. Enumerable.Range(0, MostItems).Select(item => PlayerDataManager.GetFlag(keys.ItemKey(kind, item)))]
        : [];

    private static int? FirstChosen(int[] items, bool[] chosen) =>
        Array.IndexOf(chosen, true) is >= 0 and var first && first < items.Length ? items[first] : null;
}
