namespace Bingo.Game.ContentServices;

/// <summary>
/// Makes the assets of the <see cref="AssetCatalogue"/> on workers, once for as long as any handle to them is held.
/// Most code goes through the <see cref="AddressableManager"/>, which keeps the handles for it.
/// </summary>
public static class AssetSystem
{
    private static readonly Dictionary<string, SharedLoad> Loads = [];
    private static readonly List<Node> Instances = [];

    /// <summary>Hears of every load that fails, with its address.</summary>
    public static Action<string, Exception>? ExceptionHandler { get; set; }

    /// <summary>Rewrites each location before it is looked up.</summary>
    public static Func<string, string>? InternalIdTransform { get; set; }

    /// <summary>Reads the catalogues ahead of the first load; fails when they cannot be read.</summary>
    public static Task InitializeAsync() => Worker.Run(() =>
    {
        ThrowIfFaulty();
        return AssetCatalogue.Has("");
    }).Task;

    public static AssetHandle Load(string address)
    {
        if (!Loads.TryGetValue(address, out var load) || load.Task is { IsCompleted: true, Result: null })
        {
            Loads[address] = load = new SharedLoad(MakeAsync(address));
        }

        load.Holders++;
        return new AssetHandle(address, load.Task, () =>
        {
            if (--load.Holders == 0 && Loads.GetValueOrDefault(address) == load)
            {
                Loads.Remove(address);
            }
        });
    }

    /// <summary>A tracked copy of a template, in the active scene when it has no parent; null when there is none.</summary>
    public static async Task<Node?> InstantiateAsync(string address, Node? parent, bool inWorldSpace, CancellationToken ct)
    {
        var handle = Load(address);
        try
        {
            var template = await handle.As<Template>().WaitAsync(ct);
            var copy = template?.Instantiate(parent ?? Scenes.Active ?? Stage.Persistent, inWorldSpace);
            if (copy is not { IsDestroyed: false })
            {
                return null;
            }

            Instances.RemoveAll(static instance => instance.IsDestroyed);
            Instances.Add(copy);
            return copy;
        }
        finally
        {
            handle.Release();
        }
    }

    /// <summary>Destroys a copy made by <see cref="InstantiateAsync"/>. Any other node is left alone and gives false.</summary>
    public static bool ReleaseInstance(Node instance)
    {
        var tracked = Instances.Remove(instance);
        if (tracked)
        {
            instance.Destroy();
        }

        return tracked;
    }

    private static async Task<object?> MakeAsync(string address)
    {
        try
        {
            var location = InternalIdTransform?.Invoke(address) ?? address;
            return await Worker.Run(() =>
            {
                ThrowIfFaulty();
                return AssetCatalogue.Make(location);
            });
        }
        catch (Exception exception)
        {
            ExceptionHandler?.Invoke(address, exception);
            return null;
        }
    }

    private static void ThrowIfFaulty()
    {
        if (Faults.IsOn(Fault.AssetsUnreadable))
        {
            throw new IOException("The game's content cannot be read.");
        }
    }

    private sealed class SharedLoad(Task<object?> task)
    {
        public Task<object?> Task => task;

        public int Holders { get; set; }
    }
}
