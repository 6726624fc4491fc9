namespace Bingo.Engine;

/// <summary>Keeps what is costly to make. It starts afresh when full, which only an animated key brings about.</summary>
internal sealed class BoundedCache<TKey, TValue>(int capacity, Func<TKey, TValue> make)
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> entries = [];

    public TValue this[TKey key]
    {
        get
        {
            if (entries.TryGetValue(key, out var value))
            {
                return value;
            }

            if (entries.Count >= capacity)
            {
                foreach (var old in entries.Values)
                {
                    (old as IDisposable)?.Dispose();
                }

                entries.Clear();
            }

            return entries[key] = make(key);
        }
    }
}
