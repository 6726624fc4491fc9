namespace Bingo.Game.Ui;

/// <summary>One colour in the three shades of a chunky shape. Green goes on, amber is an offer.</summary>
public sealed record Hue(Color Light, Color Base, Color Lip)
{
    public static readonly Hue Red = new(Color.Rgb(0xFF7A85), Color.Rgb(0xF0435A), Color.Rgb(0xB02340));
    public static readonly Hue Amber = new(Color.Rgb(0xFFD65A), Color.Rgb(0xFFA91F), Color.Rgb(0xC26E0A));
    public static readonly Hue Green = new(Color.Rgb(0x7FE36B), Color.Rgb(0x33B747), Color.Rgb(0x1D7F35));
    public static readonly Hue Blue = new(Color.Rgb(0x62C8FF), Color.Rgb(0x2790F0), Color.Rgb(0x1A5CB0));
    public static readonly Hue Violet = new(Color.Rgb(0xB98BFF), Color.Rgb(0x8650E8), Color.Rgb(0x5430A8));

    /// <summary>A choice on a cream panel that is open but not taken.</summary>
    public static readonly Hue Sand = new(Color.Rgb(0xFBF0D9), Color.Rgb(0xEEDDB9), Color.Rgb(0xCDB484));

    /// <summary>Whatever is disabled, locked or switched off.</summary>
    public static readonly Hue Grey = new(Color.Rgb(0xC4BFD6), Color.Rgb(0x9C96B5), Color.Rgb(0x6C6688));

    /// <summary>In the order B I N G O.</summary>
    public static readonly IReadOnlyList<Hue> Columns = [Red, Amber, Green, Blue, Violet];

    public Brush Face => Brush.Vertical(Light, Base);

    public static Hue Of(Color color) => new(color.Lighter(0.45f), color, Color.Lerp(color.Darker(0.3f), Palette.Ink, 0.2f));
}
