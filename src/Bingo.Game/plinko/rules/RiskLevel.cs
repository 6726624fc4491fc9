namespace Bingo.Game.Plinko;

/// <summary>Selects the multiplier table. Saves hold its number.</summary>
public enum RiskLevel
{
    Low,
    Mid,
    High,
}
