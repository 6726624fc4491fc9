/*
 * Paints a picture for each dauber shape in the "daubers" catalogue, which is read once, when the
 * class is first used. A shape's position there is its index in Address, so reordering the
 * catalogue changes which dauber an address shows.
 */
using SkiaSharp;

namespace Bingo.Game.Art;

/// <summary>The classic daubers: grey shapes, which take their colour from a multiplying tint.</summary>
public static class DauberArt
{
    private static readonly Sheet Daubers = Catalogue.Read<Sheet>("daubers");

    public static IReadOnlyList<Color> Colors => Daubers.Colors;

    public static int Count => Daubers.Shapes.Length;

    public static PictureFamily Family => new(
        "daubers", Daubers.Shapes.Select((shape, index) => Picture.Centred(Address(index), 100, canvas => Paint(canvas, shape))));

    public static string Address(int index) => $"daubers/{index}.png";

    private static void Paint(SKCanvas canvas, Shape shape)
    {
        var edge = Color.Rgb(0xB4B4B4);
        // Outlines use a square from 0 to 100, while the picture is centred on the origin.
        canvas.Translate(-50, -50);
        canvas.Outlined(Shapes.Path(shape.Outline), Shading.Vertical(Color.Rgb(0xF2F2F2), Color.Rgb(0xDCDCDC)), edge, 3);
        if (shape.Detail is not null)
        {
            canvas.Stroke(shape.Detail, edge, 3);
        }

        // Pure white takes a multiplying tint unchanged, so the shine shows the dauber's colour at
        // its brightest.
        canvas.Stroke(shape.Shine, Color.White, 5);
    }

    private sealed record Sheet(Color[] Colors, Shape[] Shapes);

    /// <summary>SVG path data in a square of 100 units.</summary>
    private sealed record Shape(string Name, string Outline, string? Detail = null, string Shine = "M17 40q5-18 23-23");
}
