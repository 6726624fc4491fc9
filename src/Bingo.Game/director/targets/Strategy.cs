namespace Bingo.Game.Director;

/// <summary>The names by which remote configuration chooses the rule for the target.</summary>
public static class Strategy
{
    public const string Linear = "linear";
    public const string Exponential = "exponential";
    public const string Logarithmic = "logarithmic";
    public const string Dynamic = "dynamic";
    public const string Adaptive = "adaptive";
    public const string Engagement = "engagement";
    public const string Flow = "flow";
    public const string Momentum = "momentum";
}
