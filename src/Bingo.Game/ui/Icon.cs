/*
 * Supplies shared sprites through static properties, by three routes. Drawn pictures and signs are
 * made on first read and then kept in the property's own backing field, while plain motifs are
 * asked of Motifs on each read. Signs are stroked from path data by Sign, which keeps nothing
 * itself, so a caller outside these properties should hold on to its result. Inline maps the
 * numbers 0 to 3 to four of the pictures and gives null for others.
 */
using Bingo.Game.Art;
using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>The small pictures that many screens share. A feature takes its own from <see cref="Motifs"/>.</summary>
public static class Icon
{
    public static Sprite Coin => field ??= Pictures.Draw("icons/coin.png");

    public static Sprite PowerUp => field ??= Pictures.Draw("icons/powerup.png");

    public static Sprite Diamond => field ??= Pictures.Draw("icons/diamond.png");

    public static Sprite Exp => field ??= Pictures.Draw("icons/exp.png");

    public static Sprite Video => Motifs.Get("motif:clapper-board");

    public static Sprite Home => Motifs.Get("motif:house");

    public static Sprite Lock => Motifs.Get("motif:locked");

    public static Sprite Gift => Motifs.Get("motif:wrapped-gift");

    public static Sprite Trophy => Motifs.Get("motif:trophy");

    public static Sprite Star => Motifs.Get("motif:star");

    public static Sprite Fire => Motifs.Get("motif:fire");

    public static Sprite Timer => Motifs.Get("motif:stopwatch");

    /// <summary>
    /// Kept here, unlike the plain motifs, because it is painted anew with an ink outline.
    /// </summary>
    public static Sprite Hand => field ??= Sprite.Paint(
        100, 100, canvas => canvas.Sticker("motif:backhand-index-pointing-up", 50, 50, 94, Palette.Ink, 3));

    // White signs, to be tinted or put on a button.
    public static Sprite Close => field ??= Sign("M7 7L17 17M17 7L7 17");

    public static Sprite Plus => field ??= Sign("M12 5V19M5 12H19");

    public static Sprite Minus => field ??= Sign("M5 12H19");

    public static Sprite Check => field ??= Sign("M5 13L10 18L19 7");

    public static Sprite Pause => field ??= Sign("M8 6V18M16 6V18");

    /// <summary>
    /// Filled as well as stroked, so the triangle is solid and the round joins soften its corners.
    /// </summary>
    public static Sprite Play => field ??= Sign("M8 6L18 12L8 18Z", filled: true);

    public static Sprite Left => field ??= Sign("M15 5L8 12L15 19");

    public static Sprite Right => field ??= Sign("M9 5L16 12L9 19");

    public static Sprite Up => field ??= Sign("M5 15L12 8L19 15");

    public static Sprite Down => field ??= Sign("M5 9L12 16L19 9");

    /// <summary>
    /// The last stroke is only 0.1 long; its round caps turn it into the dot of the i.
    /// </summary>
    public static Sprite Info => field ??= Sign("M12 11.5V19M12 5V5.1");

    /// <summary>
    /// The ring is two half arcs, since an arc that ends where it starts draws nothing. Six short
    /// strokes around it make the teeth.
    /// </summary>
    public static Sprite Gear => field ??= Sign(
        "M12 6.4A5.6 5.6 0 1 0 12 17.6A5.6 5.6 0 1 0 12 6.4M12 2.6V5M12 19V21.4"
        + "M3.9 7.3L5.9 8.5M18.1 15.5L20.1 16.7M3.9 16.7L5.9 15.5M18.1 8.5L20.1 7.3");

    /// <summary>What <c>&lt;sprite=N&gt;</c> shows in a text.</summary>
    public static Sprite? Inline(int index) => index switch
    {
        0 => Coin,
        1 => PowerUp,
        2 => Diamond,
        3 => Exp,
        _ => null,
    };

    /// <summary>A white sign from SVG path data in a 24-unit square.</summary>
    public static Sprite Sign(string pathData, bool filled = false) => Sprite.Paint(24, 24, canvas =>
    {
        using var path = SKPath.ParseSvgPathData(pathData);
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = filled ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Stroke,
            StrokeWidth = 4.4f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // Half the stroke, 2.2 units, falls outside the path, so points should stay between 2.2
        // and 21.8 to avoid being cut off; the gear's teeth run from 2.6 to 21.4.
        canvas.DrawPath(path, paint);
    });
}
