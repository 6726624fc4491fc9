namespace Bingo.Game.Director;

internal static class Shuffles
{
    /// <summary>Shuffles on the generator that decides play.</summary>
    public static void ShuffleList<T>(this IList<T> list) => list.Shuffle(Rng.Shared);

    /// <summary>Backward Fisher-Yates: one draw for each element but the first.</summary>
    public static void Shuffle<T>(this IList<T> list, Rng rng)
    {
        for (var n = list.Count - 1; n > 0; n--)
        {
            var k = rng.Range(0, n + 1);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}

public static class Extension
{
    public static Rng? rnd { get; private set; }

    /// <summary>Shuffles with a fresh generator, leaving the sequence of <see cref="Rng.Shared"/> undisturbed.</summary>
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(rnd = Rng.Fresh());
}

public static class ListExtension
{
    /// <summary>The same seed and length give the same order on every device.</summary>
    public static void Shuffle<T>(this IList<T> list, int seed) => list.Shuffle(new Rng(seed));
}
