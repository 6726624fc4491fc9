namespace Bingo.Game.Round;

public enum GoalKind
{
    Lines,
    ColumnLine,
    RowLine,
    DiagonalLine,
    Seconds,
    NoMistake,
    Boosters,
    Charms,

    /// <summary>Any goal of the <see cref="Difficulty"/> that the order's value holds.</summary>
    Random,
}

/// <summary>One goal that a level asks the goal manager for.</summary>
public readonly record struct GoalOrder(GoalKind Kind, int Value = 0)
{
    public static implicit operator GoalOrder(GoalKind kind) => new(kind);

    public static implicit operator GoalOrder(Difficulty difficulty) => new(GoalKind.Random, (int)difficulty);

    public override string ToString() =>
        Kind == GoalKind.Random ? $"{(Difficulty)Value}" : Value > 0 ? $"{Kind} {Value}" : $"{Kind}";
}
