using Bingo.Game.Rewards;

namespace Bingo.Game.Cloud;

/// <summary>
/// Gathers what a downloaded copy changes, passing over the keys that it lacks. Nothing is written before
/// <see cref="Commit"/>, so a value of the wrong kind leaves the player's data as it was.
/// </summary>
internal sealed class CloudWriteBack(Dictionary<string, object> cloudData)
{
    private readonly List<(string Key, int Value)> integers = [];
    private readonly List<(string Key, string Value)> texts = [];
    private readonly List<string> deletions = [];

    public void SetIfExistsWithMapping(string cloudKey, string localKey) =>
        IfExists<int>(cloudKey, value => integers.Add((localKey, value)));

    public void SetIfExistsString(string key) => IfExists<string>(key, value => texts.Add((key, value)));

    public void ApplyListData(string cloudKey, Func<int, string> localKeyGenerator) =>
        IfExists<int[]>(cloudKey, list => integers.AddRange(list.Select((value, i) => (localKeyGenerator(i), value))));

    /// <summary>What lies beyond that many rows and columns is ignored.</summary>
    public void ApplyTableData(string cloudKey, int rows, int columns, Func<int, int, string> localKeyGenerator) =>
        IfExists<int[][]>(cloudKey, table => integers.AddRange(
            table.Take(rows).SelectMany((row, r) => row.Take(columns).Select((value, c) => (localKeyGenerator(r, c), value)))));

    /// <summary>Bases that cannot be read are left out, and the rest of the copy still applies.</summary>
    public void ApplyAchievementBases(string cloudKey) => Attempt.OrWarn(
        "[CloudSave] Failed to apply achievement bases: ",
        () => IfExists<Dictionary<string, int>>(
            cloudKey, bases => integers.AddRange(bases.Select(pair => (AchievementKeys.Base(pair.Key), pair.Value)))));

    /// <summary>The claims of the copy join the local ones; a record that cannot be read stops the copy.</summary>
    public void ApplyClaims(CarriedClaims claims) => integers.AddRange(claims.Changes(cloudData));

    public void Set(string key, int value) => integers.Add((key, value));

    public void SetText(string key, string value) => texts.Add((key, value));

    public void Delete(string key) => deletions.Add(key);

    /// <summary>A value of the copy outside its key's limits counts as absent, as a stored one does, and the local one stays.</summary>
    /// <param name="alongside">Other writes that belong in the same save.</param>
    public void Commit(Action? alongside = null) => PlayerDataManager.SaveTogether(() =>
    {
        PrefsBatch.TakingUp();
        deletions.ForEach(PlayerDataManager.DeleteKey);
        integers.Where(item => PlayerDataLimits.All.Admit(item.Key, item.Value)).ToList()
            .ForEach(item => PlayerDataManager.SetInt(item.Key, item.Value));
        texts.Where(item => PlayerDataLimits.All.AdmitText(item.Key, item.Value)).ToList()
            .ForEach(item => PlayerDataManager.SetString(item.Key, item.Value));
        alongside?.Invoke();
    });

    private void IfExists<T>(string cloudKey, Action<T> take)
    {
        if (cloudData.ContainsKey(cloudKey))
        {
            take(CloudPayload.Read<T>(cloudData, cloudKey));
        }
    }
}
