/*
 * Supplies the mascot files and paints the logo and the window icon. Both paintings build on
 * LetterBall, which puts a letter of BINGO on BallArt's plain ball, so they follow the look of the
 * called balls.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

/// <summary>The game's own faces: the mascot, the logo and the window's icon.</summary>
internal static class BrandArt
{
    private const string HappyMascot = "mascot/happy.svg";

    public static PictureFamily Family => new("brand",
    [
        Picture.File("mascot/happy.png", HappyMascot),
        Picture.File("mascot/sad.png", "mascot/sad.svg"),
        ("logo.png", () => Sprite.Paint(680, 340, Logo)),
        Picture.Centred("icon.png", 144, WindowIcon),
    ]);

    private static void Logo(SKCanvas canvas)
    {
        // Puts x = 0 in the middle, as Mirrored and the symmetric arc need, while y still counts
        // from the top.
        canvas.Translate(340, 0);
        canvas.Place(Pictures.FromFile(HappyMascot), 0, 94, 190);
        const string arc = "M-252 264Q0 200 252 264";
        // The wider amber stroke leaves a border of 6 on both sides of the ink one. Both come
        // after the mascot, to cover its lower part.
        canvas.Stroke(arc, Hue.Amber.Flat, 150);
        canvas.Stroke(arc, Palette.Ink, 138);
        // From the outside in, so the middle ball lies on top.
        foreach (var column in new[] { 0, 4, 1, 3, 2 })
        {
            var step = column - 2;
            // The balls follow the arc: the middle one sits at y 232, its neighbours at 240 and
            // the outer two at 264, turned by 12 degrees.
            using var placed = canvas.At(step * 126, 232 + step * step * 8, turn: step * 6);
            LetterBall(canvas, column);
        }

        canvas.Mirrored(() =>
        {
            canvas.Motif("motif:star", 190, 128, 50, 16);
            canvas.Sparkle(262, 150, 20, Color.White);
            canvas.Sparkle(238, 96, 11, Hue.Amber.Light);
        });
    }

    private static void WindowIcon(SKCanvas canvas)
    {
        var tile = Box(-70, -70, 140, 140, 32);
        canvas.Fill(tile, Shading.Vertical(Hue.Violet.Base, Palette.Ink));
        using (canvas.Inside(tile))
        {
            canvas.Around(12, _ => canvas.Fill("M0 0L-14-104H14Z", Color.White.WithAlpha(0.12f)));
        }

        using (canvas.At(0, 0, 0.92f, -8))
        {
            LetterBall(canvas, 0);
        }

        canvas.Sparkle(46, -46, 19, Hue.Amber.Light);
    }

    /// <summary>
    /// The column picks both hue and letter, so it must be 0 to 4.
    /// </summary>
    private static void LetterBall(SKCanvas canvas, int column)
    {
        BallArt.Plain(canvas, Hue.Columns[column]);
        canvas.Outlined(Text("BINGO"[column].ToString(), 84), Palette.Ink, Palette.Ink, 1);
    }
}
