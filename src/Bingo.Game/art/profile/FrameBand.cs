/*
 * Paints the decorated ring of a frame on the canvas given to the constructor, in a body hue and a
 * trim hue. Paint draws in three steps: Behind lays what should seem to grow out from under the
 * ring, Ring covers its roots, and Upon adds what lies on top. Ring, Studs and Wings can also be
 * called singly, in which case the caller must keep that order. Most ornaments are drawn once at
 * twelve o'clock and repeated around the origin, and each call leaves the canvas's transform as it
 * found it.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

/// <summary>
/// A style may have a part in Behind, in Upon or in both; a new one without a case in either shows
/// the bare ring.
/// </summary>
internal enum BandStyle
{
    Beads,
    Chain,
    Cogs,
    Crystals,
    Ears,
    Flames,
    Horns,
    Icing,
    Leaves,
    Neon,
    Petals,
    Pixels,
    Rainbow,
    Rope,
    Stripes,
    Studs,
    Waves,
    Wings,
}

/// <summary>Paints the ring of a frame, in a picture 256 units wide around the origin.</summary>
internal sealed class FrameBand(SKCanvas canvas, Hue body, Hue trim)
{
    /// <summary>
    /// The middle line of the ring. Path data cannot use this constant and has the matching
    /// distances written out, so a change here means redrawing those paths.
    /// </summary>
    private const float Radius = 103;

    public void Paint(BandStyle style)
    {
        Behind(style);
        Ring();
        Upon(style);
    }

    public void Ring()
    {
        var ring = Circle(0, 0, Radius);
        // The lip stroke is 23 wide and the body 17, so a dark edge of 3 shows on both sides; the
        // ring covers radii 91.5 to 114.5.
        canvas.Stroke(ring, body.Lip, 23);
        // Repeating the base ends the gradient halfway down, which leaves the lower half in one
        // colour.
        canvas.Stroke(ring, Shading.Vertical(body.Light, body.Base, body.Base), 17);
        canvas.Stroke("M-91-53A105 105 0 0 1-36-99", Color.White.WithAlpha(0.6f), 4);
    }

    public void Studs(int count) => canvas.Around(count, _ => Piece(Circle(0, -Radius, 5.5f), trim));

    public void Wings() => canvas.Mirrored(() =>
    {
        for (var feather = 0; feather < 6; feather++)
        {
            using var turned = canvas.At(0, 0, turn: 58 + feather * 11);
            // Feathers shrink and fold in as they go down: the first stands at 58 degrees with
            // reach 46, scale 1.25 and a further turn of -40, the last at 113 degrees with reach
            // 18.5, scale 0.9 and a turn of -67.5.
            var reach = 46 - feather * 8 + feather * feather * 0.5f;
            using var rooted = canvas.At(0, -Radius, 1.25f - feather * 0.07f, reach - 86);
            Piece(Path("M0 8C-16-4-12-28 0-40C14-26 14-4 0 8Z"), trim);
        }
    });

    private void Behind(BandStyle style)
    {
        switch (style)
        {
            case BandStyle.Cogs:
                Repeat(16, "M-13-106L-9-125H9L13-106Z", body);
                break;
            case BandStyle.Crystals:
                // Half of the 360 / 14 step, so these points show in the gaps between the crystals
                // that Upon draws.
                Repeat(14, "M-9-106L0-121 9-106Z", body, 180f / 14);
                break;
            case BandStyle.Ears:
                canvas.Mirrored(() =>
                {
                    Piece(Path("M36-98Q70-128 106-120Q116-84 96-46Z"), body);
                    canvas.Fill("M58-94Q76-110 96-108Q101-88 92-66Z", trim.Flat);
                });
                break;
            case BandStyle.Horns:
                canvas.Mirrored(() => Piece(Path("M56-90Q96-96 92-126C130-106 126-62 92-48Z"), trim));
                break;
            case BandStyle.Petals:
                Repeat(18, "M-17-104C-22-132 22-132 17-104Z", trim);
                break;
            case BandStyle.Wings:
                Wings();
                break;
        }
    }

    private void Upon(BandStyle style)
    {
        switch (style)
        {
            case BandStyle.Beads:
                // The count must be even, or two beads of the same hue would meet where the circle
                // closes.
                canvas.Around(26, i => Piece(Circle(0, -Radius - 1, 12.5f), i % 2 == 0 ? body : trim));
                break;
            case BandStyle.Chain:
                // Each pass goes right round before the next, so that no link's dark edge covers a
                // neighbour's light face. The last pass is turned by half a step and bridges the
                // gaps between links.
                canvas.Around(16, _ => canvas.Stroke(Box(-16, -114, 32, 20, 10), trim.Lip, 9));
                canvas.Around(16, _ => canvas.Stroke(Box(-16, -114, 32, 20, 10), body.Light, 5));
                canvas.Around(16, _ => Piece(Box(-11, -107, 22, 6, 3), trim), 180f / 16);
                break;
            case BandStyle.Cogs or BandStyle.Horns:
                Studs(8);
                break;
            case BandStyle.Crystals:
                // The open lines at the end of the path enclose no area, so the fill ignores them
                // and only the lip stroke shows them, as facets.
                Repeat(14, "M0-90L-12-110 0-127 12-110ZM0-127V-90M-12-110H12", trim);
                break;
            case BandStyle.Flames:
                Repeat(16, "M-4-93C-26-96-20-120 10-126Q2-116 10-113Q16-114 19-120C26-104 12-92-4-93Z", trim);
                break;
            case BandStyle.Waves:
                Repeat(12, "M-28-95Q-18-128 8-124Q20-121 20-112C4-120 0-98 28-97Q0-92-28-95Z", trim);
                break;
            case BandStyle.Icing:
                Icing();
                break;
            case BandStyle.Leaves:
                Repeat(18, "M-14-104Q-10-126 18-122Q12-102-14-104Z", trim);
                // Ten degrees is half the step of 18 leaves, which sets this row between the
                // leaves of the first.
                Repeat(18, "M-14-105Q4-114 16-96Q-2-86-14-105Z", body, 10);
                break;
            case BandStyle.Neon:
                // A wide translucent stroke makes the glow, and the tubes get a coloured stroke
                // with a thin white core. Each of the six arcs spans about 45 of its 60 degrees,
                // so gaps remain between them.
                canvas.Stroke(Circle(0, 0, Radius + 4), trim.Base.WithAlpha(0.3f), 30);
                canvas.Stroke(Circle(0, 0, Radius - 5), trim.Light, 4);
                canvas.Around(6, _ => canvas.Stroke("M-42-102A110 110 0 0 1 42-102", trim.Base, 8));
                canvas.Around(6, _ => canvas.Stroke("M-42-102A110 110 0 0 1 42-102", Color.White, 3));
                break;
            case BandStyle.Pixels:
                canvas.Around(20, _ => canvas.Fill("M-8-112H9V-103H-8ZM8-103L24-100 22-91 8-94Z", trim.Base));
                break;
            case BandStyle.Rainbow:
                foreach (var (index, hue) in Hue.Columns.Index())
                {
                    // The bands lie 6 apart, at radii 118, 112 and so on, but are 6.5 wide, so
                    // that they overlap and no ring shows between them.
                    canvas.Stroke(Circle(0, 0, 118 - index * 6), hue.Flat, 6.5f);
                }

                break;
            case BandStyle.Rope:
                // Every third strand takes the trim; 30 is a multiple of 3, so the pattern closes
                // without a break.
                canvas.Around(30, i => Piece(Path("M-17-93Q-14-114 15-116Q14-94-17-93Z"), i % 3 == 0 ? trim : body));
                break;
            case BandStyle.Stripes:
                canvas.Around(14, _ => canvas.Fill("M-4-112L18-110 4-94-15-93Z", trim.Flat));
                break;
            case BandStyle.Studs:
                Repeat(16, "M0-116L10-104 0-92-10-104Z", trim);
                break;
        }
    }

    /// <summary>
    /// The base coat goes down first, then drips that are long and short by turns, then a trim band
    /// that joins the drips along their inner side, and the sprinkles last.
    /// </summary>
    private void Icing()
    {
        canvas.Stroke(Circle(0, 0, Radius + 10), body.Base, 20);
        canvas.Around(18, i => canvas.Fill(Oval(0, -107, 14, i % 2 == 0 ? 14 : 10), trim.Base));
        canvas.Stroke(Circle(0, 0, Radius - 2), trim.Base, 20);
        canvas.Around(25, i =>
        {
            // The remainders and the turn of 67 degrees scatter the sprinkles the same way at
            // every drawing: number 4 lies at -103, turned by 268 degrees, in the fifth colour.
            using var sprinkle = canvas.At(0, -100 - i % 3 * 3, turn: i * 67);
            canvas.Stroke("M-4 0H4", Hue.Columns[i % 5].Base, 4);
        });
    }

    private void Repeat(int count, string pathData, Hue hue, float firstAngle = 0) =>
        canvas.Around(count, _ => Piece(Path(pathData), hue), firstAngle);

    /// <summary>
    /// The lip line goes over the fill and is centred on the edge, so half of its width lies inside
    /// the shape. The gradient is fitted to the shape before the canvas turns it, so each repeated
    /// piece has its light side outwards.
    /// </summary>
    private void Piece(SKPath shape, Hue hue)
    {
        canvas.Fill(shape, hue.Flat);
        canvas.Stroke(shape, hue.Lip, 2);
    }
}
