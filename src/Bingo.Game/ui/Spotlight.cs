using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>
/// A tutorial's overlay: it shades everything but one target, points a hand at it and says why. While the target is out of
/// reach, scrolled out of its list's sight or beyond the canvas, the overlay steps aside, and comes back with the target: it
/// never walls the player in around a hole that has nothing to click.
/// </summary>
public sealed class Spotlight : Node
{
    private const float Margin = 18;
    private const float Radius = 40;
    private const float HandReach = 115;
    private const float Far = 3000;

    private readonly Vector2? wordsAt;
    private readonly Node overlay;
    private readonly Node hole;
    private readonly Node hand;
    private readonly Stack bubble;

    /// <summary>Clicks on the target always get through; with <paramref name="blocks"/>, no others do.</summary>
    /// <param name="wordsAt">An <see cref="Anchor"/> of the screen for the words; by default they stay near the target.</param>
    public Spotlight(Node target, string textKey, bool blocks = true, float shade = 0.6f, Vector2? wordsAt = null)
    {
        (Target, this.wordsAt) = (target, wordsAt);
        var shadeColor = Palette.Dim.WithAlpha(shade);
        this.Named("Spotlight").Stretch().OnLayer(Layer.Tutorial).EveryFrame(Follow).With(
            overlay = new Node().Stretch().With(
                hole = new Node { Covers = shade > 0, Spares = target }.With(
                    new Shade(shadeColor).Stretch(), new Drawing((painter, box) => DrawCorners(painter, box, shadeColor)).Stretch()),
                bubble = Row(new Image().Showing("mascot/happy.png").Sized(130), Words = Paragraph(textKey, 620))
                    .Padded(30, 18).Over(new Box(Palette.Cream, 40).Rimmed(Hue.Amber.Base, 8)),
                hand = new Node("", Picture(Icon.Hand, 140).Rotated(20).At(30, -50).Bobbing(14, 0.8f))));
        AddComponent(new CircleTutorialBehaviour(hole, hand));
        if (blocks)
        {
            hole.AddRange(
                Wall(Anchor.Top, 0, -Far), Wall(Anchor.Bottom, 0, -Far), Wall(Anchor.Left, -Far, 0), Wall(Anchor.Right, -Far, 0));
        }

        Follow();
    }

    public Node Target { get; }

    public Label Words { get; }

    /// <summary>
    /// For a step that only explains: the button goes beside the words, and no hand asks for a click on the target.
    /// </summary>
    public Spotlight WithButton(Control button)
    {
        bubble.Add(button);
        Follow();
        return WithoutHand();
    }

    public Spotlight WithoutHand() => this.Set(_ => hand.Active = false);

    private static Node Wall(Vector2 side, float x, float y) => new Node().Sized(Far).Dock(side, x, y).Blocking();

    /// <summary>
    /// Within the hole's box, its corners beyond the rounded edge, which the shade around the box leaves, and the gold rim
    /// over that edge. Only this much is drawn again as the target moves in the hole.
    /// </summary>
    private static void DrawCorners(Painter painter, SKRect box, Color shade)
    {
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        builder.AddRect(box);
        builder.AddRoundRect(new SKRoundRect(box, Radius));
        using var corners = builder.Detach();
        painter.Path(corners, shade);
        painter.Box(SKRect.Inflate(box, 6, 6), Radius + 6, Palette.Gold, 7);
    }

    /// <summary>Whether a click can reach the middle of the target: no clipping box around it, nor the canvas's edge, cuts it off.</summary>
    private static bool InSight(Node target, Vector2 centre)
    {
        var half = Stage.CanvasSize / 2;
        if (!Within(centre, (-half, half)))
        {
            return false;
        }

        for (var node = target.Parent; node is not null; node = node.Parent)
        {
            if (node.Clips && !Within(centre, node.CanvasBounds()))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The box moved out to whole pixels, where the shade around it meets what is drawn within it: the two meet with no
    /// soft edge, and the shade is the same under any mask.
    /// </summary>
    private static (Vector2 Centre, Vector2 Size) OnPixels(Vector2 centre, Vector2 size)
    {
        var (from, to) = (Stage.CanvasToPixel(centre - size / 2), Stage.CanvasToPixel(centre + size / 2));
        var (min, max) = (Stage.PixelToCanvas(Round(Vector2.Min(from, to))), Stage.PixelToCanvas(Round(Vector2.Max(from, to))));
        (min, max) = (Vector2.Min(min, max), Vector2.Max(min, max));
        return ((min + max) / 2, max - min);

        static Vector2 Round(Vector2 pixel) => new(MathF.Round(pixel.X), MathF.Round(pixel.Y));
    }

    private static bool Within(Vector2 point, (Vector2 Min, Vector2 Max) box) => Vector2.Clamp(point, box.Min, box.Max) == point;

    private void Follow()
    {
        var (min, max) = Target.CanvasBounds();
        var centre = (min + max) / 2;
        overlay.Active = InSight(Target, centre);
        (hole.Position, hole.Size) = OnPixels(centre, max - min + new Vector2(2 * Margin));
        var fingertip = new Vector2(float.Lerp(centre.X, max.X, 0.7f), Math.Min(float.Lerp(min.Y, centre.Y, 0.5f), min.Y + 60));
        var limit = Stage.CanvasSize / 2 - new Vector2(HandReach);
        hand.Position = Vector2.Clamp(fingertip, -limit, limit);

        // The words go where there is most room for them: above or below the target, or else beside it.
        var (half, reach) = (Stage.CanvasSize / 2 - bubble.Size / 2 - new Vector2(Margin), (hole.Size + bubble.Size) / 2);
        var place = centre.Y + reach.Y + Margin <= half.Y && centre.Y <= 0 ? centre + new Vector2(0, reach.Y + Margin)
            : centre.Y - reach.Y - 110 >= -half.Y ? centre - new Vector2(0, reach.Y + 110)
            : centre + new Vector2((centre.X < 0 ? 1 : -1) * (reach.X + Margin), 0);
        bubble.Position = wordsAt is { } anchor ? (anchor - Anchor.Centre) * 2 * half : Vector2.Clamp(place, -half, half);
    }

    /// <summary>
    /// The shade over the screen around the hole's box, drawn as four rectangles that meet at whole pixels: it paints alike
    /// under any mask, so that a change beneath it, such as the target moving in the hole, draws it again only there.
    /// </summary>
    private sealed class Shade(Color shade) : Graphic
    {
        protected override bool DrawsOutsideBox => true;

        protected override bool DrawsAlikeUnderAnyMask => true;

        protected override void Draw(Painter painter, SKRect box)
        {
            var far = SKRect.Inflate(box, Far, Far);
            painter.Box(new SKRect(far.Left, far.Top, far.Right, box.Top), 0, shade);
            painter.Box(new SKRect(far.Left, box.Bottom, far.Right, far.Bottom), 0, shade);
            painter.Box(new SKRect(far.Left, box.Top, box.Left, box.Bottom), 0, shade);
            painter.Box(new SKRect(box.Right, box.Top, far.Right, box.Bottom), 0, shade);
        }
    }
}
