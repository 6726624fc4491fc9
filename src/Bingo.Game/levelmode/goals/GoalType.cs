namespace Bingo.Game.LevelMode;

/// <summary>The values are saved, and the names reported.</summary>
public enum GoalType
{
    SPECIFIC_PATTERN,
    BINGO_COUNT,
    LUCKY_CHARMS,
    BLACKOUT,
    BOOSTER_USAGE,
    NO_MISTAKE,
    TIME_COUNTDOWN,
    NO_GOAL,
}

/// <summary>In the order of <see cref="Round.CardPattern"/>.</summary>
public enum PatternType
{
    COLUMN,
    ROW,
    DIAGONAL,
    X,
    T,
    U,
    PLUS,
    L,
    CORNERS,
}

public enum CounterType
{
    BINGO_COUNT,
    LUCKY_CHARMS,
    BLACKOUT,
    BOOSTER_USAGE,
}
