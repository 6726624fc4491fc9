/*
 * Lists the pictures for currencies, cell marks and boosts. Some are SVG files passed on under a
 * picture address, while the rest are composed here by placing those same files on a badge or
 * beside a plus. Redrawing a currency or the star therefore changes the composed pictures too, and
 * PackArt heaps up the same currency files.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

/// <summary>The currencies, the marks on cells and the boosts. A boost that pays a currency shows a plus beside it.</summary>
internal static class IconArt
{
    public const string Coin = "icons/coin.svg";
    public const string Diamond = "icons/diamond.svg";
    public const string PowerUp = "icons/powerup.svg";
    private const string Experience = "icons/exp.svg";
    private const string Star = "marks/star.svg";

    /// <summary>
    /// Addresses differ only by folder in places: "icons/coin.png" is the bare coin, "coin.png" the
    /// boost with its plus.
    /// </summary>
    public static PictureFamily Family => new("icons",
    [
        Picture.File("icons/coin.png", Coin),
        Picture.File("icons/diamond.png", Diamond),
        Picture.File("icons/powerup.png", PowerUp),
        Picture.File("icons/exp.png", Experience),
        Picture.File("marks/star.png", Star),
        Picture.File("marks/tick.png", "marks/tick.svg"),
        Picture.File("marks/glow.png", "marks/glow.svg"),
        Picture.File("wrong_mark.png", "marks/wrong.svg"),
        Picture.Centred("coin.png", 128, canvas => Bonus(canvas, Coin)),
        Picture.Centred("diamond.png", 128, canvas => Bonus(canvas, Diamond)),
        Picture.Centred("exp.png", 128, canvas => Bonus(canvas, Experience)),
        Picture.Centred("star_mark.png", 128, StarMark),
        Picture.Centred("double_star_mark.png", 128, DoubleStarMark),
        Picture.Centred("instant_bingo.png", 128, InstantBingo),
    ]);

    private static void Bonus(SKCanvas canvas, string currency)
    {
        // Shifted up and left to balance the badge, whose outer edge reaches 41 + 18 + 1.75 =
        // 60.75, still inside the half width of 64.
        canvas.Place(Pictures.FromFile(currency), -2, -2, 118);
        canvas.Outlined(Circle(41, 41, 18), Hue.Green.Flat, Color.White, 3.5f);
        // Both strokes cross at 41, 41, the badge's centre, so they must move along with it.
        canvas.Stroke("M41 32V50M32 41H50", Color.White, 6);
    }

    private static void StarMark(SKCanvas canvas)
    {
        canvas.Outlined(Circle(0, 0, 56), Hue.Blue.Flat, Hue.Blue.Lip, 4);
        canvas.Place(Pictures.FromFile(Star), 0, -2, 96);
        canvas.Sparkle(36, -36, 14, Color.White);
    }

    private static void DoubleStarMark(SKCanvas canvas)
    {
        var star = Pictures.FromFile(Star);
        canvas.Outlined(Circle(0, 0, 56), Hue.Violet.Flat, Hue.Violet.Lip, 4);
        // The smaller star goes first, so the larger one overlaps it.
        canvas.Place(star, 22, -18, 72, 14);
        canvas.Place(star, -19, 14, 80, -12);
    }

    private static void InstantBingo(SKCanvas canvas)
    {
        canvas.Outlined(Shapes.Star(12, 59, 47), Hue.Red.Flat, Hue.Red.Lip, 4);
        canvas.Place(Pictures.FromFile(PowerUp), 0, -2, 100);
        // The turn lasts until the method ends, so anything drawn after this line is tilted as
        // well.
        using var tilted = canvas.At(0, 4, turn: -10);
        canvas.Outlined(Text("BINGO", 37), Color.White, Palette.Ink, 5);
    }
}
