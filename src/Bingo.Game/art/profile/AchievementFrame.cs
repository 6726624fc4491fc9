/*
 * Paints a ring frame from a metal, a gem colour, a number of stars and a set of honours. Paint
 * works from back to front: rays and wings go down before the ring, which covers their roots, and
 * the other honours and the stars go over it. The origin must be in the middle of the ring. With
 * skips an honour that the frame lacks.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

/// <summary>
/// Each honour is a bit of its own, so a frame can combine them and With can test them singly.
/// </summary>
[Flags]
internal enum Honours
{
    None = 0,
    Rays = 1,
    Wings = 2,
    Studs = 4,
    Laurel = 8,
    Ribbon = 16,
    Jewel = 32,
    Crown = 64,
}

/// <summary>A frame earned by levelling up: the higher the rank, the finer its metal and the more honours it bears.</summary>
internal sealed record AchievementFrame(Color Metal, Color Gem, int Stars, Honours Honours = Honours.None)
{
    private readonly Hue metal = Hue.Of(Metal);
    private readonly Hue gem = Hue.Of(Gem);

    public void Paint(SKCanvas canvas)
    {
        var band = new FrameBand(canvas, metal, gem);
        With(Honours.Rays, () => canvas.Around(24, _ => canvas.Outlined(Path("M-12-106L0-126 12-106Z"), gem.Flat, gem.Lip, 1)));
        // Feathers are painted in a band's trim, which is the gem in the main band, so metal wings
        // need a second band.
        With(Honours.Wings, new FrameBand(canvas, metal, Hue.Of(metal.Light)).Wings);
        band.Ring();
        With(Honours.Studs, () => band.Studs(12));
        With(Honours.Laurel, () => canvas.Mirrored(() => Laurel(canvas)));
        With(Honours.Ribbon, () => Ribbon(canvas));
        With(Honours.Jewel, () => Jewel(canvas, -103, 1));
        With(Honours.Crown, () => Crown(canvas));
        for (var i = 0; i < Stars; i++)
        {
            // The offset counts from the middle star: three stars get -1, 0 and 1, so x is -29, 0
            // and 29, y is 103.5, 106 and 103.5, and the turn is 8, 0 and -8 degrees, which
            // follows the ring's lower curve.
            var offset = i - (Stars - 1) / 2f;
            using var placed = canvas.At(offset * 29, 106 - offset * offset * 2.5f, turn: offset * -8);
            canvas.Outlined(Star(5, 17 - Math.Abs(offset) * 2, 8), Shading.Vertical(Color.White, Hue.Amber.Light), metal.Lip, 2);
        }
    }

    private void With(Honours honour, Action paint)
    {
        if (Honours.HasFlag(honour))
        {
            paint();
        }
    }

    private void Laurel(SKCanvas canvas)
    {
        // The wings' feathers reach round to 113 degrees, so beside them the laurel starts at 112
        // and has five leaves a side instead of nine.
        for (var angle = Honours.HasFlag(Honours.Wings) ? 112 : 64; angle < 165; angle += 12)
        {
            using var turned = canvas.At(0, 0, turn: angle);
            canvas.Outlined(Path("M12-106Q8-128-16-124Q-10-104 12-106Q-4-112-16-94Q4-88 12-106Z"), metal.Flat, metal.Lip, 1.5f);
        }
    }

    private void Ribbon(SKCanvas canvas)
    {
        canvas.Mirrored(() => canvas.Outlined(Path("M60 92L102 76 96 94 110 106 66 118Z"), gem.Base.Darker(0.15f), gem.Lip, 2));
        canvas.Outlined(Path("M-74 78Q0 102 74 78L80 110Q0 138-80 110Z"), gem.Flat, gem.Lip, 2);
    }

    private void Crown(SKCanvas canvas)
    {
        var crown = Path("M-36-82L-48-118-22-104 0-125 22-104 48-118 36-82Q0-90-36-82Z");
        canvas.Outlined(crown, Hue.Amber.Flat, Hue.Amber.Lip, 2.5f);
        canvas.Mirrored(() => canvas.Outlined(Circle(48, -119, 5), Color.White, Hue.Amber.Lip, 2));
        // This smaller jewel sits on the crown, which has already painted over the large one where
        // a frame has both.
        Jewel(canvas, -101, 0.5f);
    }

    private void Jewel(SKCanvas canvas, float y, float scale)
    {
        using var placed = canvas.At(0, y, scale);
        canvas.Outlined(Path("M0-21L22 0 0 21-22 0Z"), gem.Flat, metal.Lip, 3);
        canvas.Fill("M0-21V0H-22ZM0 21V0H22Z", Color.White.WithAlpha(0.35f));
    }
}
