using Bingo.Game.Memories;
using Bingo.Game.Menu;
using Bingo.Game.RoundEnd;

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

    /// <summary>
    /// The copy's record of what its merges have added to a balance or a count beyond both sides' changes, by the copy's key,
    /// in all: where both sides spent the same sum while apart, the part of their spends beyond what there was, which the
    /// account is forgiven, as no balance goes below nothing; where their gains went beyond the limit, less than nothing; and
    /// what settles goods and levels that both sides paid for apart (a price given back, a level's diamonds paid once).
    /// Stored copies depend on it.
    /// </summary>
    public const string ClampedKey = "clamped";

    private static readonly KeyClass[] Latest = [.. KeyScopes.Single(KeyScope.Latest).Where(entry => entry.With is not null)];

    /// <summary>What an upload must see first, so that it leaves out nothing that the cloud copy holds.</summary>
    public static IEnumerable<string> MergedKeys =>
        Latest.SelectMany(entry => entry.With!.Prepend(entry.Pattern)).Select(CloudPayload.ToCloudKey)
            .Append(MarksKey).Append(CarriedClaims.Key).Append(GoodsPrices.Key)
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

    /// <summary>
    /// The marks and latest claims of a copy that is taken up in place of the folder's progress, which sets its own aside: a
    /// mark of the folder's that the copy lacks was paid in the progress replaced, and goes with it.
    /// </summary>
    /// <exception cref="InvalidDataException">A record is not of its kind.</exception>
    public static void TakeMarks(CloudWriteBack writes, Dictionary<string, object> cloud)
    {
        HashSet<string> kept = [];
        if (cloud.TryGetValue(MarksKey, out _))
        {
            foreach (var (key, value) in CloudPayload.Read<Dictionary<string, int>>(cloud, MarksKey))
            {
                if (KeyScopes.ScopeOf(key) is not KeyScope.Mark || value != 1)
                {
                    Log.Warning($"[CloudSave] '{key}' in the cloud's marks is no mark that is set, and counts as absent.");
                }
                else
                {
                    kept.Add(key);
                }
            }
        }

        // Copies made before the marks had a record of their own hold them as numbers.
        kept.UnionWith(KeyScopes.Single(KeyScope.Mark).Select(entry => entry.Pattern)
            .Where(key => cloud.GetValueOrDefault(CloudPayload.ToCloudKey(key)) is 1));

        // A copy made before the claims travelled has its claims told by its counters (CarriedClaims), which only add.
        var claimsKnown = cloud.ContainsKey(CarriedClaims.Key);
        if (claimsKnown)
        {
            kept.UnionWith(CloudPayload.Read<Dictionary<string, int>>(cloud, CarriedClaims.Key).Where(claim => claim.Value == 1)
                .Select(claim => claim.Key));
        }

        foreach (var key in StoredKeys(KeyScope.Mark).Where(key => PlayerDataManager.GetFlag(key) && !kept.Contains(key)
            && (claimsKnown || !key.StartsWith("claimed_", StringComparison.Ordinal))))
        {
            writes.Delete(key);
        }

        foreach (var key in kept.Where(key => !key.StartsWith("claimed_", StringComparison.Ordinal) && !PlayerDataManager.GetFlag(key)))
        {
            writes.Set(key, 1);
        }

        foreach (var entry in Latest)
        {
            var cloudKey = CloudPayload.ToCloudKey(entry.Pattern);
            if (!cloud.ContainsKey(cloudKey))
            {
                Array.ForEach([entry.Pattern, .. entry.With!], writes.Delete);
                continue;
            }

            writes.SetText(entry.Pattern, CloudPayload.Read<string>(cloud, cloudKey));
            foreach (var key in entry.With!)
            {
                if (cloud.ContainsKey(CloudPayload.ToCloudKey(key)))
                {
                    writes.Set(key, CloudPayload.Read<int>(cloud, CloudPayload.ToCloudKey(key)));
                }
                else
                {
                    writes.Delete(key);
                }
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
    /// Whether the folder's marks and claims are another account's than the signed-in one: the folder's progress is then that
    /// account's, and this account's copy, if it has one, is taken up in its place, setting them aside with it. An account
    /// without a copy takes up the folder's progress, with the marks and claims of what it paid; so does the first account of
    /// a player who never signed in.
    /// </summary>
    public static bool HoldsAnotherAccount() =>
        PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle) && Phone.Authentication.PlayerId is { } account
        && PlayerDataManager.GetString(PlayerDataKeys.MarksAccount) is { Length: > 0 } holder && holder != account;

    /// <summary>
    /// Notes the signed-in account as the one whose marks and claims the folder holds; called inside the save that makes the
    /// folder's progress that account's, by taking up its copy or by meeting it. Until then a load that fails or is killed
    /// finds the folder still the other account's, and takes the copy up when it tries again.
    /// </summary>
    public static void NoteAccount()
    {
        if (PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle) && Phone.Authentication.PlayerId is { } account)
        {
            PlayerDataManager.SetString(PlayerDataKeys.MarksAccount, account);
        }
    }

    /// <summary>
    /// Where the folder meets an account with no base, and its progress is the better: the copy that it writes is the folder's
    /// whole, with only its own marks and claims, since the copy's progress that it replaces takes its own with it. The
    /// copy's record of uploads stays, and the copy starts a new line, so that a folder whose base is of the line replaced
    /// knows that its progress has gone.
    /// </summary>
    public static Dictionary<string, object> Replace(
        IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs, string line)
    {
        Dictionary<string, object> merged = new(ours) { [CloudBase.LineKey] = line };
        foreach (var record in new[] { CloudBase.UploadsKey, ClampedKey })
        {
            if (theirs.GetValueOrDefault(record) is Dictionary<string, int> kept)
            {
                merged[record] = kept;
            }
        }

        // Copies made before the marks had a record of their own hold them as numbers, which the replaced progress takes along.
        foreach (var entry in KeyScopes.Single(KeyScope.Mark))
        {
            if (theirs.ContainsKey(CloudPayload.ToCloudKey(entry.Pattern)))
            {
                merged[CloudPayload.ToCloudKey(entry.Pattern)] = 0;
            }
        }

        return merged;
    }

    /// <summary>
    /// Whether the folder's copy <paramref name="ours"/> holds a change since <paramref name="from"/>, the copy that it last
    /// agreed with: the date of the upload and what the folder owes of its own (the ledgers) apart.
    /// </summary>
    public static bool Changed(IReadOnlyDictionary<string, object> from, IReadOnlyDictionary<string, object> ours) =>
        ours.Any(pair => pair.Key is not (PlayerDataKeys.LastSaveDate or LedgersKey or ClampedKey)
            && !(from.TryGetValue(pair.Key, out var was) && SameValue(was, pair.Value)));

    /// <summary>
    /// The copy that both sides' changes since <paramref name="from"/>, the copy that this folder last agreed with, make of
    /// <paramref name="theirs"/>, the copy as it is now, and <paramref name="ours"/>, the folder's: each key by its kind in the
    /// table. A balance or a count that play moves on each side (coins, diamonds, power-ups, the statistics and lifetime
    /// counts) gains both sides' changes, within its limits, and what the limits took or added is added to the copy's
    /// record of it (<see cref="ClampedKey"/>); so does the experience gained in all, which the level follows, each level
    /// paying its diamonds once; any other value, changed on one side only, takes that side's, and changed on both, the larger
    /// (the level mode's stage and the album, by its step, as places; owned goods, which are only gained, a good gained on both
    /// giving back what this folder's purchase recorded that it paid for it, <see cref="GoodsPrices"/>); marks and
    /// claims set or set aside on either side are so in the copy, each beside what it paid, which came with
    /// the balances; of the two sides' claims of a day, the later stays with its streak; and the ledgers are the uploading folder's,
    /// which settles its own. It is the same rule both ways: an upload merges the folder's changes into the copy that it
    /// reads, and a download the copy's into the folder's. It touches no player data, so that it may run off the main
    /// thread; a value of the copy's that is not of its kind counts as absent.
    /// </summary>
    public static Dictionary<string, object> Merge(
        IReadOnlyDictionary<string, object> from, IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs)
    {
        // A key that the copy lacks, such as one whose damaged value counts as absent, has not changed there since the base:
        // the folder's changes then go on from the base, and the key is written afresh.
        theirs = from.Where(pair => !theirs.ContainsKey(pair.Key)).Concat(theirs).ToDictionary();
        Dictionary<string, object> merged = [];
        if (ours.TryGetValue(PlayerDataKeys.LastSaveDate, out var date))
        {
            merged[PlayerDataKeys.LastSaveDate] = date;
        }

        Dictionary<string, int> clamped = new(Map(theirs, ClampedKey));
        var (givenBack, prices) = SettlePrices(from, ours, theirs);
        merged[GoodsPrices.Key] = prices;
        var progress = MergeProgress(from, ours, theirs);
        if (progress is var (level, experience, _))
        {
            merged[PlayerDataKeys.UserLevel] = level;
            merged[PlayerDataKeys.UserExperience] = experience;
        }

        foreach (var (cloudKey, localKey) in CloudPayload.Numbers.Where(pair => !Grouped.Contains(pair.Cloud)))
        {
            if (KeyScopes.Of(localKey)?.AddsChanges != true)
            {
                merged[cloudKey] = Pick(Number(from, cloudKey), Number(ours, cloudKey), Number(theirs, cloudKey), Math.Max);
                continue;
            }

            var sum = (long)Number(theirs, cloudKey) + Number(ours, cloudKey) - Number(from, cloudKey);
            var settled = givenBack.GetValueOrDefault(localKey) + (cloudKey == PlayerDataKeys.Diamonds ? progress?.Diamonds ?? 0 : 0);
            var kept = int.CreateSaturating(PlayerDataLimits.All.Clamp(localKey, sum + settled));
            merged[cloudKey] = kept;
            if (kept != sum)
            {
                clamped[cloudKey] = int.CreateSaturating(clamped.GetValueOrDefault(cloudKey) + (kept - sum));
            }
        }

        if (clamped.Count > 0)
        {
            merged[ClampedKey] = clamped;
        }

        foreach (var group in Groups)
        {
            Take(merged, group, PickGroup(from, ours, theirs, group, (one, other) => Order(one, other) >= 0 ? one : other));
        }

        foreach (var key in CloudPayload.TextKeys.Where(key => !Grouped.Contains(key)))
        {
            if ((ours.GetValueOrDefault(key) ?? theirs.GetValueOrDefault(key)) is string)
            {
                merged[key] = Pick(Text(from, key), Text(ours, key), Text(theirs, key), (one, _) => one);
            }
        }

        foreach (var key in CloudPayload.ListKeys)
        {
            merged[key] = Cells(from.GetValueOrDefault(key) as int[], ours.GetValueOrDefault(key) as int[] ?? [], theirs.GetValueOrDefault(key) as int[]);
        }

        if (ours.GetValueOrDefault(CloudPayload.TableKey) is int[][] table)
        {
            var (was, now) = (from.GetValueOrDefault(CloudPayload.TableKey) as int[][], theirs.GetValueOrDefault(CloudPayload.TableKey) as int[][]);
            merged[CloudPayload.TableKey] = table.Select((row, r) => Cells(was?.ElementAtOrDefault(r), row, now?.ElementAtOrDefault(r))).ToArray();
        }

        if (ours.GetValueOrDefault(CloudPayload.BasesKey) is Dictionary<string, int> bases)
        {
            var (was, now) = (Map(from, CloudPayload.BasesKey), Map(theirs, CloudPayload.BasesKey));
            merged[CloudPayload.BasesKey] = bases.Keys.Union(now.Keys).ToDictionary(
                id => id, id => Pick(was.GetValueOrDefault(id), bases.GetValueOrDefault(id), now.GetValueOrDefault(id), Math.Max));
        }

        merged[MarksKey] = Set(Marks(from), Marks(ours), Marks(theirs));
        merged[CarriedClaims.Key] = Set(Claims(from), Claims(ours), Claims(theirs));
        foreach (var entry in Latest)
        {
            // The later of the latest days claimed stays, whatever the base held, and the streak follows it; where both
            // sides hold the same day, its streak merges as any number does.
            string[] keys = [.. entry.With!.Prepend(entry.Pattern).Select(CloudPayload.ToCloudKey)];
            var (days, lead) = JoinClaims(ours.GetValueOrDefault(keys[0]) as string ?? "", theirs.GetValueOrDefault(keys[0]) as string ?? "");
            Take(merged, keys[1..], [.. keys[1..].Select(key => lead is { } later
                ? later.Side(ours, theirs).GetValueOrDefault(key)
                : Pick(Number(from, key), Number(ours, key), Number(theirs, key), Math.Max))]);

            if (days.Length > 0 || ours.ContainsKey(keys[0]))
            {
                merged[keys[0]] = days;
            }
        }

        merged[LedgersKey] = ours.GetValueOrDefault(LedgersKey) ?? new Dictionary<string, int>();
        if (theirs.GetValueOrDefault(CloudBase.LineKey) is string line)
        {
            merged[CloudBase.LineKey] = line;
        }

        return merged;
    }

    /// <summary>
    /// A base for a folder whose own is lost or damaged, though its progress is the account's: key by key the lesser of the
    /// two sides, so that the merge from it keeps the larger of each (the larger balance, count and progress, every good and
    /// mark of either side), and neither side's progress replaces the other's whole. The copy's own records are the copy's.
    /// </summary>
    public static Dictionary<string, object> Lesser(IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs)
    {
        Dictionary<string, object> lesser = [];
        foreach (var (key, mine) in ours)
        {
            if (theirs.TryGetValue(key, out var other) && LesserOf(mine, other) is { } value)
            {
                lesser[key] = value;
            }
        }

        foreach (var group in Groups)
        {
            var (mine, now) = (PickGroup(ours, ours, ours, group, (one, _) => one), PickGroup(theirs, theirs, theirs, group, (one, _) => one));
            Take(lesser, group, Order(mine, now) <= 0 ? mine : now);
        }

        var lower = Experience(ours) <= Experience(theirs) ? ours : theirs;
        Array.ForEach(Progress, key => lesser[key] = Number(lower, key));

        foreach (var record in new[] { CloudBase.LineKey, CloudBase.UploadsKey, ClampedKey })
        {
            if (theirs.TryGetValue(record, out var value))
            {
                lesser[record] = value;
            }
        }

        return lesser;

        static object? LesserOf(object one, object other) => (one, other) switch
        {
            (int x, int y) => Math.Min(x, y),
            (string x, string y) => string.CompareOrdinal(x, y) <= 0 ? x : y,
            (int[] x, int[] y) => Row(x, y),
            (int[][] x, int[][] y) => x.Zip(y, Row).ToArray(),
            (Dictionary<string, int> x, Dictionary<string, int> y) =>
                x.Where(pair => y.ContainsKey(pair.Key)).ToDictionary(pair => pair.Key, pair => Math.Min(pair.Value, y[pair.Key])),
            _ => null,
        };

        static int[] Row(int[] x, int[] y) => [.. Enumerable.Range(0, Math.Min(x.Length, y.Length)).Select(i => Math.Min(x[i], y[i]))];
    }

    /// <summary>
    /// Where the folder takes up the copy, what the merge added to a balance or a count of the folder's, on top of what the
    /// copy's merges had: the part of its spends since the upload beyond what the copy left, forgiven as the copy's are, and
    /// what settles the goods and levels that it paid for as the copy did.
    /// </summary>
    public static void LogClamped(IReadOnlyDictionary<string, object> merged, IReadOnlyDictionary<string, object> copy)
    {
        var had = Map(copy, ClampedKey);
        foreach (var (key, added) in Map(merged, ClampedKey))
        {
            if (added != had.GetValueOrDefault(key))
            {
                Log.Warning($"[CloudSave] Taking up the copy settles '{key}' by its limits and what both sides paid for, which adds {added - had.GetValueOrDefault(key)} to it");
            }
        }
    }

    /// <summary>The values that move together: the album with its step and its time.</summary>
    private static readonly string[][] Groups =
    [
        [PlayerDataKeys.CurrentMemoryIndex, PlayerDataKeys.CurrentMemoryLevel, PlayerDataKeys.CurrentMemoryTargetTime],
    ];

    /// <summary>The level and the experience within it, which stand for one count: the experience gained in all.</summary>
    private static readonly string[] Progress = [PlayerDataKeys.UserLevel, PlayerDataKeys.UserExperience];

    private static readonly HashSet<string> Grouped = [.. Groups.SelectMany(group => group), .. Progress];

    /// <summary>The experience gained in all by a side's level and the experience within it.</summary>
    private static long Experience(IReadOnlyDictionary<string, object> side)
    {
        var level = (long)Math.Max(1, Number(side, PlayerDataKeys.UserLevel));
        return CreateCollectibleManager.ExpPerLevel * (level - 1) * level / 2 + Number(side, PlayerDataKeys.UserExperience);
    }

    /// <summary>The level that the experience gained in all reaches, within the level's limit, and the experience within it.</summary>
    private static (int Level, int Experience) LevelOf(long experience)
    {
        var most = PlayerDataLimits.All.Clamp(PlayerDataKeys.UserLevel, int.MaxValue);
        var level = 1;
        while (level < most && experience >= (long)CreateCollectibleManager.ExpPerLevel * level)
        {
            experience -= (long)CreateCollectibleManager.ExpPerLevel * level++;
        }

        return (level, int.CreateSaturating(PlayerDataLimits.All.Clamp(PlayerDataKeys.UserExperience, experience)));
    }

    /// <summary>The diamonds that reaching the levels above <paramref name="from"/> up to <paramref name="to"/> pays.</summary>
    private static long LevelDiamonds(int from, int to) =>
        Enumerable.Range(from + 1, Math.Max(0, to - from)).Sum(level => (long)LevelReward.DiamondsOf(level));

    /// <summary>
    /// The level and experience that both sides' experience gained since the base reach, and what that changes of the
    /// diamonds that the levels paid: each level reached is paid once, so that a level that both sides reached apart gives
    /// one of its payments back, and one that only their gains together reach is paid here.
    /// </summary>
    private static (int Level, int Experience, long Diamonds)? MergeProgress(
        IReadOnlyDictionary<string, object> from, IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs)
    {
        if (!Progress.Any(key => ours.ContainsKey(key) || theirs.ContainsKey(key)))
        {
            return null;
        }

        var (level, experience) = LevelOf(Math.Max(0, Experience(theirs) + Experience(ours) - Experience(from)));
        var was = Number(from, PlayerDataKeys.UserLevel);
        var paid = LevelDiamonds(was, Number(ours, PlayerDataKeys.UserLevel)) + LevelDiamonds(was, Number(theirs, PlayerDataKeys.UserLevel));
        return (level, experience, LevelDiamonds(was, level) - paid);
    }

    private static int Number(IReadOnlyDictionary<string, object> side, string key) =>
        side.GetValueOrDefault(key) is int number ? number : CloudPayload.DefaultOf(key);

    private static string Text(IReadOnlyDictionary<string, object> side, string key) => side.GetValueOrDefault(key) as string ?? "";

    private static Dictionary<string, int> Map(IReadOnlyDictionary<string, object> side, string key) =>
        side.GetValueOrDefault(key) as Dictionary<string, int> ?? [];

    /// <summary>The side that changed, or the conflict's choice when both did.</summary>
    private static T Pick<T>(T from, T ours, T theirs, Func<T, T, T> both) =>
        EqualityComparer<T>.Default.Equals(ours, from) ? theirs
        : EqualityComparer<T>.Default.Equals(theirs, from) ? ours
        : both(ours, theirs);

    private static object?[] PickGroup(
        IReadOnlyDictionary<string, object> from, IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs,
        string[] keys, Func<object?[], object?[], object?[]> both)
    {
        object?[] Of(IReadOnlyDictionary<string, object> side) =>
            [.. keys.Select(key => side.GetValueOrDefault(key) is var value and (int or string) ? value : null)];
        var (was, mine, now) = (Of(from), Of(ours), Of(theirs));
        return mine.SequenceEqual(was) ? now : now.SequenceEqual(was) ? mine : both(mine, now);
    }

    private static void Take(Dictionary<string, object> merged, string[] keys, object?[] values)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (values[i] is { } value)
            {
                merged[keys[i]] = value;
            }
        }
    }

    /// <summary>Two sides' values in order, numbers as numbers: the first that differs decides.</summary>
    private static int Order(object?[] one, object?[] other) => one.Zip(other, (a, b) => (a, b) switch
    {
        (int x, int y) => x.CompareTo(y),
        (string x, string y) => string.CompareOrdinal(x, y),
        (null, null) => 0,
        (null, _) => -1,
        _ => 1,
    }).FirstOrDefault(order => order != 0);

    /// <summary>Owned goods, place by place: a place changed on both sides keeps the larger, as goods are only gained.</summary>
    private static int[] Cells(int[]? from, int[] ours, int[]? theirs) =>
        [.. Enumerable.Range(0, Math.Max(ours.Length, theirs?.Length ?? 0)).Select(i => Pick(
            from?.ElementAtOrDefault(i) ?? 0, ours.ElementAtOrDefault(i), theirs?.ElementAtOrDefault(i) ?? 0, Math.Max))];

    /// <summary>
    /// What a merge gives back for the goods that both sides gained since the base, which the account owns once: what the
    /// uploading side's purchases recorded that it paid for them, each in the balance that paid it, and nothing for a good
    /// that it paid nothing for. The copy's price of such a good stays paid, and stays in the record; every other price is
    /// the side's that recorded it.
    /// </summary>
    private static (Dictionary<string, long> GivenBack, Dictionary<string, int> Prices) SettlePrices(
        IReadOnlyDictionary<string, object> from, IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs)
    {
        var (was, mine, now) = (GoodsPrices.Of(from), GoodsPrices.Of(ours), GoodsPrices.Of(theirs));
        Dictionary<string, int> prices = [];
        foreach (var key in was.Keys.Union(mine.Keys).Union(now.Keys))
        {
            if (Pick(was.GetValueOrDefault(key), mine.GetValueOrDefault(key), now.GetValueOrDefault(key), (_, copy) => copy) is > 0 and var price)
            {
                prices[key] = price;
            }
        }

        Dictionary<string, long> givenBack = [];
        var (paid, kept) = (ByGood(mine), ByGood(now));
        foreach (var good in GainedOnBoth(from, ours, theirs))
        {
            foreach (var (key, price) in paid[good].Where(entry => was.GetValueOrDefault(entry.Key) != entry.Value))
            {
                var currency = GoodsPrices.Parse(key)!.Value.Currency;
                givenBack[currency] = givenBack.GetValueOrDefault(currency) + price;
                prices.Remove(key);
            }

            foreach (var (key, price) in kept[good])
            {
                prices[key] = price;
            }
        }

        if (givenBack.Count > 0)
        {
            Log.Info("[CloudSave] Goods gained on two sides apart are owned once, and what the later side paid for them is given back: "
                + string.Join(", ", givenBack.Select(back => $"{back.Value} {back.Key}")));
        }

        return (givenBack, prices);

        static ILookup<string, KeyValuePair<string, int>> ByGood(Dictionary<string, int> record) =>
            record.ToLookup(entry => GoodsPrices.Parse(entry.Key)!.Value.Good);
    }

    /// <summary>The goods that both sides gained since the base, by their local keys: places of the lists and the table of daubers, and steps of the albums.</summary>
    private static IEnumerable<string> GainedOnBoth(
        IReadOnlyDictionary<string, object> from, IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs)
    {
        foreach (var key in CloudPayload.ListKeys)
        {
            foreach (var place in BoughtOnBoth(from.GetValueOrDefault(key) as int[], ours.GetValueOrDefault(key) as int[] ?? [], theirs.GetValueOrDefault(key) as int[]))
            {
                yield return CloudPayload.GoodAt(key, place);
            }
        }

        if (ours.GetValueOrDefault(CloudPayload.TableKey) is int[][] table)
        {
            var (was, now) = (from.GetValueOrDefault(CloudPayload.TableKey) as int[][], theirs.GetValueOrDefault(CloudPayload.TableKey) as int[][]);
            for (var row = 0; row < table.Length; row++)
            {
                foreach (var place in BoughtOnBoth(was?.ElementAtOrDefault(row), table[row], now?.ElementAtOrDefault(row)))
                {
                    yield return PlayerDataKeys.BoughtDauber(row, place);
                }
            }
        }

        for (var step = AlbumStepsPaid(from); step < Math.Min(AlbumStepsPaid(ours), AlbumStepsPaid(theirs)); step++)
        {
            yield return GoodsPrices.AlbumStep(step);
        }
    }

    /// <summary>The places that both sides gained since the base.</summary>
    private static IEnumerable<int> BoughtOnBoth(int[]? from, int[] ours, int[]? theirs) =>
        Enumerable.Range(0, Math.Min(ours.Length, theirs?.Length ?? 0))
            .Where(i => (from?.ElementAtOrDefault(i) ?? 0) == 0 && ours[i] != 0 && theirs![i] != 0);

    /// <summary>
    /// The steps of the albums that a side has paid for, from the first album on: those completed, and the one whose timer
    /// runs.
    /// </summary>
    private static int AlbumStepsPaid(IReadOnlyDictionary<string, object> side) =>
        Number(side, PlayerDataKeys.CurrentMemoryIndex) * MemoryThemeSO.Steps + Number(side, PlayerDataKeys.CurrentMemoryLevel)
        + (Text(side, PlayerDataKeys.CurrentMemoryTargetTime).Length > 0 ? 1 : 0);

    /// <summary>A set that each side changed since the base: what one side set or set aside is so in the copy.</summary>
    private static Dictionary<string, int> Set(HashSet<string> from, HashSet<string> ours, HashSet<string> theirs) =>
        from.Union(ours).Union(theirs)
            .Where(key => ours.Contains(key) != from.Contains(key) ? ours.Contains(key) : theirs.Contains(key))
            .ToDictionary(key => key, _ => 1);

    /// <summary>The set marks of a copy; copies made before the marks had a record of their own hold them as numbers.</summary>
    private static HashSet<string> Marks(IReadOnlyDictionary<string, object> side) =>
    [
        .. Record(side, MarksKey),
        .. KeyScopes.Single(KeyScope.Mark).Select(entry => entry.Pattern)
            .Where(key => side.GetValueOrDefault(CloudPayload.ToCloudKey(key)) is 1),
    ];

    private static HashSet<string> Claims(IReadOnlyDictionary<string, object> side) => [.. Record(side, CarriedClaims.Key)];

    /// <summary>The set entries of a record of marks; only a key of the table's marks counts.</summary>
    private static IEnumerable<string> Record(IReadOnlyDictionary<string, object> side, string record) =>
        (side.GetValueOrDefault(record) as Dictionary<string, int> ?? [])
            .Where(mark => mark.Value == 1 && KeyScopes.ScopeOf(mark.Key) is KeyScope.Mark)
            .Select(mark => mark.Key);

    /// <summary>Values of the copy's kinds, lists and maps by their content.</summary>
    private static bool SameValue(object one, object other) => (one, other) switch
    {
        (int[] x, int[] y) => x.SequenceEqual(y),
        (int[][] x, int[][] y) => x.Length == y.Length && x.Zip(y).All(rows => rows.First.SequenceEqual(rows.Second)),
        (Dictionary<string, int> x, Dictionary<string, int> y) => x.Count == y.Count && x.All(pair => y.TryGetValue(pair.Key, out var value) && value == pair.Value),
        _ => one.Equals(other),
    };

    private static IEnumerable<string> StoredKeys(KeyScope scope) =>
        PlayerDataManager.Keys().Where(key => KeyScopes.ScopeOf(key) == scope);

    /// <summary>
    /// The later of the latest days claimed on either side, and which side holds it, whose keys going with it (the streak,
    /// the run) are then taken; null when both hold the same day. A day is paid once an account, and only a day after the
    /// latest is due on either. A side that cannot be read counts as none; an older copy holds several days, of which the
    /// latest counts.
    /// </summary>
    private static (string Days, Lead? Lead) JoinClaims(string ours, string theirs)
    {
        if (!LatestDay.TryRead(theirs, out var their))
        {
            return (ours, Lead.Ours);
        }

        if (!LatestDay.TryRead(ours, out var mine))
        {
            return (LatestDay.Text(their), Lead.Theirs);
        }

        Lead? lead = their == mine ? null : their is { } last && (mine is not { } own || last > own) ? Lead.Theirs : Lead.Ours;
        return (LatestDay.Text(lead == Lead.Theirs ? their : mine), lead);
    }

    private enum Lead
    {
        Ours,
        Theirs,
    }

    private static IReadOnlyDictionary<string, object> Side(
        this Lead lead, IReadOnlyDictionary<string, object> ours, IReadOnlyDictionary<string, object> theirs) =>
        lead == Lead.Theirs ? theirs : ours;
}
