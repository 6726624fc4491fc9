using SkiaSharp;

namespace Bingo.Game.Art;

/// <summary>The frames: rings with an empty middle, to be drawn over an avatar.</summary>
public static class FrameArt
{
    /// <summary>The avatar's width as a share of the frame's, at which its edge lies hidden under every ring.</summary>
    public const float AvatarScale = 0.76f;

    private const string Folder = "Assets/Addressables/frames";

    private enum Layout
    {
        Crest,
        Corner,
        Pair,
        Quarters,
        Posy,
        Garland,
    }

    public static PictureFamily Achievements => new(
        "frames-achievement",
        Catalogue.Read<AchievementFrame[]>("frames-achievement")
            .Select((frame, index) => Picture.Centred($"{Folder}/achievements/achievement_{index}.png", 256, frame.Paint)));

    public static PictureFamily Premium => new(
        "frames-premium",
        Catalogue.Read<PremiumFrame[]>("frames-premium")
            .Select((frame, index) => Picture.Centred($"{Folder}/{index}.png", 256, canvas => Paint(canvas, frame))));

    private static void Paint(SKCanvas canvas, PremiumFrame frame)
    {
        new FrameBand(canvas, Hue.Of(frame.Color), Hue.Of(frame.Trim)).Paint(frame.Band);
        foreach (var (angle, size, isMain) in Ornaments(frame.Layout))
        {
            var at = Shapes.Polar(112, angle);
            var limit = 126 - size / 2f;
            var (x, y) = (Math.Clamp(at.X, -limit, limit), Math.Clamp(at.Y, -limit, limit));
            canvas.Sticker(frame.Motifs[isMain ? 0 : ^1], x, y, size, Color.White, 3.5f);
        }
    }

    /// <summary>From back to front. The main places take a frame's first motif and the others its last.</summary>
    private static (int Angle, int Size, bool IsMain)[] Ornaments(Layout layout) => layout switch
    {
        Layout.Crest => [(0, 72, true)],
        Layout.Corner => [(225, 92, true)],
        Layout.Pair => [(45, 70, false), (225, 84, true)],
        Layout.Quarters => [(45, 60, true), (135, 60, true), (225, 60, true), (315, 60, true)],
        Layout.Posy => [(150, 54, false), (210, 54, false), (180, 72, true)],
        _ => [(45, 52, true), (133, 52, false), (227, 52, false), (163, 58, true), (197, 58, true)],
    };

    private sealed record PremiumFrame(BandStyle Band, Color Color, Color Trim, Layout Layout, string[] Motifs);
}
