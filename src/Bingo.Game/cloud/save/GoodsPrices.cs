namespace Bingo.Game.Cloud;

/// <summary>
/// What each good was bought for, as its purchase recorded beside it: the price charged, in the balance that paid it (coins
/// in a shop, steps of the theme bar for its prizes). A merge gives back, where two folders apart gained one good, what the
/// later one paid for it, and nothing where it paid nothing: a good earned, won, opened by an ad, given, owned from the
/// start, or bought before purchases recorded their prices. The copy carries the record under <see cref="Key"/>, by the
/// local key of each price; stored copies depend on both.
/// </summary>
internal static class GoodsPrices
{
    public const string Key = "prices";

    private const string Prefix = "paid_";
    private const string AlbumStepPrefix = "album_step_";

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> Refused = [];

    /// <summary>The step of the albums that follows <paramref name="paid"/> steps paid from the first album on, as a good.</summary>
    public static string AlbumStep(int paid) => AlbumStepPrefix + paid.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Records, in the save that pays it, that <paramref name="good"/> was bought for <paramref name="price"/>.</summary>
    public static void Record(string good, string currency, int price)
    {
        var key = PlayerDataKeys.PricePaid(currency, good);
        if (price > 0 && IsPrice(key))
        {
            PlayerDataManager.SetInt(key, price);
        }
    }

    /// <summary>Whether a key is the price of a good that the copy carries, in one of its balances.</summary>
    public static bool IsPrice(string key) => Parse(key) is not null;

    /// <summary>The good whose price a key is, and the balance that paid it; null for a key that is no price.</summary>
    public static (string Currency, string Good)? Parse(string key)
    {
        var cut = key.StartsWith(Prefix, StringComparison.Ordinal) ? key.IndexOf('_', Prefix.Length) : -1;
        if (cut < 0)
        {
            return null;
        }

        var (currency, good) = (key[Prefix.Length..cut], key[(cut + 1)..]);
        return KeyScopes.IsBalance(currency) && (KeyScopes.IsGood(good) || IsAlbumStep(good)) ? (currency, good) : null;
    }

    /// <summary>The prices that the folder holds.</summary>
    public static Dictionary<string, int> Collect() => PlayerDataManager.Keys().Where(IsPrice)
        .Select(key => (key, price: PlayerDataManager.GetInt(key))).Where(entry => entry.price > 0)
        .ToDictionary(entry => entry.key, entry => entry.price);

    /// <summary>The prices of a copy: entries that are no price of a good, or no price at all, count as absent.</summary>
    public static Dictionary<string, int> Of(IReadOnlyDictionary<string, object> copy) =>
        (copy.GetValueOrDefault(Key) as Dictionary<string, int> ?? []).Where(IsEntry).ToDictionary();

    /// <summary>
    /// The copy's record of prices read entry by entry: an entry that is no price of a good, or no price above nothing,
    /// counts as absent, with one warning naming it, and the next upload writes the record afresh.
    /// </summary>
    public static Dictionary<string, int> Readable(Dictionary<string, int> record)
    {
        foreach (var (key, price) in record.Where(entry => !IsEntry(entry)).Where(entry => Refused.TryAdd(entry.Key, true)))
        {
            Log.Warning($"[CloudSave] The cloud's '{Key}' holds '{key}' at {price}, which is no price of a good, and counts as absent.");
        }

        return record.Where(IsEntry).ToDictionary();
    }

    /// <summary>The entries of a record that are prices of <paramref name="good"/>.</summary>
    public static IEnumerable<KeyValuePair<string, int>> For(Dictionary<string, int> prices, string good) =>
        prices.Where(entry => Parse(entry.Key)?.Good == good);

    /// <summary>The writes that make the folder's prices those of <paramref name="prices"/>, given those that it holds.</summary>
    public static void Write(CloudWriteBack writes, Dictionary<string, int> prices, Dictionary<string, int> held)
    {
        foreach (var key in held.Keys.Where(key => !prices.ContainsKey(key)))
        {
            writes.Delete(key);
        }

        foreach (var (key, price) in prices.Where(entry => held.GetValueOrDefault(entry.Key) != entry.Value))
        {
            writes.Set(key, price);
        }
    }

    private static bool IsEntry(KeyValuePair<string, int> entry) => entry.Value > 0 && IsPrice(entry.Key);

    private static bool IsAlbumStep(string good) =>
        good.StartsWith(AlbumStepPrefix, StringComparison.Ordinal) && good.Length > AlbumStepPrefix.Length
        && good[AlbumStepPrefix.Length..].All(char.IsAsciiDigit);
}
