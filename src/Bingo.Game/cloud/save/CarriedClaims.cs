using Bingo.Game.Rewards;

namespace Bingo.Game.Cloud;

/// <summary>
/// The claimed tiers of the achievements whose counters the cloud copy carries. A tier is paid once an account, so a claim
/// made on either side stays made, whichever copy wins: a device that meets the copy, another of the account or this one
/// with a new data folder, finds claimed what was paid anywhere. The record maps each claimed tier's claim key to 1; stored
/// copies depend on it.
/// </summary>
internal sealed class CarriedClaims
{
    public const string Key = "achievement_claims";

    private readonly AchievementFamily[] families;
    private readonly Limits limits;

    /// <param name="counters">The counters that the copy carries; the families that count them have their claims carried.</param>
    public CarriedClaims(IEnumerable<string> counters)
    {
        var carried = counters.ToHashSet();
        families = [.. AchievementCatalogue.Families.Where(family => carried.Contains(family.id))];
        limits = new("[CloudSave]", (0, 1, [.. families.SelectMany(ClaimKeys)]));
    }

    public Dictionary<string, int> Collect() =>
        families.SelectMany(ClaimKeys).Where(key => PlayerDataManager.GetFlag(key)).ToDictionary(key => key, _ => 1);

    /// <summary>
    /// The flags to set so that these families' claims include the copy's. A copy made before claims travelled has no record:
    /// any tier that its counter reaches may have been paid in it, so each counts as claimed.
    /// </summary>
    /// <exception cref="InvalidDataException">The record or a counter is not of its kind.</exception>
    public List<(string Key, int Value)> Changes(Dictionary<string, object> cloud)
    {
        var record = cloud.ContainsKey(Key) ? CloudPayload.Read<Dictionary<string, int>>(cloud, Key) : null;
        if (record is null)
        {
            Log.Warning("[CloudSave] The cloud copy holds no achievement claims: the tiers that its counters reach count as claimed");
        }

        List<(string, int)> changes = [];
        HashSet<string> known = [];
        foreach (var family in families)
        {
            var counter = CloudPayload.ToCloudKey(family.id);
            if (record is null && !cloud.ContainsKey(counter))
            {
                continue;
            }

            var reached = record is null ? CloudPayload.Read<int>(cloud, counter) : 0;
            foreach (var total in family.TierTotals())
            {
                var key = AchievementKeys.Claimed(family.id, total);
                known.Add(key);
                var claimed = record is null
                    ? total <= reached
                    : record.TryGetValue(key, out var value) && limits.Admit(key, value) && value == 1;
                if (claimed && !PlayerDataManager.GetFlag(key))
                {
                    changes.Add((key, 1));
                }
            }
        }

        foreach (var stray in record?.Keys.Where(key => !known.Contains(key)) ?? [])
        {
            Log.Warning($"[CloudSave] '{stray}' in the cloud's achievement claims names no carried tier, and counts as absent.");
        }

        return changes;
    }

    private static IEnumerable<string> ClaimKeys(AchievementFamily family) =>
        family.TierTotals().Select(total => AchievementKeys.Claimed(family.id, total));
}
