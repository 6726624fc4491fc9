/*
 * Reads and writes the player's theme choices, which live entirely in the player data; the class
 * holds no state of its own. Cards, backgrounds and daubers each have two styles, with one index
 * per style and one flag that tells which style counts. Choose writes the index and the flag, and
 * IsInUse compares an item with both, after asking SeasonalThemes whether an event's item has
 * taken over. Choose does not consult Owns, so a caller has to settle ownership first. Several
 * tests compare kinds by their order in ThemeTemplateType.
 */
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Game.Themes;

/// <summary>Which themes the player owns and uses. Choosing one style leaves the other style's index as it was.</summary>
public static class ThemeSelection
{
    /// <summary>
    /// This index and the others say only what was last chosen in their style; whether it applies
    /// depends on the matching Uses flag.
    /// </summary>
    public static int ColorCard => GetInt(PlayerDataKeys.CardTheme);

    public static int PatternCard => GetInt(PlayerDataKeys.NewCardTheme);

    public static int ColorBackground => GetInt(PlayerDataKeys.BgTheme);

    public static int Landscape => GetInt(PlayerDataKeys.NewBgTheme);

    public static int Dauber => GetInt(PlayerDataKeys.DauberTheme);

    public static int DauberColor => GetInt(PlayerDataKeys.DaubColor);

    public static int CharmDauber => GetInt(PlayerDataKeys.DauberCharmTheme);

    /// <summary>
    /// True means the plain colour style, false the pattern style. StartsPlain decides only while
    /// the player has no stored choice.
    /// </summary>
    public static bool UsesColorCard => GetFlag(PlayerDataKeys.ColorCardSelected, StartsPlain);

    public static bool UsesColorBackground => GetFlag(PlayerDataKeys.ColorBgSelected, StartsPlain);

    public static bool UsesCharmDauber => GetFlag(PlayerDataKeys.IsDauberCharm);

    /// <summary>
    /// Read from remote config at each call, so a changed setting also changes the look of players
    /// who have not chosen yet.
    /// </summary>
    private static bool StartsPlain => RemoteConfigUtils.GetBool(RemoteConfigDataKeys.BasicThemeFirst);

    /// <param name="index">For a charm dauber, the charm's id.</param>
    /// <param name="color">Matters to a classic dauber alone, which is owned colour by colour.</param>
    public static string OwnershipKey(ThemeTemplateType kind, int index, int color = 0) => kind switch
    {
        ThemeTemplateType.ColorCards => PlayerDataKeys.BoughtCard(index),
        ThemeTemplateType.PatternCards => PlayerDataKeys.BoughtNewCard(index),
        ThemeTemplateType.ColorBackgrounds => PlayerDataKeys.BoughtBg(index),
        ThemeTemplateType.LandscapeBackgrounds => PlayerDataKeys.BoughtMap(index),
        ThemeTemplateType.ColoredShapesDauber => PlayerDataKeys.BoughtDauber(color, index),
        _ => PlayerDataKeys.BoughtDauberCharm(index),
    };

    /// <summary>Everybody owns the first item of each kind but the charm daubers.</summary>
    public static bool Owns(ThemeTemplateType kind, int index, int color = 0) =>
        (kind, index, color) is ( < ThemeTemplateType.ColoredShapesDauber, 0, _) or (ThemeTemplateType.ColoredShapesDauber, 0, 0)
        || GetFlag(OwnershipKey(kind, index, color));

    /// <summary>No card or background is in use while a special event's is.</summary>
    public static bool IsInUse(ThemeTemplateType kind, int index, int color = 0) => kind switch
    {
        <= ThemeTemplateType.PatternCards when SeasonalThemes.IsSelected(ThemeType.Cards) => false,
        ThemeTemplateType.ColorBackgrounds or ThemeTemplateType.LandscapeBackgrounds
            when SeasonalThemes.IsSelected(ThemeType.Bgs) => false,
        ThemeTemplateType.ColorCards => UsesColorCard && index == ColorCard,
        ThemeTemplateType.PatternCards => !UsesColorCard && index == PatternCard,
        ThemeTemplateType.ColorBackgrounds => UsesColorBackground && index == ColorBackground,
        ThemeTemplateType.LandscapeBackgrounds => !UsesColorBackground && index == Landscape,
        ThemeTemplateType.ColoredShapesDauber => !UsesCharmDauber && (index, color) == (Dauber, DauberColor),
        _ => UsesCharmDauber && index == CharmDauber,
    };

    /// <summary>A card or background also ends the use of a special event's.</summary>
    public static void Choose(ThemeTemplateType kind, int index, int color = 0)
    {
        // Both styles of a pair share one flag. Choosing pattern card 12 sets NewCardTheme to 12
        // and ColorCardSelected to false, and CardTheme keeps its value for a later return.
        var (indexKey, styleKey, style) = kind switch
        {
            ThemeTemplateType.ColorCards => (PlayerDataKeys.CardTheme, PlayerDataKeys.ColorCardSelected, true),
            ThemeTemplateType.PatternCards => (PlayerDataKeys.NewCardTheme, PlayerDataKeys.ColorCardSelected, false),
            ThemeTemplateType.ColorBackgrounds => (PlayerDataKeys.BgTheme, PlayerDataKeys.ColorBgSelected, true),
            ThemeTemplateType.LandscapeBackgrounds => (PlayerDataKeys.NewBgTheme, PlayerDataKeys.ColorBgSelected, false),
            ThemeTemplateType.ColoredShapesDauber => (PlayerDataKeys.DauberTheme, PlayerDataKeys.IsDauberCharm, false),
            _ => (PlayerDataKeys.DauberCharmTheme, PlayerDataKeys.IsDauberCharm, true),
        };
        SetInt(indexKey, index);
        // Written even when unchanged, which turns the remote default into a stored choice.
        SetFlag(styleKey, style);
        // A classic dauber is shape and colour together, so both must be stored for IsInUse to
        // match; choosing a charm dauber leaves the colour as it was.
        if (kind == ThemeTemplateType.ColoredShapesDauber)
        {
            SetInt(PlayerDataKeys.DaubColor, color);
        }
        else if (kind != ThemeTemplateType.LuckyCharmDauber)
        {
            // Without this, IsInUse would go on answering false for the item just chosen. Daubers
            // never get here, so whatever lies above PatternCards is a background.
            SeasonalThemes.EndUse(kind <= ThemeTemplateType.PatternCards ? ThemeType.Cards : ThemeType.Bgs);
        }
    }
}
