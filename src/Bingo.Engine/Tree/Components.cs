/*
 * Keeps one shared list that Start, Each and Broadcast walk. Each skips a component until Start
 * has started it, so Start has to come first. Destroyed components stay listed, but are passed
 * over, until the next Start removes them.
 */
namespace Bingo.Engine;

/// <summary>Every created component, in order of creation. Hooks may add and destroy components during a pass.</summary>
internal static class Components
{
    private static readonly List<Component> All = [];

    public static void Add(Component component) => All.Add(component);

    public static void Start()
    {
        All.RemoveAll(static component => component.IsDestroyed);
        // Count is read anew each turn, so a component added by a hook can start in this pass.
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i] is { IsStarted: false, IsActiveAndEnabled: true } component && App.Runs(component.Node))
            {
                component.IsStarted = true;
                Log.Guard(component, static starting => starting.OnStart());
            }
        }
    }

    public static void Each(Action<Component> hook)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i] is { IsStarted: true, IsActiveAndEnabled: true } component && App.Runs(component.Node))
            {
                Log.Guard(component, hook);
            }
        }
    }

    public static void Broadcast(Action<Component> hook)
    {
        // Walks a snapshot, so components added meanwhile miss the call; disabled or unstarted
        // ones still get it.
        foreach (var component in All.ToArray())
        {
            if (!component.IsDestroyed && component.Node.ActiveInScene)
            {
                Log.Guard(component, hook);
            }
        }
    }
}
