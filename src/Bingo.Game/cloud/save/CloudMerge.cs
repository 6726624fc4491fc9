namespace Bingo.Game.Cloud;

/// <summary>
/// The parts of the cloud copy that meet the local data by rule rather than by replacing it, all taken from the table of
/// keys: marks of one-time payments (set on either side, set on both), times of claims (the later stays, with the keys that
/// go with it) and ledgers (the winner's replaces the loser's). Stored copies depend on the two record keys.
/// </summary>
internal static class CloudMerge
{
    public const string MarksKey = "marks";
    public const string LedgersKey = "ledgers";

    private static readonly KeyClass[] Latest = [.. KeyScopes.Single(KeyScope.Latest).Where(entry => entry.With is not null)];

    /// <summary>What an upload must see first, so that it leaves out nothing that the cloud copy holds.</summary>
    public static IEnumerable<string> MergedKeys =>
        Latest.SelectMany(entry => entry.With!.Prepend(entry.Pattern)).Select(CloudPayload.ToCloudKey)
            .Append(MarksKey).Append(CarriedClaims.Key)
            .Concat(KeyScopes.Single(KeyScope.Mark).Select(entry => CloudPayload.ToCloudKey(entry.Pattern)));

    /// <summary>What an upload reads of the cloud copy as it writes: what it merges, and what tells the better copy.</summary>
    public static IEnumerable<string> UploadReads =>
        MergedKeys.Concat(PlayerProgressSnapshot.Keys).Concat(CloudPayload.CountKeys).Distinct();

    public static IEnumerable<string> PayloadKeys => MergedKeys.Where(key => key != CarriedClaims.Key).Append(LedgersKey)
        .Except(KeyScopes.Single(KeyScope.Mark).Select(entry => CloudPayload.ToCloudKey(entry.Pattern)));

    /// <summary>The local marks that are set, claims of achievements apart, which have a record of their own.</summary>
    public static Dictionary<string, int> CollectMarks() => StoredKeys(KeyScope.Mark)
        .Where(key => PlayerDataManager.GetFlag(key) && !key.StartsWith("claimed_", StringComparison.Ordinal))
        .ToDictionary(key => key, _ => 1);

    /// <summary>Every ledger that is on record, whatever it holds: for some, such as the wheel's, 0 is an entry.</summary>
    public static Dictionary<string, int> CollectLedgers() =>
        StoredKeys(KeyScope.Ledger).ToDictionary(key => key, key => PlayerDataManager.GetInt(key));

    public static void PutLatest(Dictionary<string, object> payload)
    {
        foreach (var entry in Latest)
        {
            payload[CloudPayload.ToCloudKey(entry.Pattern)] = PlayerDataManager.GetString(entry.Pattern);
            Array.ForEach(entry.With!, key => payload[CloudPayload.ToCloudKey(key)] = CloudPayload.LocalInt(key));
        }
    }

    /// <summary>The marks and latest claims of the cloud copy, written into the local data whichever side wins.</summary>
    /// <exception cref="InvalidDataException">A record is not of its kind.</exception>
    public static void TakeMarks(CloudWriteBack writes, Dictionary<string, object> cloud)
    {
        if (cloud.TryGetValue(MarksKey, out _))
        {
            foreach (var (key, value) in CloudPayload.Read<Dictionary<string, int>>(cloud, MarksKey))
            {
                if (KeyScopes.ScopeOf(key) is not KeyScope.Mark || value != 1)
                {
                    Log.Warning($"[CloudSave] '{key}' in the cloud's marks is no mark that is set, and counts as absent.");
                }
                else if (!PlayerDataManager.GetFlag(key))
                {
                    writes.Set(key, 1);
                }
            }
        }

        // Copies made before the marks had a record of their own hold them as numbers.
        foreach (var entry in KeyScopes.Single(KeyScope.Mark))
        {
            if (cloud.GetValueOrDefault(CloudPayload.ToCloudKey(entry.Pattern)) is 1 && !PlayerDataManager.GetFlag(entry.Pattern))
            {
                writes.Set(entry.Pattern, 1);
            }
        }

        foreach (var entry in Latest)
        {
            var cloudKey = CloudPayload.ToCloudKey(entry.Pattern);
            if (!cloud.ContainsKey(cloudKey))
            {
                continue;
            }

            var ours = PlayerDataManager.GetString(entry.Pattern);
            var (days, theirsLeads) = JoinClaims(ours, CloudPayload.Read<string>(cloud, cloudKey));
            if (days != ours)
            {
                writes.SetText(entry.Pattern, days);
            }

            foreach (var key in entry.With!.Where(key => theirsLeads && cloud.ContainsKey(CloudPayload.ToCloudKey(key))))
            {
                writes.Set(key, CloudPayload.Read<int>(cloud, CloudPayload.ToCloudKey(key)));
            }
        }
    }

    /// <summary>The ledgers of a copy that is taken up, in place of the local ones. A copy without them owes nothing.</summary>
    /// <exception cref="InvalidDataException">The record is not of its kind.</exception>
    public static void TakeLedgers(CloudWriteBack writes, Dictionary<string, object> cloud)
    {
        var taken = cloud.ContainsKey(LedgersKey) ? CloudPayload.Read<Dictionary<string, int>>(cloud, LedgersKey) : [];
        foreach (var key in StoredKeys(KeyScope.Ledger).Where(key => !taken.ContainsKey(key)))
        {
            writes.Delete(key);
        }

        foreach (var (key, value) in taken)
        {
            if (KeyScopes.ScopeOf(key) is KeyScope.Ledger && PlayerDataLimits.All.Admit(key, value))
            {
                writes.Set(key, value);
            }
            else
            {
                Log.Warning($"[CloudSave] '{key}' in the cloud's ledgers is no ledger of the game, and counts as absent.");
            }
        }
    }

    /// <summary>
    /// Before the folder meets the signed-in account's copy. Marks, claims and the daily claim belong to the account that
    /// they were made for: those that the folder holds for another account are set aside, so that none joins this account's
    /// copy. Those of a player who has never signed in on the folder join the first account. Tells whether the folder held
    /// another account's.
    /// </summary>
    public static bool SetAsideOtherAccounts()
    {
        if (!PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle) || Phone.Authentication.PlayerId is not { } account
            || PlayerDataManager.GetString(PlayerDataKeys.MarksAccount) is var holder && holder == account)
        {
            return false;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            if (holder.Length > 0)
            {
                string[] another = [.. StoredKeys(KeyScope.Mark), .. Latest.SelectMany(entry => entry.With!.Prepend(entry.Pattern))];
                Array.ForEach(another, PlayerDataManager.DeleteKey);
                Log.Info($"[CloudSave] The folder changed account: {another.Length} marks and claims of the previous one are set aside");
            }

            PlayerDataManager.SetString(PlayerDataKeys.MarksAccount, account);
        });
        return holder.Length > 0;
    }

    /// <summary>
    /// Before an upload: the cloud copy's marks and claims join the local ones, and its higher lifetime counts raise the local
    /// ones, so that an upload never clears a mark nor lowers a count.
    /// </summary>
    public static async Task JoinCloudMarks()
    {
        var cloud = await ProgressComparison.Download(MergedKeys.Concat(CloudPayload.CountKeys));
        var writes = new CloudWriteBack(cloud);
        TakeMarks(writes, cloud);
        CloudPayload.RaiseCounts(writes);
        writes.ApplyClaims(CloudPayload.Claims);
        writes.Commit();
    }

    /// <summary>
    /// What an upload of <paramref name="ours"/> writes over the cloud copy <paramref name="theirs"/>: all of ours when ours
    /// is the better copy, else nothing of its progress; either way the marks and claims of both sides, and the later daily
    /// claim with its streak, and the larger of each lifetime count, so that no upload clears a mark, brings back an older claim
    /// or lowers a count. It touches no player data, so
    /// that it may run off the main thread; a record of the cloud's that is not of its kind counts as absent.
    /// </summary>
    public static Dictionary<string, object> Merge(
        IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs, bool oursWins)
    {
        Dictionary<string, object> merged = oursWins ? new(ours) : [];
        var marks = Union(ours, theirs, MarksKey);
        foreach (var entry in KeyScopes.Single(KeyScope.Mark))
        {
            // Copies made before the marks had a record of their own hold them as numbers.
            if (theirs.GetValueOrDefault(CloudPayload.ToCloudKey(entry.Pattern)) is 1)
            {
                marks[entry.Pattern] = 1;
            }
        }

        merged[MarksKey] = marks;
        merged[CarriedClaims.Key] = Union(ours, theirs, CarriedClaims.Key);
        foreach (var key in CloudPayload.CountKeys)
        {
            // A lifetime count is the larger of the two sides, whichever copy wins, so that no tier is claimed twice.
            int[] counts = [.. new[] { ours, theirs }.Select(side => side.GetValueOrDefault(key)).OfType<int>()];
            if (counts.Length > 0)
            {
                merged[key] = counts.Max();
            }
        }

        foreach (var entry in Latest)
        {
            var time = CloudPayload.ToCloudKey(entry.Pattern);
            var (days, theirsLead) = JoinClaims(ours.GetValueOrDefault(time) as string ?? "", theirs.GetValueOrDefault(time) as string ?? "");
            var later = theirsLead ? theirs : ours;
            foreach (var key in entry.With!.Select(CloudPayload.ToCloudKey))
            {
                if (later.TryGetValue(key, out var value))
                {
                    merged[key] = value;
                }
            }

            if (days.Length > 0)
            {
                merged[time] = days;
            }
        }

        return merged;
    }

    /// <summary>The set entries of a record of marks on both sides; only a key of the table's marks counts.</summary>
    private static Dictionary<string, int> Union(
        IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs, string record) =>
        new[] { ours, theirs }
            .SelectMany(side => side.GetValueOrDefault(record) as Dictionary<string, int> ?? [])
            .Where(mark => mark.Value == 1 && KeyScopes.ScopeOf(mark.Key) is KeyScope.Mark)
            .Select(mark => mark.Key)
            .Distinct()
            .ToDictionary(key => key, _ => 1);

    private static IEnumerable<string> StoredKeys(KeyScope scope) =>
        PlayerDataManager.Keys().Where(key => KeyScopes.ScopeOf(key) == scope);

    /// <summary>
    /// The days claimed on either side, each paid once an account whatever either clock did, and whether the other side's
    /// claim is the one that the keys going with it follow: the later of the claims that a clock in the right could have made
    /// today (failing one on either side, the latest), so that a claim that a clock put far ahead neither stops the days
    /// before it nor brings its streak. Days that cannot be read count as none; an older copy holds one day.
    /// </summary>
    private static (string Days, bool TheirsLead) JoinClaims(string ours, string theirs)
    {
        var today = Rewards.LocalDay.Today;
        if (DaysBegun.Parse(theirs) is not { } their)
        {
            return (ours, false);
        }

        if (DaysBegun.Parse(ours) is not { } mine)
        {
            return (their.Text, true);
        }

        var (theirShown, theirLast) = LastOf(their, today);
        var (ownShown, ownLast) = LastOf(mine, today);
        var theirsLead = theirLast is { } last && (theirShown != ownShown ? theirShown : ownLast is not { } own || last > own);
        return (mine.Join(their, today).Text, theirsLead);
    }

    /// <summary>The latest claim that a clock in the right could have made, and failing one, the latest of all.</summary>
    private static (bool Shown, DateOnly? Day) LastOf(DaysBegun days, DateOnly today) =>
        days.Latest(today, DayZone.Local) is { } shown ? (true, shown) : (false, days.All.Count > 0 ? days.All[0] : null);
}
