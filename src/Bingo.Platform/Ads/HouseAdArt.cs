/*
 * Gives the house ads their common look: outlined headlines and a row of five lettered balls, both
 * built anew for each caller. HouseAdView asks for bouncing balls, while LocalBanner leaves the
 * bounce at zero and gets still ones.
 */
namespace Bingo.Platform;

/// <summary>What the full-screen house ad and the banner have in common.</summary>
internal static class HouseAdArt
{
    public static readonly Color Ink = Color.Rgb(0x2B1A5E);

    private static readonly (char Letter, uint Rgb)[] Letters =
        [('B', 0xF0435A), ('I', 0xFFA91F), ('N', 0x33B747), ('G', 0x2790F0), ('O', 0x8650E8)];

    public static Label Headline(string key, float size, float width) =>
        new(Phone.Translate(key), size) { OutlineColor = Ink, OutlineWidth = 0.09f, ShadowColor = Ink, MaxWidth = width };

    public static Stack Balls(float side, float bounce = 0)
    {
        var row = new Stack(Axis.Horizontal).Spaced(side / 12);
        foreach (var (index, (letter, rgb)) in Letters.Index())
        {
            var hue = Color.Rgb(rgb);
            var ball = new Box(Brush.Vertical(hue.Lighter(0.35f), hue.Darker(0.2f)), Box.Round).Rimmed(Ink, side / 32);
            ball.Sized(side).Rotated(index % 2 == 0 ? 6 : -6).With(
                new Box(Color.White.WithAlpha(0.5f), Box.Round).Sized(side * 0.2f, side * 0.07f)
                    .At(-side * 0.2f, side * 0.34f).Rotated(30),
                new Box(Color.White, Box.Round).Sized(side * 0.6f),
                new Label($"{letter}", side * 0.46f) { Color = Ink });
            // The row arranges these holders of fixed size, not the balls, so a bouncing ball
            // moves within its holder without disturbing the layout. The starts are 0.12 seconds
            // apart, from 0 for B to 0.48 for O, which makes a wave.
            row.Add(new Node("", ball).Sized(side));
            if (bounce > 0)
            {
                ball.MoveYTo(bounce, 0.45f).After(index * 0.12f).Loops(Tween.Forever, yoyo: true);
            }
        }

        return row;
    }
}
