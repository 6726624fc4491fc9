using System.Drawing;
using System.Text.Json;

namespace Bingo.Desktop;

/// <summary>
/// Where the window stood and how large it was, in the system's screen units, and whether it was full screen, when the
/// game was last closed. It is kept in the data folder, and a start puts the window back there.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    public const int LeastWidth = 640;
    public const int LeastHeight = 360;

    private const int MostSide = 16384;

    /// <summary>Beyond any arrangement of displays.</summary>
    private const int MostOffset = 1 << 16;

    /// <summary>
    /// The band above the stored place that the system's title bar takes, at its usual heights: the place is that of the
    /// window's inside.
    /// </summary>
    private const int TitleBar = 32;

    /// <summary>So much of the title bar's width must be on one display, its whole height, for the player to take hold of it.</summary>
    private const int LeastGrip = 160;

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public Rectangle Bounds => new(X, Y, Width, Height);

    /// <summary>Null, for the default place and size, where the file is missing or <see cref="Parse"/> refuses it.</summary>
    public static WindowPlacement? Read(string path, IReadOnlyList<Rectangle> displays)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var (placement, problem) = Parse(File.ReadAllText(path), displays);
            if (problem is not null)
            {
                Log.Warning($"[Window] {FileName} {problem}; the window opens at its default place and size.");
            }

            return placement;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Window] {FileName} cannot be read; the window opens at its default place: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Refuses, saying why, a text that is not such an object, a number outside its limits, and a place (in the displays'
    /// units) that leaves the window's title bar off every display, or hides most of the window: such places come from a
    /// display that was unplugged or moved.
    /// </summary>
    public static (WindowPlacement? Placement, string? Problem) Parse(string text, IReadOnlyList<Rectangle> displays)
    {
        Stored? stored;
        try
        {
            stored = JsonSerializer.Deserialize<Stored>(text, Json);
        }
        catch (JsonException exception)
        {
            return (null, $"cannot be read: {exception.Message}");
        }

        if (stored is not { X: { } x, Y: { } y, Width: { } width, Height: { } height, FullScreen: { } fullScreen })
        {
            return (null, "lacks one of x, y, width, height and fullScreen");
        }

        (string Key, int Value, int Least, int Most)[] numbers =
        [
            ("x", x, -MostOffset, MostOffset), ("y", y, -MostOffset, MostOffset),
            ("width", width, LeastWidth, MostSide), ("height", height, LeastHeight, MostSide),
        ];
        if (numbers.FirstOrDefault(number => number.Value < number.Least || number.Value > number.Most) is { Key: { } key } refused)
        {
            return (null, FormattableString.Invariant(
                $"has '{key}' {refused.Value}, outside {refused.Least} to {refused.Most}, which counts as absent"));
        }

        var placement = new WindowPlacement(x, y, width, height, fullScreen);
        var titleBar = new Rectangle(x, y - TitleBar, width, TitleBar);
        if (!displays.Any(display => Rectangle.Intersect(display, titleBar) is { Width: >= LeastGrip, Height: TitleBar }))
        {
            return (null, FormattableString.Invariant($"puts the window at {x}, {y}, with its title bar off every display"));
        }

        return VisibleArea(placement.Bounds, displays) * 2 > (long)width * height
            ? (placement, null)
            : (null, FormattableString.Invariant($"puts the window at {x}, {y}, mostly off the displays"));
    }

    /// <summary>How much of the window the displays show between them, counting once what two of them show.</summary>
    private static long VisibleArea(Rectangle window, IReadOnlyList<Rectangle> displays)
    {
        var parts = displays.Select(display => Rectangle.Intersect(display, window)).Where(part => !part.IsEmpty).ToArray();
        int[] xs = [.. parts.SelectMany(part => new[] { part.Left, part.Right }).Distinct().Order()];
        int[] ys = [.. parts.SelectMany(part => new[] { part.Top, part.Bottom }).Distinct().Order()];
        var area = 0L;
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            for (var j = 0; j + 1 < ys.Length; j++)
            {
                if (parts.Any(part => part.Left <= xs[i] && xs[i + 1] <= part.Right && part.Top <= ys[j] && ys[j + 1] <= part.Bottom))
                {
                    area += (long)(xs[i + 1] - xs[i]) * (ys[j + 1] - ys[j]);
                }
            }
        }

        return area;
    }

    /// <summary>Replaces the file whole, so that a crash while writing leaves the last one.</summary>
    public void Write(string path)
    {
        try
        {
            File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(new Stored(X, Y, Width, Height, FullScreen), Json));
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Window] The window's place cannot be kept in {FileName}: {exception.Message}");
        }
    }

    private sealed record Stored(int? X, int? Y, int? Width, int? Height, bool? FullScreen);
}
