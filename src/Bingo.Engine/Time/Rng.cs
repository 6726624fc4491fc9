namespace Bingo.Engine;

/// <summary>A small seedable generator (SplitMix64) whose sequence is the same on every machine.</summary>
public sealed class Rng(int seed)
{
    private static readonly Rng Ids = new(0);
    private static readonly Rng FreshSeeds = new(2);
    private static bool seeded;
    private ulong state = (ulong)seed;

    /// <summary>Decides play. The game reseeds it at fixed points, so nothing cosmetic may draw from it.</summary>
    public static Rng Shared { get; } = new(0);

    public static Rng Cosmetic { get; } = new(1);

    /// <summary>In [0, 1).</summary>
    public float Value => (Next() >> 40) / (float)(1 << 24);

    /// <summary>In [0, 1).</summary>
    public double Double => (Next() >> 11) / (double)(1UL << 53);

    public Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    internal static int RunSeed { get; private set; }

    /// <summary>A unique id; unpredictable unless the run was given a seed.</summary>
    public static Guid NewId()
    {
        lock (Ids)
        {
            return seeded
                ? new Guid([.. BitConverter.GetBytes(Ids.Next()), .. BitConverter.GetBytes(Ids.Next())])
                : Guid.NewGuid();
        }
    }

    /// <summary>A generator of its own, different at each call, whose making disturbs no other.</summary>
    public static Rng Fresh() => new((int)FreshSeeds.Next());

    public void Seed(int value) => state = (ulong)value;

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>; an empty range gives its start.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    public float Range(float min, float max) => min + (max - min) * Value;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    internal static void Start(int? seed)
    {
        seeded = seed is not null;
        RunSeed = seed ?? Random.Shared.Next();
        Shared.Seed(RunSeed);
        Cosmetic.Seed(~RunSeed);
        FreshSeeds.Seed(RunSeed ^ int.MinValue);
        Ids.state = (ulong)RunSeed << 32 ^ (ulong)Clock.UtcNow.Ticks;
    }

    private ulong Next()
    {
        var mixed = state += 0x9E3779B97F4A7C15;
        mixed = (mixed ^ mixed >> 30) * 0xBF58476D1CE4E5B9;
        mixed = (mixed ^ mixed >> 27) * 0x94D049BB133111EB;
        return mixed ^ mixed >> 31;
    }
}
