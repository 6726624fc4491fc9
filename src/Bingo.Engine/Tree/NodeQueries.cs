namespace Bingo.Engine;

public static class NodeQueries
{
    extension(Node node)
    {
        /// <summary>The scene that holds the node; null for one that outlives scenes or is not on the stage.</summary>
        public Scene? Scene => node as Scene ?? node.Parent?.Scene;

        /// <summary>The node itself, then everything in it, active or not, in tree order.</summary>
        public IEnumerable<Node> Subtree()
        {
            var pending = new Stack<Node>([node]);
            while (pending.TryPop(out var next))
            {
                yield return next;
                for (var i = next.Children.Count - 1; i >= 0; i--)
                {
                    pending.Push(next.Children[i]);
                }
            }
        }

        public Node? Find(string name) => node.Subtree().FirstOrDefault(other => other.Name == name);

        public IEnumerable<Node> FindTagged(string tag) => node.Subtree().Where(other => other.Tag == tag);

        public T? GetComponent<T>()
            where T : class => node.Components.OfType<T>().FirstOrDefault();

        public IEnumerable<T> GetComponentsInChildren<T>() => node.Subtree().SelectMany(other => other.Components.OfType<T>());

        /// <summary>The node itself or its nearest ancestor of that type.</summary>
        public T? Closest<T>()
            where T : Node => node as T ?? node.Parent?.Closest<T>();

        /// <summary>The smallest upright box around the node, in canvas units.</summary>
        public (Vector2 Min, Vector2 Max) CanvasBounds() => node.BoundsUnder(node.LocalToCanvas);

        internal (Vector2 Min, Vector2 Max) BoundsUnder(in Matrix3x2 matrix)
        {
            var size = node.Size;
            var centre = Vector2.Transform((Anchor.Centre - node.Pivot) * size, matrix);
            var half = (Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * size.X)
                + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * size.Y)) / 2;
            return (centre - half, centre + half);
        }

        /// <summary>Takes the node out of its scene, to live until the game ends.</summary>
        public void KeepAcrossScenes()
        {
            if (!node.IsWithin(Stage.Persistent))
            {
                node.SetParent(Stage.Persistent);
            }
        }
    }
}
