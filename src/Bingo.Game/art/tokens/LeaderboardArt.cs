/*
 * Paints the backgrounds of leaderboard rows as pairs of equal size: a coloured ground, and a
 * mostly clear layer to lie over it with a light pill and perhaps a medal. Family builds a pair
 * for each of the three medal places and one for the player's own row. The address methods and
 * constants are public, so callers can ask for the same names that Family registers.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

/// <summary>
/// The grounds of leaderboard rows: gold, silver, bronze and the player's own, each with an inner layer over it.
/// </summary>
public static class LeaderboardArt
{
    public const string Folder = "Assets/Addressables/Leaderboard/";
    public const string OwnBackground = Folder + "local_player_place_bg.png";
    public const string OwnInside = Folder + "local_player_place_bg_inside.png";
    /// <summary>
    /// Has to match the numbered pairs in Family, since Background and Inside build an address for
    /// any place, even one without a picture.
    /// </summary>
    public const int Medals = 3;
    public const float RowWidth = 1040;
    public const float RowHeight = 100;
    public const float Corner = 26;

    public static PictureFamily Family => new("leaderboard",
    [
        .. Pair(Background(1), Inside(1), Hue.Amber, "motif:1st-place-medal"),
        .. Pair(Background(2), Inside(2), Hue.Of(Color.Rgb(0xA9B8D4)), "motif:2nd-place-medal"),
        .. Pair(Background(3), Inside(3), Hue.Of(Color.Rgb(0xE8935A)), "motif:3rd-place-medal"),
        .. Pair(OwnBackground, OwnInside, Hue.Green, medal: null),
    ]);

    public static string Background(int place) => $"{Folder}player_place_bg_{place}.png";

    public static string Inside(int place) => $"{Folder}player_place_bg_inside_{place}.png";

    private static (string, Func<Sprite>)[] Pair(string ground, string inside, Hue hue, string? medal) =>
    [
        (ground, () => Sprite.Paint(RowWidth, RowHeight, canvas => Ground(canvas, hue))),
        (inside, () => Sprite.Paint(RowWidth, RowHeight, canvas => Inner(canvas, hue, medal))),
    ];

    private static void Ground(SKCanvas canvas, Hue hue)
    {
        // The face leaves 4 free at the top and sides but 6 at the bottom, which shows as a
        // thicker lower lip. Its corner shrinks by the same 4 to stay parallel to the outer one.
        var face = Box(4, 4, RowWidth - 8, RowHeight - 10, Corner - 4);
        canvas.Fill(Box(0, 0, RowWidth, RowHeight, Corner), Shading.Vertical(hue.Base, hue.Base, hue.Lip));
        canvas.Fill(face, Shading.Vertical(hue.Light.Lighter(0.55f), hue.Light));
        // Keeps the slanted gloss, drawn over the full height, off the rim.
        using var clip = canvas.Inside(face);
        canvas.Fill("M560 0H630L580 100H510ZM650 0H672L622 100H600Z", Color.White.WithAlpha(0.25f));
    }

    private static void Inner(SKCanvas canvas, Hue hue, string? medal)
    {
        // A corner of 32 is half the height of 64, which makes the ends round.
        canvas.Outlined(Box(RowWidth - 250, 18, 230, 64, 32), hue.Light.Lighter(0.8f), hue.Base, 2);
        if (medal is not null)
        {
            // The y of 49 is the middle of the face, which runs from 4 to 94, not of the whole
            // row.
            canvas.Sticker(medal, 62, RowHeight / 2 - 1, 78, Color.White, 3);
        }
    }
}
