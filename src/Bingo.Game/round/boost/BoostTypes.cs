namespace Bingo.Game.Round;

/// <summary>The boosts by the names that cells and saved games hold. Each name is also the address of its picture.</summary>
public static class BoostTypes
{
    public const string InstantBingo = "instant_bingo";
    public const string DoubleStar = "double_star_mark";
    public const string Star = "star_mark";
    public const string Coin = "coin";
    public const string Experience = "exp";
    public const string Diamond = "diamond";

    /// <summary>In the order of their thresholds.</summary>
    public static IReadOnlyList<string> All { get; } = [InstantBingo, DoubleStar, Star, Coin, Experience, Diamond];

    public static bool IsStar(string type) => type is Star or DoubleStar;

    /// <summary>A boost that is neither a star nor a currency pays a line, whatever it is called.</summary>
    public static bool PaysLine(string type) => !IsStar(type) && type is not (Coin or Experience or Diamond);
}
