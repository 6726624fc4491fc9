namespace Bingo.Game.Round;

/// <summary>Selects the pool that a random goal is drawn from, and the row of its values.</summary>
public enum Difficulty
{
    EASIEST,
    EASY,
    NORMAL,
    HARD,
    HARDEST,
    EXPERT,
}
