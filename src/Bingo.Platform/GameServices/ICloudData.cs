namespace Bingo.Platform;

/// <summary>
/// Named values of a player. A value is an int, long, double, bool, string, int[], int[][], Dictionary&lt;string, int&gt;
/// or JsonElement, and comes back as the kind that it was saved as. A key without a value is missing from the answer.
/// </summary>
public interface ICloudData
{
    /// <summary>Writes all of the values into the signed-in player's private data, or none; other keys stay.</summary>
    Task SaveAsync(IReadOnlyDictionary<string, object> values);

    Task<Dictionary<string, object>> LoadAsync(IEnumerable<string> keys);

    /// <summary>Fails as not found when the key has no value.</summary>
    Task DeleteAsync(string key);

    /// <summary>
    /// Marks the signed-in player's data as taken up by this device's session under <paramref name="mark"/>: of sessions
    /// that race, one wins. True when the mark is this session's, made now or before (so that a device that was stopped
    /// halfway goes on at its next take); false when another session holds it.
    /// </summary>
    Task<bool> TakeAsync(string mark);

    /// <summary>Lifts a mark that this session holds; one that another holds, or none, stays as it is.</summary>
    Task ReleaseAsync(string mark);

    Task SavePublicAsync(IReadOnlyDictionary<string, object> values);

    Task<Dictionary<string, object>> LoadPublicAsync(string playerId, IEnumerable<string> keys);
}
