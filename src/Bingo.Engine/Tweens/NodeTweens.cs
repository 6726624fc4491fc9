/*
 * Builds tweens that move, scale, turn, fade, tint or fill a node by pairing a getter with a
 * setter for one property. Most go through the two Of helpers into a ValueTween, which calls the
 * getter once, when it first shows a value, and the setter each time it shows one. Shake and Punch
 * instead run a plain number through Tween.Value and compute the property from it. The node is the
 * tween's target, so destroying it ends the tween, and creating a tween is enough to start it.
 */
namespace Bingo.Engine;

/// <summary>The tweens of a node's own properties. Each starts from the value that the node has when it begins.</summary>
public static class NodeTweens
{
    extension(Node node)
    {
        /// <summary>To a <see cref="Node.Position"/>.</summary>
        public Tween MoveTo(Vector2 position, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.Position, position, seconds, ease, value => node.Position = value);

        // The setter reads Position afresh and replaces X alone, so a MoveYTo can run on the same
        // node at the same time.
        public Tween MoveXTo(float x, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.Position.X, x, seconds, ease, value => node.Position = node.Position with { X = value });

        public Tween MoveYTo(float y, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.Position.Y, y, seconds, ease, value => node.Position = node.Position with { Y = value });

        public Tween MoveToCanvas(Vector2 position, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.CanvasPosition, position, seconds, ease, value => node.CanvasPosition = value);

        // Scales the goal by 108 canvas units to the world unit, so (1, 2) becomes (108, 216).
        public Tween MoveToWorld(Vector2 position, float seconds, Ease ease = Ease.OutQuad) =>
            node.MoveToCanvas(position * Stage.UnitsPerWorld, seconds, ease);

        public Tween ScaleTo(float scale, float seconds, Ease ease = Ease.OutQuad) =>
            node.ScaleTo(new Vector2(scale), seconds, ease);

        // Writes both axes, so while it runs beside a ScaleXTo or ScaleYTo on the same node,
        // whichever was made later has the last word in a frame.
        public Tween ScaleTo(Vector2 scale, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.Scale, scale, seconds, ease, value => node.Scale = value);

        public Tween ScaleXTo(float x, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.Scale.X, x, seconds, ease, value => node.Scale = node.Scale with { X = value });

        public Tween ScaleYTo(float y, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.Scale.Y, y, seconds, ease, value => node.Scale = node.Scale with { Y = value });

        public Tween ResizeTo(Vector2 size, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.Size, size, seconds, ease, value => node.Size = value);

        /// <summary>Through every degree in between: 720 is two turns.</summary>
        public Tween RotateTo(float degrees, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.Rotation, degrees, seconds, ease, value => node.Rotation = value);

        // Degrees are blended as plain numbers, with no shortest way round: from 350 to 0 it turns
        // back through 350 degrees.
        public Tween RotateYTo(float degrees, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.RotationY, degrees, seconds, ease, value => node.RotationY = value);

        /// <summary>The <see cref="Node.Alpha"/> of the node and everything in it.</summary>
        public Tween FadeTo(float alpha, float seconds, Ease ease = Ease.OutQuad) =>
            Of(node, () => node.Alpha, alpha, seconds, ease, value => node.Alpha = value);

        /// <summary>Trembles about the present position, less and less, and ends on it.</summary>
        public Tween Shake(float strength, float seconds, float vibrations = 10)
        {
            // Drawn once per call, it shifts the vertical wave against the horizontal one, so that
            // shakes differ from each other.
            var phase = Rng.Cosmetic.Range(0, MathF.Tau);
            // The share of Position that this shake has added so far.
            var offset = Vector2.Zero;
            // Linear, so that t * seconds in Tremble is the time elapsed and the vibrations keep
            // an even pace.
            return Tween.Value(node, 0, 1, seconds, Tremble, Ease.Linear);

            void Tremble(float t)
            {
                var angle = t * seconds * vibrations * MathF.Tau;
                // The vertical wave is half as high and 1.3 times as fast, which keeps the path
                // from being a straight line. The factor 1 - t reaches 0 at the end, so the last
                // offset is zero.
                var next = new Vector2(MathF.Sin(angle), MathF.Sin(angle * 1.3f + phase) / 2) * strength * (1 - t);
                // Adds only the difference from the previous offset, so another tween that moves
                // the node by steps is kept, and the steps cancel out by the end. Stopping midway
                // leaves the current offset in place.
                node.Position += next - offset;
                offset = next;
            }
        }

        /// <summary>Swells by <paramref name="amount"/> from <paramref name="rest"/> and comes back to it.</summary>
        public Tween Punch(float amount, float seconds, float rest = 1) =>
            Tween.Value(node, 0, MathF.PI, seconds, angle => node.Scale = new Vector2(rest + amount * MathF.Sin(angle)));

        /// <summary>Stops every tween and sequence whose target is this node.</summary>
        public void StopTweens() => Tween.StopAll(node);
    }

    /// <summary>The graphic's own colour, its alpha included.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float seconds, Ease ease = Ease.OutQuad) =>
        new ValueTween<Color>(graphic, () => graphic.Color, color, seconds, ease, Color.Lerp, value => graphic.Color = value);

    /// <summary>
    /// The double constraint lets one argument serve as the tween's target and as the owner of
    /// Fill.
    /// </summary>
    public static Tween FillTo<T>(this T node, float fill, float seconds, Ease ease = Ease.OutQuad)
        where T : Node, IFillable => Of(node, () => node.Fill, fill, seconds, ease, value => node.Fill = value);

    /// <summary>
    /// float.Lerp does not clamp, so the Back and Elastic eases can carry the value past its start
    /// or goal. With zero seconds the goal is written at the first showing.
    /// </summary>
    private static ValueTween<float> Of(Node node, Func<float> read, float to, float seconds, Ease ease, Action<float> write) =>
        new(node, read, to, seconds, ease, float.Lerp, write);

    private static ValueTween<Vector2> Of(
        Node node, Func<Vector2> read, Vector2 to, float seconds, Ease ease, Action<Vector2> write) =>
        new(node, read, to, seconds, ease, Vector2.Lerp, write);
}
