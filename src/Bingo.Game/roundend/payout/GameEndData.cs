namespace Bingo.Game.RoundEnd;

/// <summary>One game's results: what it pays, before and after the multipliers, and the lines that earned it.</summary>
public sealed record GameEndData
{
    /// <summary>A multiplier up to this counts as none.</summary>
    public const float NoMultiplier = 1.01f;

    public int Coins => Paid.Coins;

    public int Diamonds => Paid.Diamonds;

    public int Exp => Paid.Exp;

    public int BaseCoins { get; init; }

    public int BaseExp { get; init; }

    public int BaseDiamonds { get; init; }

    public int TotalBingo { get; init; }

    public int TotalHor { get; init; }

    public int TotalVer { get; init; }

    public int TotalDiag { get; init; }

    /// <summary>Four-corner patterns.</summary>
    public int TotalX { get; init; }

    /// <summary>For the days in a row on which the daily reward was claimed.</summary>
    public float StreakMultiplier { get; init; }

    /// <summary>The next-game bonus that this game has spent; 1 for none.</summary>
    public float WinBonusMultiplier { get; init; }

    /// <summary>More lines than cards. It sets the win-streak multiplier even in a level, which its goals decide.</summary>
    public bool Won { get; init; }

    public int PreviousWinStreak { get; init; }

    public bool UsedNextGameBonus => WinBonusMultiplier > NoMultiplier;

    public float UsedNextGameMultiplier => WinBonusMultiplier;

    public float WinStreakTierMultiplier { get; init; }

    public Earnings Base => new(BaseCoins, BaseExp, BaseDiamonds);

    public Earnings Paid => Base.Times(WinBonusMultiplier * (StreakMultiplier * WinStreakTierMultiplier));
}
