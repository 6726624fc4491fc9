/*
 * Lists the theme kinds in an order that ThemeSelection's comparisons rely on: cards, backgrounds,
 * then daubers.
 */
namespace Bingo.Game.Themes;

public enum ThemeTemplateType
{
    ColorCards,
    PatternCards,
    ColorBackgrounds,
    LandscapeBackgrounds,
    ColoredShapesDauber,
    LuckyCharmDauber,
}
