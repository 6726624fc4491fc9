using Bingo.Game.Themes;

namespace Bingo.Game.LevelMode;

/// <summary>The sets of ten charms that a special event puts in the holders in place of the player's own.</summary>
public static class SeasonalCharms
{
    public const int SetSize = 10;

    /// <summary>An event is on, its decorations are wanted and the player has chosen one of its sets.</summary>
    public static bool IsInUse => SeasonalThemes.ActiveEvent is not null && PlayerDataManager.GetFlag(SelectedKey);

    public static int[] Chosen =>
        // LINK(themes): SetOf(SeasonalThemes.ActiveEvent, [the flags of SpecialEventCacheIDs' CACHED_LUCKY_CHARMS_1_KEY to 4])
        SetOf(SeasonalThemes.ActiveEvent, []);

    // LINK(themes): SpecialEventCacheIDs.Instance.CACHED_LUCKY_CHARMS_SELECTED_KEY is this key
    private static string SelectedKey => PlayerDataKeys.CachedLuckyCharmsSelectedKey;

    /// <summary>The event's sets, in the order of its items.</summary>
    public static int[][] Sets(string? eventName) => eventName switch
    {
        SeasonalThemes.Halloween => [[45, 44, 41, 26, 49, 50, 62, 123, 148, 156]],
        SeasonalThemes.Christmas =>
        [
            [2, 8, 17, 126, 27, 38, 39, 61, 91, 97],
            [134, 139, 144, 168, 188, 171, 173, 175, 181, 182],
            [179, 169, 187, 178, 185, 181, 188, 19, 27, 92],
            [172, 170, 174, 176, 184, 180, 183, 186, 177, 175],
        ],
        _ => [],
    };

    /// <summary>The first of the event's sets that is chosen; ten clovers when none is.</summary>
    public static int[] SetOf(string? eventName, bool[] chosen) =>
        Sets(eventName).Zip(chosen).FirstOrDefault(pair => pair.Second).First ?? [.. Enumerable.Repeat(CharmCatalogue.Clover, SetSize)];

    public static void Deselect() => PlayerDataManager.SetFlag(SelectedKey, false);
}
