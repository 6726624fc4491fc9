/*
 * Draws one ball for each entry of Hue.Columns in three styles: plain, pumpkin and bauble. Family
 * names the folders, and Set pairs each address with a function that paints the ball when called.
 * The styles paint back to front around the origin, ending near the middle with a disc of the same
 * size, so a label fits them all. BrandArt also draws its letter balls with Plain, so a change
 * there alters the logo and the window icon.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

/// <summary>The called balls, one per column. The middle two thirds are left clear for the letter and the number.</summary>
internal static class BallArt
{
    /// <summary>
    /// One less than half the 128 unit picture, which keeps the rim off the edge.
    /// </summary>
    private const float Radius = 63;
    private const float DiscRadius = 42;
    /// <summary>
    /// The stem is at the origin, so a leaf turns about the point where the berry sits.
    /// </summary>
    private const string HollyLeaf = "M0 0Q4-3 4-8Q9-5 13-8Q15-3 22 0Q15 3 13 8Q9 5 4 8Q4 3 0 0Z";

    public static PictureFamily Family =>
        new("balls", [.. Set("balls", Plain), .. Set("balls_halloween", Pumpkin), .. Set("balls_christmas", Bauble)]);

    /// <summary>Draws a ball 128 units wide around the origin.</summary>
    public static void Plain(SKCanvas canvas, Hue hue)
    {
        canvas.Fill(Circle(0, 0, Radius), hue.Sphere);
        canvas.Stroke(Circle(0, 0, DiscRadius + 4.5f), Color.White.WithAlpha(0.35f), 2);
        Shine(canvas);
        WhiteDisc(canvas, hue.Lip.WithAlpha(0.5f));
    }

    private static IEnumerable<(string, Func<Sprite>)> Set(string folder, Action<SKCanvas, Hue> paint) =>
        Hue.Columns.Select((hue, column) => Picture.Centred($"{folder}/{column}.png", 128, canvas => paint(canvas, hue)));

    // The label is white at Halloween, so this ball alone has a dark middle.
    private static void Pumpkin(SKCanvas canvas, Hue hue)
    {
        // The outer pair goes first so that the inner pair, and then the middle lobe, overlap it.
        // The outer lobes reach 25 + 37 = 62, just inside the ball's radius.
        foreach (var x in new[] { 25, 12 })
        {
            canvas.Mirrored(() => canvas.Outlined(Oval(x, 4, 37, 61 - x / 2.5f), hue.Sphere, hue.Lip, 1.5f));
        }

        canvas.Outlined(Oval(0, 5, 24, 57), hue.Sphere, hue.Lip, 1.5f);
        canvas.Outlined(Path("M-8-48Q-7-58-2-62L9-60Q5-55 8-48Q0-44-8-48Z"), Color.Rgb(0x6B8F2A), Color.Rgb(0x39501A), 1.5f);
        canvas.Outlined(Circle(0, 0, DiscRadius), Shading.Radial(Color.Rgb(0x43236E), Color.Rgb(0x1B0F38)), Hue.Amber.Light, 2);
        canvas.Motif("motif:bat", 42, -42, 36, 25);
    }

    private static void Bauble(SKCanvas canvas, Hue hue)
    {
        // Lower and smaller than the plain ball, to make room for the cap on top.
        var ball = Circle(0, 2, Radius - 2);
        canvas.Fill(ball, hue.Sphere);
        canvas.Around(12, i => canvas.Sparkle(0, -53, i % 2 == 0 ? 6.5f : 3.5f, Color.White));
        // The snow's outline runs out to the picture's corners, and the clip trims it to the ball.
        using (canvas.Inside(ball))
        {
            canvas.Fill(
                "M-64-64H64V-26Q52-18 46-32Q36-26 30-40H-30Q-36-24-45-33Q-54-16-64-26Z",
                Shading.Vertical(Color.White, Color.Rgb(0xDDF0FF)));
        }

        canvas.Outlined(Box(-11, -63, 22, 12, 3), Hue.Amber.Flat, Hue.Amber.Lip, 1);
        WhiteDisc(canvas, Hue.Amber.Light);
        foreach (var turn in new[] { -25, 95 })
        {
            using var leaf = canvas.At(-38, -40, turn: turn);
            canvas.Outlined(Path(HollyLeaf), Hue.Green.Flat, Hue.Green.Lip, 1);
        }

        // Painted last to cover the point where both stems meet.
        canvas.Outlined(Circle(-38, -40, 5.5f), Hue.Red.Sphere, Hue.Red.Lip, 0.7f);
    }

    /// <summary>
    /// An arc of radius 55 about the ball's centre, which keeps it outside the disc.
    /// </summary>
    private static void Shine(SKCanvas canvas) => canvas.Stroke("M-47-28A55 55 0 0 1-20-51", Color.White.WithAlpha(0.7f), 5);

    private static void WhiteDisc(SKCanvas canvas, Color edge) =>
        canvas.Outlined(Circle(0, 0, DiscRadius), Shading.Sphere(Color.White, Color.White, Color.Rgb(0xE6E2F2)), edge, 1.5f);
}
