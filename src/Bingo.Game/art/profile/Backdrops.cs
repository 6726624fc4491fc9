/*
 * Fills the square behind an avatar with a shaded ball of its colour and lays a translucent white
 * pattern over it. Paint chooses the pattern, while Rows and Staggered supply the positions of the
 * repeated ones. Patterns run past the square's edges, so the caller has to clip them.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

internal enum Backdrop
{
    Plain,
    Rays,
    Dots,
    Stripes,
    Rings,
    Stars,
    Waves,
    Checks,
    Hills,
}

/// <summary>The patterned grounds behind the avatars, 128 units wide around the origin.</summary>
internal static class Backdrops
{
    private static readonly Color Veil = Color.White.WithAlpha(0.22f);

    public static void Paint(SKCanvas canvas, Backdrop backdrop, Color color)
    {
        canvas.Fill(Box(-64, -64, 128, 128), Shading.Sphere(color.Lighter(0.4f), color.Lighter(0.15f), color));
        switch (backdrop)
        {
            case Backdrop.Rays:
                canvas.Around(12, _ => canvas.Fill("M0 0L-9-66H9Z", Veil));
                break;
            case Backdrop.Dots:
                Staggered(20, (x, y) => canvas.Fill(Circle(x, y, 4.5f), Veil));
                break;
            case Backdrop.Stripes:
                // Each stripe climbs 80 units from left to right; the rows outside the square fill
                // the corners that this slant would leave bare.
                Rows(24, y => canvas.Stroke($"M-64 {y + 40}L64 {y - 40}", Veil, 10));
                break;
            case Backdrop.Rings:
                // Rows starts at -96, so Max turns the negative values into radius 0; the visible
                // rings have radii 16, 32 and so on.
                Rows(16, y => canvas.Stroke(Circle(0, 0, Math.Max(y, 0)), Veil, 7));
                break;
            case Backdrop.Stars:
                Staggered(26, (x, y) => canvas.Sparkle(x, y, 7, Veil.WithAlpha(0.55f)));
                break;
            case Backdrop.Waves:
                // One curve and seven smooth repeats, each 16 wide, span the 128 units exactly.
                Rows(17, y => canvas.Stroke($"M-64 {y}q8-8 16 0t16 0t16 0t16 0t16 0t16 0t16 0t16 0", Veil, 4));
                break;
            case Backdrop.Checks:
                Staggered(24, (x, y) => canvas.Fill($"M{x} {y}m0-12l9 12-9 12-9-12z", Veil));
                break;
            case Backdrop.Hills:
                canvas.Fill(Circle(42, -28, 13), Veil.WithAlpha(0.6f));
                canvas.Fill("M-64 6Q-34-14 0 14T64 2V64H-64Z", Veil);
                canvas.Fill("M-64 32Q0 4 64 28V64H-64Z", color.Darker(0.15f));
                break;
        }
    }

    /// <summary>
    /// Runs from -96 to at most 96, which is 32 beyond the square on each side, so that shapes cut
    /// by the edge are drawn too.
    /// </summary>
    private static void Rows(int spacing, Action<int> draw)
    {
        for (var y = -96; y <= 96; y += spacing)
        {
            draw(y);
        }
    }

    /// <summary>
    /// Every second row moves right by half the spacing. With spacing 20, y = -96 is row 0 and
    /// stays, while y = -76 is row 1 and shifts by 1 * 20 / 2 = 10.
    /// </summary>
    private static void Staggered(int spacing, Action<int, int> draw) =>
        Rows(spacing, y => Rows(spacing, x => draw(x + (y + 96) / spacing % 2 * spacing / 2, y)));
}
