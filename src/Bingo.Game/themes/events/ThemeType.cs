namespace Bingo.Game.Themes;

/// <summary>The kinds of item that a special event offers.</summary>
public enum ThemeType
{
    LuckyCharms,
    Cards,
    Bgs,
}
