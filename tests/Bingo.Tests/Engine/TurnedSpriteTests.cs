using Bingo.Game.Ui;
using SkiaSharp;

namespace Bingo.Tests.Engine;

public class TurnedSpriteTests
{
    private const float Ray = 360f / 14;

    /// <summary>The seconds that the level-up's sunburst takes to turn once.</summary>
    private const float LevelUpSpin = 12;

    /// <summary>
    /// A turning sunburst at rest shows one of the frames kept for it: turns less than half a step apart, or whole rays
    /// apart, give the same pixels, whatever was drawn before; half a ray on is another frame. Each frame is the sunburst
    /// drawn turned as it is, to within half a step: it turns the right way and stays in its place. So is a sunburst
    /// larger than the window, as the level-up's, with fewer frames of the part that shows, yet a step apart that is less
    /// than it turns in an ambient frame, so that it shows another in each.
    /// </summary>
    [Theory]
    [InlineData(300, 1280, 720)]
    [InlineData(1250, 1280, 720)]
    [InlineData(1250, 2560, 1440)]
    public void ATurningSunburstShowsTheNearestOfItsKeptFrames(float size, int width, int height)
    {
        using var device = new Device { Pixels = (width, height) };
        device.Launch(player => Shows(player, size));
    }

    /// <summary>
    /// The frames of a sunburst that turns at rest stay kept while it shows, however seldom its steps come round to each
    /// of them, as for the prize panel's or a mode tile's: over a minute of turns, no frame is made twice.
    /// </summary>
    [Theory]
    [InlineData(900, 12)]
    [InlineData(324, 40)]
    public void ATurningSunburstMakesEachOfItsFramesOnce(float size, float period) => Device.LaunchOnce(player =>
    {
        player.Show().Add(new Rays(size) { Color = Palette.Gold }.Spinning(period));
        var side = (int)MathF.Round(size * Stage.PixelsPerUnit);
        var steps = TurnedSprites.StepsFor(side, 14, side, Math.Min(side, (int)Stage.PixelSize.Y), period);
        using var surface = SKSurface.Create(new SKImageInfo((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y));
        var renderer = new Renderer();
        var made = TurnedSprites.Made;
        for (var frame = 0; frame < 60 * Stage.AmbientFrameRate; frame++)
        {
            player.Wait(1f / Stage.AmbientFrameRate);
            renderer.Draw(surface.Canvas);
        }

        Assert.InRange(TurnedSprites.Made - made, steps / 2, steps);
    });

    private static void Shows(Player player, float size)
    {
        // Its middle lies on a pixel's middle where it is odd, on a pixel's corner where even, so that its place is no tie.
        var side = (int)MathF.Round(size * Stage.PixelsPerUnit);
        var middle = side % 2 / 2f / Stage.PixelsPerUnit;
        var rays = player.Show().Add(new Rays(size) { Color = Palette.Gold }.At(size / 2 - 600 + middle, middle));
        var corner = Vector2.Round(Stage.CanvasToPixel(rays.CanvasBounds().Min / 2 + rays.CanvasBounds().Max / 2) - new Vector2(side / 2f));
        var square = SKRectI.Create((int)corner.X, (int)corner.Y, side, side);
        var shown = SKRectI.Intersect(square, SKRectI.Create((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y));
        shown.Offset(-square.Left, -square.Top);

        var steps = TurnedSprites.StepsFor(side, 14, shown.Width, shown.Height);
        var step = Ray / steps;
        var rim = MathF.PI * side * step / 360;
        Assert.InRange(rim, 0.9f, size > 1000 ? 20 : 1.1f);
        Assert.True(step < 360f / LevelUpSpin / Stage.AmbientFrameRate, $"{step}° a step");
        Assert.True(4L * steps * shown.Width * shown.Height <= TurnedSprites.PictureBytes);

        var at = 7 * step;
        var first = Turned(at).Bytes;
        Assert.Equal(first, Turned(at + step / 3).Bytes);
        Assert.Equal(first, Turned(at + 5 * Ray).Bytes);
        Assert.Equal(first, Turned(at - 2 * Ray - step / 3).Bytes);
        Assert.NotEqual(first, Turned(at + Ray / 2).Bytes);

        foreach (var (degrees, mean) in new[] { (at, 0.05), (at + step / 2, 2.5 * rim), (-at, 0.05), (101 * step, 0.05) })
        {
            using var exactly = Exactly(rays.Sprite!, side, degrees);
            var (levels, most) = Difference(Turned(degrees), Crop(exactly, shown));
            Assert.True(levels <= mean, $"At {degrees}°, pixels differ by {levels:F2} levels on average, at most {most}");
        }

        rays.Size = new Vector2(size - 20);
        Turned(at);
        rays.Size = new Vector2(size);
        Assert.Equal(first, Turned(at).Bytes);

        SKBitmap Turned(float degrees)
        {
            rays.Rotation = degrees;
            using var shot = SKBitmap.Decode(player.Shot());
            var part = shown;
            part.Offset(square.Left, square.Top);
            return Crop(shot, part);
        }
    }

    private static SKBitmap Crop(SKBitmap bitmap, SKRectI part)
    {
        using var crop = new SKBitmap();
        bitmap.ExtractSubset(crop, part);
        return crop.Copy();
    }

    /// <summary>
    /// The sprite drawn at that side on black in gold, turned anticlockwise about its centre by that many degrees, less
    /// whole rays.
    /// </summary>
    private static SKBitmap Exactly(Sprite sprite, int side, float degrees)
    {
        var picture = new SKBitmap(side, side);
        using var canvas = new SKCanvas(picture);
        using var gold = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Palette.Gold, SKBlendMode.Modulate) };
        canvas.Clear(SKColors.Black);
        canvas.RotateDegrees(((-degrees % Ray) + Ray) % Ray, side / 2f, side / 2f);
        sprite.Draw(canvas, SKRect.Create(side, side), gold);
        return picture;
    }

    private static (double Mean, int Most) Difference(SKBitmap one, SKBitmap other)
    {
        var (sum, most) = (0L, 0);
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
                var level = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                (sum, most) = (sum + level, Math.Max(most, level));
            }
        }

        return ((double)sum / (one.Width * one.Height), most);
    }
}
