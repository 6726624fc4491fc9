namespace Bingo.Game.Round;

/// <summary>How the 75 numbers fall into the columns B, I, N, G and O.</summary>
public static class BallColumns
{
    public const int PerColumn = 15;
    public const int Highest = 75;

    /// <summary>From 0; a number outside the game counts as the first column.</summary>
    public static int Of(int number) => number is >= 1 and <= Highest ? (number - 1) / PerColumn : 0;
}
