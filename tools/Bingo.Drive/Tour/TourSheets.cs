/*
 * Tiles picture files four to a sheet and saves the sheets as 01.png, 02.png and so on in list
 * order. The list overload cuts the list into groups; the array overload measures the first
 * picture of a group, sizes a grid from it, then paints each picture with its file name above. The
 * folder must already exist, since nothing here creates it.
 */
using SkiaSharp;

namespace Bingo.Drive;

/// <summary>Puts the pictures of a tour on numbered sheets, each under its name.</summary>
internal static class TourSheets
{
    private const int Columns = 2;
    private const int Rows = 2;
    private const int TileWidth = 960;
    private const int Margin = 8;
    private const int Caption = 26;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static List<string> Write(List<string> pictures, string folder) =>
        [.. pictures.Chunk(Columns * Rows).Select((some, index) => Write(some, Path.Combine(folder, $"{index + 1:00}.png")))];

    private static string Write(string[] pictures, string path)
    {
        // The first picture sets the tile height for the whole sheet, and pictures of another
        // shape are stretched to it: 1920 by 1080 gives a tile of 960 by 540.
        var shape = SKBitmap.DecodeBounds(pictures[0]);
        var tile = new SKSizeI(TileWidth, TileWidth * shape.Height / shape.Width);
        var pitch = tile + new SKSizeI(Margin, Caption);
        // Rounds up, so three pictures get two rows and one or two get a single row.
        var rows = (pictures.Length + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * pitch.Width - Margin, rows * pitch.Height));
        using var font = new SKFont(SKTypeface.FromFile(AssetFiles.PathOf("fonts/Medium.ttf")), 18);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(SKColors.Black);
        foreach (var (index, picture) in pictures.Index())
        {
            var corner = new SKPoint(index % Columns * pitch.Width, index / Columns * pitch.Height + Caption);
            using var image = SKImage.FromEncodedData(picture);
            surface.Canvas.DrawImage(image, SKRect.Create(corner, tile), Smooth);
            surface.Canvas.DrawText(Path.GetFileNameWithoutExtension(picture), corner.X, corner.Y - 6, default, font, ink);
        }

        using var sheet = surface.Snapshot();
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }
}
