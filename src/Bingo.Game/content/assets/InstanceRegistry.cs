/*
 * Records each copy under its node, with the key and scene it was made for, so that a scene's
 * copies can be found and destroyed together. Destruction itself is left to AssetSystem, which
 * tracks the copies too.
 */
namespace Bingo.Game.ContentServices;

public sealed record InstanceInfo(string Key, string SceneName, DateTime InstantiatedTime);

/// <summary>The nodes that the loader has made from templates, and the scene in which it made each.</summary>
public sealed class InstanceRegistry(LoaderCounters counters)
{
    private readonly Dictionary<Node, InstanceInfo> _instantiatedObjects = [];

    public int Count => _instantiatedObjects.Count;

    public void Add(Node instance, string key)
    {
        _instantiatedObjects[instance] = new InstanceInfo(key, Scenes.Active?.Name ?? "Unknown", Clock.UtcNow);
        counters.InstancesCreated++;
    }

    /// <summary>
    /// The result is AssetSystem's answer, not whether this registry knew the node.
    /// </summary>
    public bool ReleaseInstance(Node instance)
    {
        if (_instantiatedObjects.Remove(instance))
        {
            counters.InstancesReleased++;
        }

        return AssetSystem.ReleaseInstance(instance);
    }

    public void ReleaseSceneInstances(string? sceneName) =>
        MadeIn(sceneName).Where(instance => !instance.IsDestroyed).ToList().ForEach(instance => ReleaseInstance(instance));

    /// <summary>
    /// MadeIn returns a list of its own, so entries can be replaced while it is walked.
    /// </summary>
    public void ChangeScene(string from, string to) =>
        MadeIn(from).ForEach(instance => _instantiatedObjects[instance] = _instantiatedObjects[instance] with { SceneName = to });

    /// <summary>
    /// Forgets nodes destroyed by other means, without counting them as released. Dictionary
    /// permits Remove during enumeration, so no copy of the keys is needed.
    /// </summary>
    public void CleanupDestroyedInstances()
    {
        foreach (var (instance, _) in _instantiatedObjects)
        {
            if (instance.IsDestroyed)
            {
                _instantiatedObjects.Remove(instance);
            }
        }
    }

    /// <summary>
    /// The nodes are copied out before the dictionary is cleared, and InstancesReleased does not
    /// change.
    /// </summary>
    public void ReleaseAllInstancesSync()
    {
        var instances = _instantiatedObjects.Keys.ToList();
        _instantiatedObjects.Clear();
        instances.ForEach(instance => AssetSystem.ReleaseInstance(instance));
    }

    private List<Node> MadeIn(string? sceneName) =>
        [.. _instantiatedObjects.Where(pair => pair.Value.SceneName == sceneName).Select(pair => pair.Key)];
}
