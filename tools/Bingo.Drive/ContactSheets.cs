/*
 * Draws picture families as sheets for looking over, each saved under its family's name. The
 * public Write picks the families and has their members drawn; the private one lays the sprites
 * out in a grid, scales each to its tile, puts its name beneath and encodes the sheet. The sheet's
 * width is fixed and its height follows from the number of rows.
 */
using Bingo.Game.Art;
using SkiaSharp;

namespace Bingo.Drive;

/// <summary>Writes one PNG per picture family, with every member in a numbered tile.</summary>
internal static class ContactSheets
{
    private const int Width = 1920;
    private const int Caption = 20;

    public static void Write(string folder, string? only)
    {
        Directory.CreateDirectory(folder);
        // The filter matches any part of a family's name, case included; null takes them all.
        foreach (var family in Pictures.Families.Where(family => only is null || family.Name.Contains(only)))
        {
            var path = Path.Combine(folder, family.Name + ".png");
            Write([.. family.Members.Select(member => Pictures.Draw(member.Address))], path);
            Console.WriteLine(path);
        }
    }

    private static void Write(Sprite[] sprites, string path)
    {
        // The first sprite sets the shape of all tiles, so a family must have at least one member.
        var aspect = sprites[0].Size.X / sprites[0].Size.Y;
        // Wider sprites get fewer columns, but never under four. Thirty square ones give the root
        // of 39, about 6.2, so 7 columns, tiles 274 pixels wide and 5 rows.
        var columns = Math.Max(4, (int)Math.Ceiling(Math.Sqrt(sprites.Length * 1.3 / aspect)));
        var tile = new Vector2(Width / columns, Width / columns / aspect);
        var rows = (sprites.Length + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(Width, (int)(rows * (tile.Y + Caption))));
        using var font = new SKFont(SKTypeface.FromFile(AssetFiles.PathOf("fonts/Medium.ttf")), 16);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(Color.Rgb(0x5B5380));
        foreach (var (index, sprite) in sprites.Index())
        {
            var centre = new Vector2(index % columns * tile.X, index / columns * (tile.Y + Caption)) + tile / 2;
            // Half the drawn size: the sprite keeps its proportions and leaves at least 4 pixels
            // free on each side of the tile.
            var half = sprite.Size * Math.Min((tile.X - 8) / sprite.Size.X, (tile.Y - 8) / sprite.Size.Y) / 2;
            using var image = sprite.Rasterize((int)(half.X * 2), (int)(half.Y * 2));
            // Rounded to whole pixels, so that the image, already rasterized at its final size, is
            // not blurred by resampling.
            surface.Canvas.DrawImage(
                image, MathF.Round(centre.X - half.X), MathF.Round(centre.Y - half.Y), SKSamplingOptions.Default);
            var caption = Path.GetFileNameWithoutExtension(sprite.Name);
            // The baseline lies 13 pixels below the tile, within the 20 that each row adds for the
            // caption.
            surface.Canvas.DrawText(caption, centre.X, centre.Y + tile.Y / 2 + 13, SKTextAlign.Center, font, ink);
        }

        using var sheet = surface.Snapshot();
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }
}
