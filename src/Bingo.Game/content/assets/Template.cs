namespace Bingo.Game.ContentServices;

/// <summary>A recipe for a node, as an asset.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>A new copy; without a parent it is not yet on the stage.</summary>
    public Node Instantiate(Node? parent = null, bool inWorldSpace = false)
    {
        var copy = build();
        if (copy.Name.Length == 0)
        {
            copy.Name = name;
        }

        copy.SetParent(parent, inWorldSpace);
        return copy;
    }
}
