using SkiaSharp;

namespace Bingo.Game.Themes;

/// <summary>Works out a charm's colour from its picture.</summary>
public static class CharmColors
{
    private const byte LeastAlpha = 50;

    /// <summary>The mean of the pixels that are not nearly clear; white when there are none.</summary>
    public static Color AverageColorFromTexture(Sprite? picture)
    {
        using var image = picture?.Rasterize((int)picture.Size.X, (int)picture.Size.Y);
        using var bitmap = image is null ? null : SKBitmap.FromImage(image);
        var counted = Array.FindAll(bitmap?.Pixels ?? [], pixel => pixel.Alpha >= LeastAlpha);
        return counted.Length == 0 ? Color.White : new Color(Mean(p => p.Red), Mean(p => p.Green), Mean(p => p.Blue));

        float Mean(Func<SKColor, int> channel) => counted.Sum(channel) / counted.Length / 255f;
    }
}
