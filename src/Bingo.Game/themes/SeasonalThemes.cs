namespace Bingo.Game.Themes;

/// <summary>The card and background that a special event puts in place of the player's own.</summary>
public static class SeasonalThemes
{
    public const string Halloween = "Halloween";
    public const string Christmas = "Christmas";

    /// <summary>Null when no event is on, or the player has switched its decorations off.</summary>
    public static string? ActiveEvent =>
        FirebaseRemoteConfigManager.Instance is { isSpecialEventEnabled: true } remote
        && PlayerDataManager.GetFlag(PlayerDataKeys.ToggleTheme, true)
            ? remote.specialEventName
            : null;

    /// <summary>The landscape's index; null when the player's own applies.</summary>
    public static int? Background =>
        // LINK(themes): BackgroundOf(ActiveEvent, the flag of CACHED_BG_SELECTED_KEY, [the flags of CACHED_BG_1_KEY to 3])
        BackgroundOf(ActiveEvent, selected: false, []);

    /// <summary>The pattern card's index; null when the player's own card theme applies.</summary>
    public static int? Card =>
        // LINK(themes): CardOf(ActiveEvent, the flag of CACHED_CARD_SELECTED_KEY, [the flags of CACHED_CARD_1_KEY to 5], ThemeSelection.PatternCard)
        CardOf(ActiveEvent, selected: false, [], ThemeSelection.PatternCard);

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

    private static int? FirstChosen(int[] items, bool[] chosen) =>
        Array.IndexOf(chosen, true) is >= 0 and var first && first < items.Length ? items[first] : null;
}
