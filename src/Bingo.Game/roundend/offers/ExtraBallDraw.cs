namespace Bingo.Game.RoundEnd;

/// <summary>How helpful the balls of a continue are, as the round's four flags.</summary>
public readonly record struct ExtraBallDraw(bool Cheat, bool BestCheat, bool HalfCheat, bool NoCheatSecondBall)
{
    /// <summary>Below this level of the level mode every extra ball helps, however it was paid for.</summary>
    private const int FirstStrictLevel = 5;

    /// <summary>Null leaves the round's flags as they are.</summary>
    public static ExtraBallDraw? For(int count, bool isCheat, bool bestCheat, bool diamondDowngrade, int level, Rng rng)
    {
        var strict = level >= FirstStrictLevel;
        if (!diamondDowngrade || !strict)
        {
            return new(isCheat || !strict, bestCheat, count > 1 && strict, false);
        }

        if (bestCheat)
        {
            return new(true, false, count > 1, false);
        }

        return isCheat ? new(rng.Range(0, 100) < 50, false, false, count > 1) : null;
    }
}
