/*
 * Holds one colour as a light, a base and a lip shade, and makes brushes from them on request:
 * Face runs from light to base, and Sphere ends in the lip.
 */
namespace Bingo.Game.Art;

/// <summary>The three shades in which the pictures show one colour.</summary>
internal sealed record Tone(Color Light, Color Base, Color Lip)
{
    public static readonly Color Ink = Color.Rgb(0x2B1A5E);
    public static readonly Color Cream = Color.Rgb(0xFFF8EC);

    /// <summary>
    /// Static fields are set in textual order, so these five must stay above Columns, which is
    /// built from them.
    /// </summary>
    public static readonly Tone Red = new(Color.Rgb(0xFF7A85), Color.Rgb(0xF0435A), Color.Rgb(0xB02340));
    public static readonly Tone Amber = new(Color.Rgb(0xFFD65A), Color.Rgb(0xFFA91F), Color.Rgb(0xC26E0A));
    public static readonly Tone Green = new(Color.Rgb(0x7FE36B), Color.Rgb(0x33B747), Color.Rgb(0x1D7F35));
    public static readonly Tone Blue = new(Color.Rgb(0x62C8FF), Color.Rgb(0x2790F0), Color.Rgb(0x1A5CB0));
    public static readonly Tone Violet = new(Color.Rgb(0xB98BFF), Color.Rgb(0x8650E8), Color.Rgb(0x5430A8));

    /// <summary>In the order B I N G O.</summary>
    public static readonly IReadOnlyList<Tone> Columns = [Red, Amber, Green, Blue, Violet];

    public Brush Face => Brush.Vertical(Light, Base);

    public Brush Sphere => Brush.Sphere(Light, Base, Lip);

    /// <summary>
    /// The lip is the colour darkened by 0.3 and then taken a fifth of the way to Ink.
    /// </summary>
    public static Tone Of(Color color) => new(color.Lighter(0.45f), color, Color.Lerp(color.Darker(0.3f), Ink, 0.2f));
}
