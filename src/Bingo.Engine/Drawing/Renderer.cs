using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Draws the stage on any Skia canvas: a window's or a bitmap's. On a canvas that keeps its pixels, it can draw only
/// where something has changed since its last picture: see <see cref="Changes"/>.
/// </summary>
public sealed class Renderer
{
    /// <summary>An opacity below which nothing is drawn.</summary>
    internal const float Invisible = 0.004f;

    /// <summary>Graphics that the lists of a frame hold without growing while it is drawn: more than a busy round shows.</summary>
    private const int Room = 4096;

    /// <summary>Pixels that a shadow, rim or outline may reach beyond its graphic's box.</summary>
    private const float Bleed = 60;

    /// <summary>Pixels around what a graphic reaches, for the soft edges of its shapes.</summary>
    private const float Fringe = 2;

    private readonly Painter layerPainter = new();
    private readonly ConditionalWeakTable<Node, Layer> layers = [];
    private Painter painter = new();

    /// <summary>While a layer is surveyed or drawn, what it holds is walked as part of it: a layer in it is none.</summary>
    private int layerDepth;

    /// <summary>While a layer is surveyed, what its graphics are and where.</summary>
    private Survey? survey;

    private readonly Survey surveyed = new();

    /// <summary>A canvas of the window's size on which layers are drawn.</summary>
    private SKSurface? scratch;
    private readonly List<(Node Node, Matrix3x2 ToPixels, float Alpha, long ChangedAt)> lifted = [];
    private readonly SKRegion changed = new();

    /// <summary>Where a turning picture's step changes the screen, on its way into <see cref="changed"/>.</summary>
    private readonly SKRegion turning = new();
    private readonly List<(SKRectI Area, int Place, bool Turned)> moved = new(Room);
    private readonly List<(SKRectI Area, int Place, int HiddenBy)> hidden = [];
    private readonly List<SKRectI> placed = new(Room);
    private readonly List<bool> alike = new(Room);
    private readonly List<bool> copies = new(Room);
    private readonly List<TurnedSprites.TurnStep?> turns = new(Room);

    /// <summary>Where each graphic was shown in the last picture that <see cref="Changes"/> noted, and how.</summary>
    private Dictionary<Graphic, Shown> shown = [];

    private Dictionary<Graphic, Shown> showing = [];

    /// <summary>For a graphic whose parts lie apart, where they were in the last picture noted, and where they are.</summary>
    private Dictionary<Graphic, SKRegion> pieces = [], piecing = [];

    private readonly List<SKRegion> spareRegions = [];
    private readonly List<SKRect> parts = [];

    /// <summary>While the parts of a graphic are united, the unions so far, each of that many parts.</summary>
    private readonly List<(SKRegion Region, int Count)> uniting = [];

    /// <summary>The graphics that the last two walks that noted changes met, in the order of drawing.</summary>
    private List<Graphic> order = new(Room), ordered = new(Room);

    /// <summary>The place in the order of drawing of the graphic at hand, in a walk.</summary>
    private int place;

    /// <summary>While recording in pieces: where to cut, the pieces so far, and the next cut.</summary>
    private (SKPictureRecorder Recorder, SKRect Bounds, IReadOnlyList<int> Cuts, SKPicture?[] Pieces)? cutting;

    private int nextCut;

    /// <summary>While recording, what the frame draws, or null for all.</summary>
    private SKRegion? within;

    /// <summary>In a walk that notes changes, how far the order of drawing is known to be that of the last one.</summary>
    private int orderKeptUpTo;
    private long drawnAt = -1;
    private SKRectI drawnScreen;

    /// <summary>Whether the last <see cref="Changes"/> gave the whole screen, because everything may have changed.</summary>
    public bool ChangedWhole { get; private set; }

    /// <summary>
    /// The first place in the order of drawing at which the last <see cref="Changes"/> met another graphic than the one
    /// before it, or <see cref="int.MaxValue"/>: from there on, places name other graphics than they did.
    /// </summary>
    public int OrderChangedAt { get; private set; } = int.MaxValue;

    /// <summary>
    /// Where each graphic that the last <see cref="Changes"/> found changed, moved or new was and is, with its place in the
    /// order of drawing, and whether all that changed is the frame that a turning picture shows (see <see cref="Turns"/>).
    /// Below that place, nothing drawn there has changed, unless the order has.
    /// </summary>
    public IReadOnlyList<(SKRectI Area, int Place, bool Turned)> Moved => moved;

    /// <summary>
    /// Where each graphic that the last <see cref="Changes"/> found changed, moved or new, but hidden by one that paints
    /// wholly opaque over it, was and is, with its place in the order of drawing and that of the one that hides it: the
    /// pixels there from the hiding one up are as before.
    /// </summary>
    public IReadOnlyList<(SKRectI Area, int Place, int HiddenBy)> Hidden => hidden;

    /// <summary>The graphics that the last <see cref="Changes"/> met, by their place in the order of drawing; a kept picture is one.</summary>
    public IReadOnlyList<Graphic> Placed => ordered;

    /// <summary>The whole pixels that each graphic may paint, by its place in the order of drawing, as the last <see cref="Changes"/> found them.</summary>
    public IReadOnlyList<SKRectI> Areas => placed;

    /// <summary>
    /// By place, whether the graphic paints alike under any rectangular mask: it says so, is upright and no node masks it.
    /// A frame drawn in part may mask it to where something changed.
    /// </summary>
    public IReadOnlyList<bool> AlikeUnderAnyMask => alike;

    /// <summary>
    /// By place, whether the graphic is a plain copy of kept pixels on whole pixels, as a layer's picture or a sunburst at
    /// rest is: it paints each pixel alike under any mask at all, one that cuts it on the left too.
    /// </summary>
    public IReadOnlyList<bool> CopiesUnderAnyMask => copies;

    /// <summary>
    /// By place, for a picture that turns by copying its kept frames, as a sunburst at rest does, under no mask of a node:
    /// how it looks but for its turn, at the opacity it is drawn at, and the frame that shows. Its pixels are those of
    /// that frame of that look, whatever else changes.
    /// </summary>
    public IReadOnlyList<TurnedSprites.TurnStep?> Turns => turns;

    /// <summary>Draws every graphic, over a black ground.</summary>
    public void Draw(SKCanvas canvas)
    {
        painter.MayStandIn = false;
        Walk(canvas);
        painter.Rasters.EndFrame();
        Stage.NeedsRedraw = false;
    }

    /// <summary>
    /// Records the graphics at the places in the order of drawing that <paramref name="cuts"/> gives, rising, each in a
    /// piece of its own cut before it, after the black ground: one more piece than cuts. Each piece brings the masks and
    /// the transform that it was drawn under, so any run of pieces, played one after another on a canvas of the stage's
    /// size with no mask of its own, gives the pixels that the whole picture gives wherever no graphic left out of the run
    /// paints; see <see cref="Changes"/>. The graphics at other places are left out: a frame drawn in part over kept
    /// pixels needs none of those beneath where it starts. The parts of a graphic whose parts lie apart that paint only
    /// beyond <paramref name="within"/> may be left out too.
    /// </summary>
    public void Record(SKPictureRecorder recorder, SKRect bounds, SKRegion? within, IReadOnlyList<int> cuts, SKPicture?[] pieces)
    {
        (cutting, nextCut, painter.MayStandIn, this.within) = ((recorder, bounds, cuts, pieces), 0, true, within);
        Walk(recorder.BeginRecording(bounds, useRTree: false));
        while (nextCut < cuts.Count)
        {
            Cut();
        }

        pieces[cuts.Count] = recorder.EndRecording();
        (cutting, within) = (null, null);
        painter.Rasters.EndFrame();
        Stage.NeedsRedraw = false;
    }

    /// <summary>
    /// Where the picture has changed since the last call: where every graphic that has appeared, gone, moved or changed
    /// (it or any node above it) was and is now. The area is empty when nothing changed, and the whole screen the first
    /// time, with <paramref name="whole"/>, or after <see cref="Stage.Invalidate"/>. It is the caller's to draw, at once:
    /// the next call counts it as drawn.
    /// </summary>
    public SKRegion Changes(bool whole = false)
    {
        var screen = SKRectI.Ceiling(Window);
        whole |= drawnAt < 0 || Stage.WholeChangedAt > drawnAt || screen != drawnScreen;
        changed.SetEmpty();
        moved.Clear();
        hidden.Clear();
        placed.Clear();
        alike.Clear();
        copies.Clear();
        turns.Clear();
        orderKeptUpTo = 0;
        Walk(canvas: null);
        foreach (var gone in shown.Values)
        {
            changed.Op(gone.Area, SKRegionOperation.Union);
        }

        (shown, showing) = (showing, shown);
        showing.Clear();
        spareRegions.AddRange(pieces.Values);
        pieces.Clear();
        (pieces, piecing) = (piecing, pieces);
        if (whole)
        {
            changed.SetRect(screen);
        }

        OrderChangedAt = FirstDifference(order, ordered);
        (order, ordered) = (ordered, order);
        order.Clear();
        (drawnAt, drawnScreen, ChangedWhole) = (Stage.Changes, screen, whole);
        return changed;
    }

    /// <summary>Draws the stage without a window, at the size last given to <see cref="Stage.Resize"/>.</summary>
    public SKImage Snapshot()
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y));
        Draw(surface.Canvas);
        return surface.Snapshot();
    }

    private static Matrix3x2 RootToPixels =>
        Matrix3x2.CreateScale(Stage.PixelsPerUnit, -Stage.PixelsPerUnit) * Matrix3x2.CreateTranslation(Stage.PixelSize / 2);

    /// <summary>The canvas, to which everything is clipped but what covers it.</summary>
    private static SKRect Screen => PixelBounds(Stage.Root, RootToPixels);

    /// <summary>The whole surface: beyond 4:3 and 21:9, wider or taller than the canvas.</summary>
    private static SKRect Window => SKRect.Create(Stage.PixelSize.X, Stage.PixelSize.Y);

    private static SKRect PixelBounds(Node node, in Matrix3x2 toPixels)
    {
        var (min, max) = node.BoundsUnder(toPixels);
        return new SKRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The smallest upright rectangle of pixels around the box under that transform.</summary>
    internal static SKRect Bounds(SKRect box, in Matrix3x2 toPixels)
    {
        var (a, b) = (Vector2.Transform(new Vector2(box.Left, box.Top), toPixels),
            Vector2.Transform(new Vector2(box.Right, box.Top), toPixels));
        var (c, d) = (Vector2.Transform(new Vector2(box.Left, box.Bottom), toPixels),
            Vector2.Transform(new Vector2(box.Right, box.Bottom), toPixels));
        var (min, max) = (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        return new SKRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The bounds of the ellipse within the box.</summary>
    private static SKRect Round(SKRect box, in Matrix3x2 toPixels)
    {
        var centre = Vector2.Transform(new Vector2(box.MidX, box.MidY), toPixels);
        var (a, b) = (box.Width / 2, box.Height / 2);
        var half = new Vector2(
            MathF.Sqrt(MathF.Pow(toPixels.M11 * a, 2) + MathF.Pow(toPixels.M21 * b, 2)),
            MathF.Sqrt(MathF.Pow(toPixels.M12 * a, 2) + MathF.Pow(toPixels.M22 * b, 2)));
        return new SKRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
    }

    private static bool Touches(Node node, in Matrix3x2 toPixels, SKRect visible) =>
        SKRect.Inflate(visible, Bleed, Bleed).IntersectsWithInclusive(PixelBounds(node, toPixels));

    /// <summary>Goes through the tree in the order of drawing; without a canvas, it only notes what has changed.</summary>
    private void Walk(SKCanvas? canvas)
    {
        var (screen, measuring) = (Screen, canvas is null);
        place = 0;
        if (!measuring)
        {
            painter.Canvas = canvas!;
            canvas!.Clear(SKColors.Black);
            painter.Transform = Matrix3x2.Identity;
            painter.PushClip(screen);
        }

        lifted.Add((Stage.Root, RootToPixels, 1, 0));
        while (lifted.Count > 0)
        {
            var next = lifted[0];
            lifted.RemoveAt(0);
            Walk(next.Node, next.ToPixels, next.Alpha, screen, new Pass(measuring, next.ChangedAt));
        }

        if (!measuring)
        {
            painter.PopClip();
        }
    }

    private void Walk(Node node, in Matrix3x2 toPixels, float alpha, SKRect visible, Pass pass)
    {
        pass = pass with { ChangedAt = Math.Max(pass.ChangedAt, node.ChangedAt) };
        if (node.DrawsAsLayer && layerDepth == 0)
        {
            WalkLayer(node, toPixels, alpha, visible, pass);
            return;
        }

        if (node is Graphic graphic && (graphic.DrawsOutsideBox
            || Touches(node, toPixels, visible)))
        {
            var (box, boxToPixels) = (SKRect.Create(node.Size.X, node.Size.Y), BoxToPixels(node, toPixels));
            var reach = pass.Clipped ? visible : ReachOf(graphic, ref box, boxToPixels);
            var at = layerDepth > 0 ? -1 : place++;
            while (!pass.Measuring && layerDepth == 0 && cutting is { } cuts && nextCut < cuts.Cuts.Count && cuts.Cuts[nextCut] <= at)
            {
                Cut();
            }

            if (pass.Measuring && survey is not null)
            {
                survey.Add(graphic, AreaOf(graphic, box, boxToPixels, reach), boxToPixels, alpha, pass.ChangedAt);
                graphic.KeepCaches(painter.Rasters);
            }
            else if (pass.Measuring)
            {
                var area = AreaOf(graphic, box, boxToPixels, reach);
                if (alpha >= 1 && !pass.Clipped && boxToPixels is { M12: 0, M21: 0 } && OrderKept(at) && graphic.Opaque(box) is { } opaque)
                {
                    Hide(SKRect.Intersect(Bounds(opaque, boxToPixels), reach), at);
                }

                var inPieces = graphic.ReachesInPieces && !area.IsEmpty ? PiecesOf(graphic, box, boxToPixels, reach) : null;
                var turn = pass.Clipped ? null : graphic.TurnUnder(box, boxToPixels, SKRectI.Ceiling(reach, outwards: true));
                if (turn is { } turned)
                {
                    TurnedSprites.Keep(turned);
                    turn = turned with { Look = turned.Look with { Alpha = alpha } };
                }

                Note(graphic, boxToPixels, alpha, area, inPieces, pass.ChangedAt > drawnAt, at, turn);
                placed.Add(area);
                alike.Add(!pass.Clipped && graphic.DrawsAlikeUnder(box, boxToPixels));
                copies.Add(!pass.Clipped && graphic.CopiesUnder(box, boxToPixels));
                turns.Add(turn);
            }
            else if (layerDepth > 0 || cutting is not { } recording || (nextCut > 0 && recording.Cuts[nextCut - 1] == at))
            {
                Clip(reach, visible);
                painter.Transform = boxToPixels;
                painter.Alpha = alpha;
                painter.Within = graphic.ReachesInPieces ? within : null;
                DrawGuarded(graphic, box);
                painter.Within = null;
                Clip(visible, reach);
            }
        }

        if (node.Clips)
        {
            visible.Intersect(PixelBounds(node, toPixels));
            if (visible.IsEmpty)
            {
                return;
            }

            if (!pass.Measuring)
            {
                painter.PushClip(Enter(node, toPixels), node.ClipRadius);
            }

            pass = pass with { Clipped = true };
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!child.Active || alpha * child.Alpha < Invisible || child.Scale.X == 0 || child.Scale.Y == 0)
            {
                continue;
            }

            if (child.SortOrder is { } sortOrder && layerDepth == 0)
            {
                Lift(sortOrder, (child, child.LocalToParent * toPixels, alpha * child.Alpha, pass.ChangedAt));
            }
            else
            {
                Walk(child, child.LocalToParent * toPixels, alpha * child.Alpha, visible, pass);
            }
        }

        if (node.Clips && !pass.Measuring)
        {
            painter.PopClip();
        }
    }

    /// <summary>
    /// A node drawn as a layer takes one place in the order of drawing, where it paints all that its graphics may paint.
    /// It has changed when any of them has, or shows elsewhere; its picture is made again then, as it is next drawn.
    /// </summary>
    private void WalkLayer(Node node, in Matrix3x2 toPixels, float alpha, SKRect visible, Pass pass)
    {
        var layer = layers.GetValue(node, static _ => new Layer());
        var key = SurveyOf(node, toPixels, alpha, visible, pass);
        var at = place++;
        if (pass.Measuring)
        {
            Note(layer, Matrix3x2.Identity, 1, key.Area, null, key != layer.Noted, at, null);
            layer.Noted = key;
            placed.Add(key.Area);
            alike.Add(!pass.Clipped);
            copies.Add(!pass.Clipped);
            turns.Add(null);
            return;
        }

        while (cutting is { } cuts && nextCut < cuts.Cuts.Count && cuts.Cuts[nextCut] <= at)
        {
            Cut();
        }

        if (key.Area.IsEmpty || (cutting is { } recording && (nextCut == 0 || recording.Cuts[nextCut - 1] != at)))
        {
            return;
        }

        if (layer.Picture is null || layer.Drawn != key)
        {
            layer.Picture?.Dispose();
            layer.Picture = Rasterise(node, toPixels, alpha, visible, pass, key.Area);
            layer.Drawn = key;
        }

        var window = Window;
        if (!pass.Clipped)
        {
            Clip(window, visible);
        }

        painter.Transform = Matrix3x2.Identity;
        painter.Canvas.DrawImage(layer.Picture, key.Area.Left, key.Area.Top, SKSamplingOptions.Default);
        if (!pass.Clipped)
        {
            Clip(visible, window);
        }
    }

    /// <summary>What the graphics of a layer are, where they paint and how, and when any of them last changed.</summary>
    private LayerKey SurveyOf(Node node, in Matrix3x2 toPixels, float alpha, SKRect visible, Pass pass)
    {
        surveyed.Clear();
        (survey, layerDepth) = (surveyed, layerDepth + 1);
        Walk(node, toPixels, alpha, visible, pass with { Measuring = true });
        var key = new LayerKey(survey.Area, survey.Hash.ToHashCode(), survey.Count, survey.ChangedAt, Stage.WholeChangedAt);
        (survey, layerDepth) = (null, layerDepth - 1);
        return key;
    }

    /// <summary>Draws what a layer holds on a clear ground, as it would be drawn in place, and keeps those pixels.</summary>
    private SKImage Rasterise(Node node, in Matrix3x2 toPixels, float alpha, SKRect visible, Pass pass, SKRectI area)
    {
        var size = SKRectI.Ceiling(Window).Size;
        if (scratch is null || scratch.Canvas.DeviceClipBounds.Size != size)
        {
            scratch?.Dispose();
            scratch = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        }

        var canvas = scratch.Canvas;
        canvas.Save();
        canvas.ClipRect(area);
        canvas.Clear(SKColors.Transparent);
        var drawing = painter;
        (painter, layerDepth) = (layerPainter, layerDepth + 1);
        (painter.Canvas, painter.MayStandIn, painter.Within) = (canvas, drawing.MayStandIn, null);
        painter.Transform = Matrix3x2.Identity;
        painter.PushClip(visible);
        Walk(node, toPixels, alpha, visible, pass);
        painter.PopClip();
        (painter, layerDepth) = (drawing, layerDepth - 1);
        canvas.Restore();
        return scratch.Snapshot(area);
    }

    /// <summary>
    /// Where a graphic that no node clips may paint. One whose box covers the canvas, upright, such as scenery or a shade,
    /// covers the window, its box grown about its middle to the window's edges; one that draws beyond its box, such as a
    /// spotlight's shade, may paint there too. Anything else stays on the canvas.
    /// </summary>
    private static SKRect ReachOf(Graphic graphic, ref SKRect box, in Matrix3x2 toPixels)
    {
        var (screen, window) = (Screen, Window);
        if (window.Width <= screen.Width + 1 && window.Height <= screen.Height + 1
            || graphic.DrawsOutsideBox)
        {
            return graphic.DrawsOutsideBox ? window : screen;
        }

        if (toPixels.M12 != 0 || toPixels.M21 != 0 || !SKRect.Inflate(Bounds(box, toPixels), 1, 1).Contains(screen))
        {
            return screen;
        }

        var (scale, middle) = (new Vector2(Math.Abs(toPixels.M11), Math.Abs(toPixels.M22)),
            Vector2.Transform(new Vector2(box.MidX, box.MidY), toPixels));
        var half = Vector2.Max(new Vector2(middle.X - window.Left, middle.Y - window.Top),
            new Vector2(window.Right - middle.X, window.Bottom - middle.Y)) / scale;
        box = SKRect.Inflate(box, Math.Max(0, half.X - box.Width / 2), Math.Max(0, half.Y - box.Height / 2));
        return window;
    }

    /// <summary>Ends the piece being recorded and goes on in the next, with the same masks.</summary>
    private void Cut()
    {
        var (recorder, bounds, _, pieces) = cutting!.Value;
        pieces[nextCut++] = recorder.EndRecording();
        painter.MoveTo(recorder.BeginRecording(bounds, useRTree: false));
    }

    /// <summary>Swaps the clip of the whole stage, over which no node's clip is pushed, from one area to another.</summary>
    private void Clip(SKRect to, SKRect from)
    {
        if (to != from)
        {
            painter.PopClip();
            painter.Transform = Matrix3x2.Identity;
            painter.PushClip(to);
        }
    }

    /// <summary>The whole pixels that the graphic may paint, within what its masks leave visible.</summary>
    private static SKRectI AreaOf(Graphic graphic, SKRect box, in Matrix3x2 toPixels, SKRect visible)
    {
        var reach = graphic.Reach(box);
        if (reach is { IsEmpty: true })
        {
            return SKRectI.Empty;
        }

        var area = reach is { } within ? SKRect.Inflate(graphic.ReachIsRound ? Round(within, toPixels) : Bounds(within, toPixels), Fringe, Fringe)
            : graphic.DrawsOutsideBox ? visible
            : SKRect.Inflate(Bounds(box, toPixels), Bleed, Bleed);
        area.Intersect(visible);
        return area.IsEmpty ? SKRectI.Empty : SKRectI.Round(SKRect.Inflate(area, 0.5f, 0.5f));
    }

    /// <summary>
    /// The graphics before that place in the order of drawing are those that were there in the last walk that noted
    /// changes, in the same order: what lay beneath a graphic there then still does, and what lay over it still does.
    /// </summary>
    private bool OrderKept(int at)
    {
        for (; orderKeptUpTo < at; orderKeptUpTo++)
        {
            if (orderKeptUpTo >= ordered.Count || ordered[orderKeptUpTo] != order[orderKeptUpTo])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// What has changed so far beneath a graphic that paints these pixels wholly opaque does not show, and need not be
    /// drawn again there. A pixel that its soft edge touches is left out of the hiding, and so is one beyond where the
    /// graphic may paint: a panel that reaches past the canvas hides nothing there.
    /// </summary>
    private void Hide(SKRect opaque, int at)
    {
        var inner = new SKRectI(
            (int)MathF.Ceiling(opaque.Left) + 1, (int)MathF.Ceiling(opaque.Top) + 1,
            (int)MathF.Floor(opaque.Right) - 1, (int)MathF.Floor(opaque.Bottom) - 1);
        if (inner.Width > 0 && inner.Height > 0)
        {
            changed.Op(inner, SKRegionOperation.Difference);

            // Nor does what moved wholly beneath it change what is kept above it there, under motion or composed with a
            // turning picture: it is noted apart, as hidden up to this graphic.
            var kept = 0;
            for (var i = 0; i < moved.Count; i++)
            {
                if (inner.Contains(moved[i].Area))
                {
                    hidden.Add((moved[i].Area, moved[i].Place, at));
                }
                else
                {
                    moved[kept++] = moved[i];
                }
            }

            moved.RemoveRange(kept, moved.Count - kept);
        }
    }

    /// <summary>
    /// The whole pixels that each part of the graphic may paint, within what its masks leave visible. The parts are united
    /// in pairs, then pairs of pairs, and so on: added one by one to the whole, the hundred pieces of a rain of confetti
    /// would each cost a pass over all the others.
    /// </summary>
    private SKRegion PiecesOf(Graphic graphic, SKRect box, in Matrix3x2 toPixels, SKRect visible)
    {
        parts.Clear();
        graphic.AddPieces(box, parts);
        uniting.Clear();
        foreach (var part in parts)
        {
            var area = SKRect.Inflate(Bounds(part, toPixels), Fringe, Fringe);
            area.Intersect(visible);
            if (area.IsEmpty)
            {
                continue;
            }

            var (region, count) = (SpareRegion(), 1);
            region.SetRect(SKRectI.Round(SKRect.Inflate(area, 0.5f, 0.5f)));
            while (uniting.Count > 0 && uniting[^1].Count == count)
            {
                var (other, _) = uniting[^1];
                uniting.RemoveAt(uniting.Count - 1);
                other.Op(region, SKRegionOperation.Union);
                spareRegions.Add(region);
                (region, count) = (other, count * 2);
            }

            uniting.Add((region, count));
        }

        if (uniting.Count == 0)
        {
            return SpareRegion();
        }

        var whole = uniting[^1].Region;
        for (var i = uniting.Count - 2; i >= 0; i--)
        {
            whole.Op(uniting[i].Region, SKRegionOperation.Union);
            spareRegions.Add(uniting[i].Region);
        }

        return whole;
    }

    private SKRegion SpareRegion()
    {
        if (spareRegions.Count == 0)
        {
            return new SKRegion();
        }

        var region = spareRegions[^1];
        spareRegions.RemoveAt(spareRegions.Count - 1);
        region.SetEmpty();
        return region;
    }

    /// <summary>
    /// Marks, where the graphic was and where it is, what must be drawn again. A turning picture that shows with the same
    /// look has only turned, though the area that it may paint, worked out from its turned box, may be a pixel off; where
    /// its frames on the way are known, it changes only where they differ.
    /// </summary>
    private void Note(
        Graphic graphic, in Matrix3x2 toPixels, float alpha, SKRectI area, SKRegion? inPieces, bool hasChanged, int at, TurnedSprites.TurnStep? turn)
    {
        var look = turn?.Look;
        var now = new Shown(area, toPixels, alpha, look, turn?.Step ?? 0);
        var wasInPieces = pieces.Remove(graphic, out var was);
        var wasShown = shown.Remove(graphic, out var before);
        if (!wasShown || hasChanged || before != now)
        {
            var turned = wasShown && look is not null && before.Look == look && !wasInPieces && inPieces is null;
            if (!turned || !TurnedSprites.AddChanged(look!.Value, before.Step, now.Step, changed, turning))
            {
                if (wasInPieces)
                {
                    changed.Op(was!, SKRegionOperation.Union);
                }
                else
                {
                    changed.Op(before.Area, SKRegionOperation.Union);
                }

                if (inPieces is not null)
                {
                    changed.Op(inPieces, SKRegionOperation.Union);
                }
                else
                {
                    changed.Op(area, SKRegionOperation.Union);
                }
            }

            moved.Add((before.Area, at, turned));
            moved.Add((area, at, turned));
        }

        if (wasInPieces)
        {
            spareRegions.Add(was!);
        }

        if (inPieces is not null)
        {
            piecing[graphic] = inPieces;
        }

        order.Add(graphic);
        showing[graphic] = now;
        graphic.KeepCaches(painter.Rasters);
    }

    /// <summary>
    /// A graphic that throws is logged and hidden, rather than take the game down or fill the log frame by frame.
    /// </summary>
    private void DrawGuarded(Graphic graphic, SKRect box)
    {
        var clips = painter.Canvas.SaveCount;
        try
        {
            graphic.Draw(painter, box);
        }
        catch (Exception exception)
        {
            Log.Unhandled(exception);
            painter.Canvas.RestoreToCount(clips);
            graphic.Alpha = 0;
        }
    }

    private void Lift(int sortOrder, (Node, Matrix3x2, float, long) entry)
    {
        var at = lifted.Count;
        while (at > 0 && lifted[at - 1].Node.SortOrder > sortOrder)
        {
            at--;
        }

        lifted.Insert(at, entry);
    }

    private static int FirstDifference(List<Graphic> now, List<Graphic> before)
    {
        var same = Math.Min(now.Count, before.Count);
        for (var i = 0; i < same; i++)
        {
            if (now[i] != before[i])
            {
                return i;
            }
        }

        return now.Count == before.Count ? int.MaxValue : same;
    }

    /// <summary>Sets the painter to the node's box, Y down, and gives that box.</summary>
    private SKRect Enter(Node node, in Matrix3x2 toPixels)
    {
        painter.Transform = BoxToPixels(node, toPixels);
        return SKRect.Create(node.Size.X, node.Size.Y);
    }

    /// <summary>From the node's box, whose origin is its top left and whose Y points down, to pixels.</summary>
    private static Matrix3x2 BoxToPixels(Node node, in Matrix3x2 toPixels)
    {
        var size = node.Size;
        return new Matrix3x2(1, 0, 0, -1, -node.Pivot.X * size.X, (1 - node.Pivot.Y) * size.Y) * toPixels;
    }

    /// <summary>What a layer's picture was drawn from: unchanged, it is the same picture.</summary>
    private readonly record struct LayerKey(SKRectI Area, int Graphics, int Count, long ChangedAt, long WholeChangedAt);

    /// <summary>The stand-in of a node drawn as a layer in the order of drawing, and its picture.</summary>
    private sealed class Layer : Graphic
    {
        public LayerKey Noted { get; set; }

        public LayerKey Drawn { get; set; }

        public SKImage? Picture { get; set; }

        protected internal override void Draw(Painter painter, SKRect box) { }
    }

    private sealed class Survey
    {
        public HashCode Hash;

        public SKRectI Area { get; private set; }

        public int Count { get; private set; }

        public long ChangedAt { get; private set; }

        public void Clear() => (Hash, Area, Count, ChangedAt) = (default, SKRectI.Empty, 0, 0);

        public void Add(Graphic graphic, SKRectI area, in Matrix3x2 toPixels, float alpha, long changedAt)
        {
            Hash.Add(RuntimeHelpers.GetHashCode(graphic));
            Hash.Add(new Shown(area, toPixels, alpha));
            Area = Area.IsEmpty ? area : area.IsEmpty ? Area : SKRectI.Union(Area, area);
            (Count, ChangedAt) = (Count + 1, Math.Max(ChangedAt, changedAt));
        }
    }

    private readonly record struct Shown(SKRectI Area, Matrix3x2 ToPixels, float Alpha, TurnedSprites.TurnLook? Look = null, int Step = 0);

    /// <summary>What a walk is for, the latest change of a node above the one at hand, and whether one above clips.</summary>
    private readonly record struct Pass(bool Measuring, long ChangedAt, bool Clipped = false);
}
