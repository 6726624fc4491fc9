namespace Bingo.Game.ContentServices;

/// <summary>The loader's entries by address. Main thread only.</summary>
public sealed class AssetCache(LoaderSettings settings)
{
    private const long EstimatedAssetBytes = 512 * 1024;

    private readonly Dictionary<string, CacheEntry> _assetCache = [];

    public int Count => _assetCache.Count;

    public long EstimatedSizeBytes => Count * EstimatedAssetBytes;

    private bool IsOverLimit => (settings.MaxCachedAssets > 0 && Count > settings.MaxCachedAssets)
        || (settings.MaxCacheSizeMB > 0 && EstimatedSizeBytes > (long)settings.MaxCacheSizeMB << 20);

    public CacheEntry? Find(string key) => _assetCache.GetValueOrDefault(key);

    public CacheEntry StartLoading(string key) => _assetCache[key] = new CacheEntry(AssetSystem.Load(key));

    /// <summary>Removes and releases the entry, but not a newer one at its address.</summary>
    public void Drop(CacheEntry entry)
    {
        if (Find(entry.Key) == entry)
        {
            _assetCache.Remove(entry.Key);
            entry.Handle.Release();
        }
    }

    public void DropAll(Func<CacheEntry, bool> unwanted) => Take(unwanted).ForEach(entry => entry.Handle.Release());

    /// <summary>Removes entries, whose handles the caller must then release.</summary>
    public List<CacheEntry> Take(Func<CacheEntry, bool> unwanted)
    {
        var taken = _assetCache.Values.Where(unwanted).ToList();
        taken.ForEach(entry => _assetCache.Remove(entry.Key));
        return taken;
    }

    public void ChangeOwner(string from, string to)
    {
        foreach (var entry in _assetCache.Values.Where(entry => entry.SceneOwners.Remove(from)))
        {
            entry.SceneOwners.Add(to);
        }
    }

    /// <summary>Evicts what nobody owns, longest unused first. Owned entries stay, even above the limits.</summary>
    public void EnforceCacheLimits()
    {
        while (IsOverLimit
            && _assetCache.Values.Where(entry => entry.CanRelease).MinBy(entry => entry.LastAccessTime) is { } oldest)
        {
            Drop(oldest);
        }
    }
}
