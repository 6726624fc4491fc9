namespace Bingo.Engine;

/// <summary>
/// The one mechanism behind every static <c>Instance</c>: a component claims its type's place and loses it when it is
/// destroyed (after its own <c>OnDestroyed</c>), so a destroyed object is absent and the next scene's takes over.
/// </summary>
public static class Live
{
    private static readonly Dictionary<Type, Component> Holders = [];

    public static T? Get<T>()
        where T : Component => (T?)Holders.GetValueOrDefault(typeof(T));

    /// <summary>Takes the place if it is free, and tells whether <paramref name="component"/> holds it.</summary>
    public static bool Claim<T>(T component)
        where T : Component => Holders.TryAdd(typeof(T), component) || Get<T>() == component;

    /// <summary>Takes the place, or destroys <paramref name="component"/> as a duplicate.</summary>
    public static bool ClaimOrDestroy<T>(T component)
        where T : Component
    {
        if (Claim(component))
        {
            return true;
        }

        component.Destroy();
        return false;
    }

    /// <summary>Takes the place from whoever holds it.</summary>
    public static void Replace<T>(T component)
        where T : Component => Holders[typeof(T)] = component;

    internal static void Release(Component component)
    {
        foreach (var (type, holder) in Holders)
        {
            if (holder == component)
            {
                Holders.Remove(type);
            }
        }
    }
}
