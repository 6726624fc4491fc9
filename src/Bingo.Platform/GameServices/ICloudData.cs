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

    Task SavePublicAsync(IReadOnlyDictionary<string, object> values);

    Task<Dictionary<string, object>> LoadPublicAsync(string playerId, IEnumerable<string> keys);
}
