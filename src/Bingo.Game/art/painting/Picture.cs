using SkiaSharp;

namespace Bingo.Game.Art;

/// <summary>Makes the members of a <see cref="PictureFamily"/>.</summary>
internal static class Picture
{
    /// <summary>A square picture, painted with the origin in its middle.</summary>
    public static (string, Func<Sprite>) Centred(string address, float size, Action<SKCanvas> paint) =>
        (address, () => Sprite.Paint(size, size, canvas =>
        {
            canvas.Translate(size / 2, size / 2);
            paint(canvas);
        }));

    public static (string, Func<Sprite>) File(string address, string file) => (address, () => Pictures.FromFile(file));
}
