/*
 * Paints the shop's packs by size, each as a shadow, a heap or container, and glints on top.
 * Family gives Set a currency's icon and a list of painters, and a painter's place in that list
 * becomes the size in the address. Containers look filled because Pile and Prop are called in a
 * set order: what is painted later stands in front.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

/// <summary>The shop's packs: ever larger heaps of one currency, in ever grander containers.</summary>
internal static class PackArt
{
    private static readonly Action<SKCanvas, Sprite>[] SixSizes = [Few, Heap, Sack, Pot, Chest, Hoard];

    /// <summary>
    /// Power-ups have four sizes, so their size 3 is the Hoard, while for coins and diamonds size 3
    /// is the Pot.
    /// </summary>
    public static PictureFamily Family => new("packs",
    [
        .. Set("coins", IconArt.Coin, SixSizes),
        .. Set("diamonds", IconArt.Diamond, SixSizes),
        .. Set("powerups", IconArt.PowerUp, [Few, Heap, Sack, Hoard]),
    ]);

    private static IEnumerable<(string, Func<Sprite>)> Set(string name, string icon, Action<SKCanvas, Sprite>[] sizes) =>
        sizes.Select((paint, size) => Picture.Centred($"packs/{name}_{size}.png", 256, canvas =>
        {
            canvas.Fill(Oval(0, 108, 78 + size * 9, 13), Palette.Ink.WithAlpha(0.18f));
            paint(canvas, Pictures.FromFile(icon));
            // A pack gets one glint more than its size number, so even the smallest has one.
            for (var glint = 0; glint <= size; glint++)
            {
                // Radius, then degrees. The remainder scatters the angles without chance: glints
                // 0, 1 and 2 land at 48, -49 and -16.
                var at = Polar(108 - glint % 2 * 12, 48 - glint * 97 % 130);
                canvas.Sparkle(at.X, at.Y, 15 - glint % 3 * 3, Color.Rgb(0xFFE680));
            }
        }));

    private static void Few(SKCanvas canvas, Sprite item) => Pile(canvas, item, 0, 56, 2, 106);

    private static void Heap(SKCanvas canvas, Sprite item) => Pile(canvas, item, 0, 72, 4, 76);

    private static void Sack(SKCanvas canvas, Sprite item)
    {
        // The heap goes behind the sack and the last item in front of it.
        Pile(canvas, item, 0, -46, 3, 56);
        Prop(canvas, "sack");
        canvas.Place(item, 78, 86, 58, 14);
    }

    private static void Pot(SKCanvas canvas, Sprite item)
    {
        Pile(canvas, item, 0, -14, 4, 58);
        Prop(canvas, "pot");
        canvas.Mirrored(() => canvas.Place(item, 90, 90, 54, 14));
    }

    private static void Chest(SKCanvas canvas, Sprite item)
    {
        // Lid, heap, chest: the heap has to lie between the two halves.
        Prop(canvas, "lid");
        Pile(canvas, item, 0, 6, 5, 52);
        Prop(canvas, "chest");
    }

    private static void Hoard(SKCanvas canvas, Sprite item)
    {
        canvas.Fill(Star(14, 128, 70), Shading.Radial(Hue.Amber.Light, Hue.Amber.Light, Hue.Amber.Light.WithAlpha(0.2f)));
        // Only the chest is scaled down; the crown and the side heaps keep their size.
        using (canvas.At(0, -4, 0.9f))
        {
            Chest(canvas, item);
        }

        canvas.Motif("motif:crown", 0, -92, 72);
        Pile(canvas, item, -72, 98, 3, 44);
        Pile(canvas, item, 72, 98, 3, 44);
    }

    private static void Prop(SKCanvas canvas, string name) => canvas.Place(Pictures.FromFile($"props/{name}.svg"), 0, 0, 256);

    /// <summary>A pyramid whose bottom row, of <paramref name="rows"/> items, is centred on the given point.</summary>
    private static void Pile(SKCanvas canvas, Sprite item, float x, float y, int rows, float size)
    {
        // From the single item at the top down to the full bottom row, so lower rows overlap the
        // ones above.
        for (var row = 1; row <= rows; row++)
        {
            for (var i = 0; i < row; i++)
            {
                // A fixed pattern from -4 to 4 that makes the heap look untidy yet the same each
                // time. The top item gets 7 % 9 - 4 = 3: turned by 18 degrees and lowered by 1.5.
                var tilt = (row * 7 + i * 13) % 9 - 4;
                var across = (i - (row - 1) / 2f) * size * 0.7f;
                canvas.Place(item, x + across, y - (rows - row) * size * 0.42f + tilt / 2f, size, tilt * 6);
            }
        }
    }
}
