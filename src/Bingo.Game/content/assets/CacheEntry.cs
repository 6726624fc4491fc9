namespace Bingo.Game.ContentServices;

/// <summary>One cached address and who needs it.</summary>
public sealed class CacheEntry(AssetHandle handle)
{
    public AssetHandle Handle => handle;

    public string Key => handle.Address;

    public HashSet<string> SceneOwners { get; } = [];

    public bool IsPersistent { get; private set; }

    /// <summary>A reading of <see cref="Clock.Elapsed"/>, which a change of the machine's date does not disturb.</summary>
    public TimeSpan LastAccessTime { get; private set; } = Clock.Elapsed;

    public bool CanRelease => !IsPersistent && SceneOwners.Count == 0;

    public double IdleSeconds => (Clock.Elapsed - LastAccessTime).TotalSeconds;

    public bool IsStale(TimeSpan threshold) => !IsPersistent && IdleSeconds > threshold.TotalSeconds;

    public void Touch() => LastAccessTime = Clock.Elapsed;

    public void UpdateOwnership(string? sceneOwner, bool persistent)
    {
        IsPersistent |= persistent;
        if (!string.IsNullOrEmpty(sceneOwner))
        {
            SceneOwners.Add(sceneOwner);
        }
    }
}
