namespace Bingo.Platform;

/// <summary>
/// Named values of a player. A value is an int, long, double, bool, string, int[], int[][], Dictionary&lt;string, int&gt;
/// or JsonElement, and comes back as the kind that it was saved as; one whose stored text no longer reads as that kind
/// comes back as that text, in a JsonElement. A key without a value is missing from the answer.
/// </summary>
/// <summary>Values of a player's private data as one version of it held them. Every write makes a new version.</summary>
public sealed record CloudCopy(Dictionary<string, object> Values, long Version);

public interface ICloudData
{
    /// <summary>Writes all of the values into the signed-in player's private data, or none; other keys stay.</summary>
    Task SaveAsync(IReadOnlyDictionary<string, object> values);

    Task<Dictionary<string, object>> LoadAsync(IEnumerable<string> keys);

    /// <summary>Those values of the signed-in player's private data, with the version of the data that holds them.</summary>
    Task<CloudCopy> LoadCopyAsync(IEnumerable<string> keys);

    /// <summary>
    /// Reads those keys of the signed-in player's private data and writes what <paramref name="merge"/> makes of them, only
    /// if the data is still the version that was read; otherwise reads again and merges again. So whatever another device
    /// writes meanwhile is seen by the merge, never written over blind. The merge may run more than once, and off the main
    /// thread. A merge that gives nothing writes nothing. Gives the version written, or the version read when nothing was.
    /// </summary>
    Task<long> UpdateAsync(IEnumerable<string> keys, Func<CloudCopy, IReadOnlyDictionary<string, object>> merge);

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
