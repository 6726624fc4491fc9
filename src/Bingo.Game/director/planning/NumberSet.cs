namespace Bingo.Game.Director;

/// <summary>A set of ball numbers as bits, since a plan tests lines many thousands of times.</summary>
public readonly record struct NumberSet(UInt128 Bits)
{
    /// <summary>0 stands for "no number" and is left out.</summary>
    public static NumberSet Of(params ReadOnlySpan<int> numbers)
    {
        var bits = UInt128.Zero;
        foreach (var number in numbers)
        {
            bits |= UInt128.One << number;
        }

        return new NumberSet(bits & ~UInt128.One);
    }

    public bool Contains(int number) => (Bits >> number & UInt128.One) != 0;

    public bool Covers(NumberSet other) => (Bits & other.Bits) == other.Bits;

    public NumberSet Union(NumberSet other) => new(Bits | other.Bits);
}
