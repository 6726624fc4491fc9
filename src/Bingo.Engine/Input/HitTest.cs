/*
 * Finds the node under the pointer in one depth-first walk, carrying the point into each node's
 * own space and the best hit so far by reference.
 */
namespace Bingo.Engine;

public static class HitTest
{
    /// <summary>The topmost node that stops the pointer at a canvas point.</summary>
    public static Node? At(Vector2 point)
    {
        var best = (Node: (Node?)null, Order: int.MinValue);
        Visit(App.IsSuspended ? Stage.System : Stage.Root, point, 0, false, ref best);
        return best.Node;
    }

    private static void Visit(Node node, Vector2 point, int order, bool masked, ref (Node? Node, int Order) best)
    {
        // A node without area cannot be inverted, and nothing in it can be hit.
        if (!node.Active || !node.InputEnabled || !Matrix3x2.Invert(node.LocalToParent, out var toLocal))
        {
            return;
        }

        point = Vector2.Transform(point, toLocal);
        // An own order also lifts the node out of its ancestors' clipping; its own clipping still
        // applies below.
        if (node.SortOrder is { } own)
        {
            (order, masked) = (own, false);
        }

        if (node.BlocksInput || node.Clips)
        {
            // With pivot 0.5 and size 100, local -50 to 50 becomes 0 to 100.
            var fromCorner = point + node.Pivot * node.Size;
            var inside = Vector2.Clamp(fromCorner, Vector2.Zero, node.Size) == fromCorner;
            // On equal order the later visit wins, so children beat parents and later siblings
            // beat earlier ones.
            if (inside && node.BlocksInput && !masked && order >= best.Order)
            {
                best = (node, order);
            }

            masked |= node.Clips && !inside;
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Visit(node.Children[i], point, order, masked, ref best);
        }
    }
}
