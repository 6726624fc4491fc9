namespace Bingo.Engine;

/// <summary>Chainable settings, so that a view reads as one expression.</summary>
public static class NodeBuilding
{
    extension<T>(T node)
        where T : Node
    {
        public T Named(string name) => node.Set(it => it.Name = name);

        public T At(float x, float y) => node.Set(it => it.Position = new Vector2(x, y));

        /// <summary>0 along an axis fits the content.</summary>
        public T Sized(float width, float height) => node.Set(it => it.Size = new Vector2(width, height));

        public T Sized(float side) => node.Sized(side, side);

        public T Scaled(float scale) => node.Set(it => it.Scale = new Vector2(scale));

        public T Rotated(float degrees) => node.Set(it => it.Rotation = degrees);

        public T Faded(float alpha) => node.Set(it => it.Alpha = alpha);

        public T Hidden() => node.Set(it => it.Active = false);

        public T Blocking() => node.Set(it => it.BlocksInput = true);

        /// <summary>The node shades or hides the screen: see <see cref="Node.Covers"/>.</summary>
        public T Covering() => node.Set(it => it.Covers = true);

        /// <summary>The node and what it holds are drawn as one kept picture: see <see cref="Node.DrawsAsLayer"/>.</summary>
        public T Kept() => node.Set(it => it.DrawsAsLayer = true);

        public T OnLayer(int sortOrder) => node.Set(it => it.SortOrder = sortOrder);

        /// <summary>
        /// Puts the node against an edge or corner of its parent, that far inside it (outside, when negative). Along an
        /// axis on which the anchor is central, the value is a plain offset. Rows and columns leave such a child alone.
        /// </summary>
        public T Dock(Vector2 anchor, float x = 0, float y = 0)
        {
            node.AnchorMin = node.AnchorMax = node.Alignment = anchor;
            return node.At(anchor.X > 0.5f ? -x : x, anchor.Y > 0.5f ? -y : y);
        }

        /// <summary>Fills the parent up to a margin. Rows and columns leave such a child alone.</summary>
        public T Stretch(float margin = 0) => node.Stretch(margin, margin, margin, margin);

        public T Stretch(float left, float top, float right, float bottom)
        {
            (node.AnchorMin, node.AnchorMax, node.Alignment) = (Vector2.Zero, Vector2.One, Anchor.Centre);
            node.SizeDelta = new Vector2(-left - right, -top - bottom);
            return node.At((left - right) / 2, (bottom - top) / 2);
        }

        public T With(params ReadOnlySpan<Node> children)
        {
            node.AddRange(children);
            return node;
        }

        public T With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
            {
                node.AddComponent(component);
            }

            return node;
        }

        /// <summary>Puts <paramref name="background"/> under the other children, filling the node.</summary>
        public T Over(Node background) => node.Set(it => it.Add(background.Stretch()).SiblingIndex = 0);

        /// <summary>Calls <paramref name="action"/> in every frame in which the node is active in the scene.</summary>
        public T EveryFrame(Action action) => node.With(new Ticker(action));

        public T Set(Action<T> change)
        {
            change(node);
            return node;
        }
    }

    private sealed class Ticker(Action action) : Component
    {
        protected internal override void OnFrame() => action();
    }
}
