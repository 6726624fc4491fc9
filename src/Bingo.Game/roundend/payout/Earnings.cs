namespace Bingo.Game.RoundEnd;

/// <summary>An amount of each of the three things that a game pays.</summary>
public readonly record struct Earnings(int Coins, int Exp, int Diamonds)
{
    public bool IsAnything => Coins > 0 || Exp > 0 || Diamonds > 0;

    public static Earnings operator +(Earnings a, Earnings b) => new(a.Coins + b.Coins, a.Exp + b.Exp, a.Diamonds + b.Diamonds);

    /// <summary>Multiplies in single precision, in this order, and rounds halves to even. Diamonds never become fewer.</summary>
    public Earnings Times(float first, float second = 1)
    {
        return new(Scale(Coins), Scale(Exp), Math.Max(Diamonds, Scale(Diamonds)));

        int Scale(int amount) => (int)MathF.Round(first * amount * second);
    }
}
