namespace Bingo.Engine;

/// <summary>The root node of one visit to a scene; it fills the canvas.</summary>
public sealed class Scene(string name, int index) : Node(name)
{
    public int Index => index;
}

/// <summary>A load that has been asked for. While activation is not allowed it stands at 0.9.</summary>
public sealed class SceneLoad(int index) : Wait
{
    public bool AllowActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;

    internal int Index => index;

    protected internal override bool IsOver(double mark) => IsDone;
}

/// <summary>Knows how to build each scene, and swaps the running one at the start of a frame.</summary>
public static class Scenes
{
    private const float Held = 0.9f;

    private static readonly List<(string Name, Action<Scene> Build)> Known = [];
    private static SceneLoad? pending;

    /// <summary>After every created and enabled hook of the new scene, before its start hooks.</summary>
    public static event Action<Scene>? Loaded;

    public static event Action<Scene>? Unloaded;

    public static Scene? Active { get; private set; }

    public static string ActiveName => Active?.Name ?? "";

    /// <summary>Scenes are indexed in the order in which they are registered.</summary>
    public static void Register(string name, Action<Scene> build) => Known.Add((name, build));

    /// <summary>Swaps at the start of the next frame. A later request replaces one that has not been carried out.</summary>
    public static void Load(string name) => Load(IndexOf(name));

    public static void Load(int index) => LoadAsync(index).Progress = Held;

    /// <summary>Like <see cref="Load(string)"/> but a frame later, and the caller may hold it back.</summary>
    public static SceneLoad LoadAsync(string name) => LoadAsync(IndexOf(name));

    public static SceneLoad LoadAsync(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Known.Count, nameof(index));
        pending?.Progress = 1;
        return pending = new SceneLoad(index);
    }

    internal static void Advance()
    {
        if (pending is { Progress: < Held })
        {
            pending.Progress = Held;
        }
        else if (pending is { AllowActivation: true } load)
        {
            pending = null;
            Swap(load.Index);
            load.Progress = 1;
        }
    }

    private static int IndexOf(string name) => Known.FindIndex(scene => scene.Name == name) is var index and >= 0
        ? index
        : throw new ArgumentException($"There is no scene '{name}'.", nameof(name));

    private static void Swap(int index)
    {
        if (Active is { } old)
        {
            old.Destroy();
            Log.Guard(old, Unloaded);
            NativeHeap.ReleaseFreePages();
        }

        // Built off stage but at its final size, so that no hook runs before the tree is whole.
        var scene = Active = new Scene(Known[index].Name, index) { Size = Stage.CanvasSize };
        Log.Guard(scene, Known[index].Build);
        scene.Stretch().Hidden();
        Stage.Root.Add(scene).SiblingIndex = 0;
        scene.Active = true;
        Log.Guard(scene, Loaded);
    }
}
