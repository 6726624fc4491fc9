using System.Drawing;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Desktop;

/// <summary>
/// The window manager's frame around the window's inside, in screen units: its top holds the title bar. It is all zero
/// around a window without decoration.
/// </summary>
public readonly record struct WindowFrame(int Top, int Left, int Bottom, int Right);

/// <summary>
/// Where the window's inside stood and how large it was, in the system's screen units, whether it was full screen, and
/// the frame around it out of full screen, when the game was last closed. A maximised window keeps the place that it
/// goes back to when it is no longer maximised. It is kept in the data folder, and a start puts the window back there.
/// </summary>
public sealed record WindowPlacement(
    int X, int Y, int Width, int Height, bool FullScreen, WindowFrame? Frame = null, bool Maximised = false)
{
    public const string FileName = "window.json";
    public const int LeastWidth = 640;
    public const int LeastHeight = 360;

    private const int MostSide = 16384;

    /// <summary>Beyond any arrangement of displays.</summary>
    private const int MostOffset = 1 << 16;

    /// <summary>Beyond any window manager's frame.</summary>
    private const int MostFrame = 256;

    /// <summary>
    /// The band above the stored place that the system's title bar takes at its usual heights, for a file that lacks the
    /// frame, as the game wrote it before it kept the frame.
    /// </summary>
    private const int UsualTitleBar = 32;

    /// <summary>So much of the title bar's width must be on the displays, over a grip's height, for the player to take hold of it.</summary>
    private const int LeastGrip = 160;

    /// <summary>The rows of the title bar that the player's pointer needs to take hold of it, or all of a thinner bar.</summary>
    private const int GripHeight = 8;

    private static readonly JsonSerializerOptions Options = Json.Options(options =>
    {
        options.PropertyNamingPolicy = JsonNamingPolicy.CamelCase;
        options.DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull;
    });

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
    /// units) that leaves too little of the window's title bar on the displays for the player to take hold of it: such
    /// places come from a display that was unplugged or moved. The title bar is the top of the frame stored with the
    /// place, and every place that a window manager gives a framed window keeps it on the displays, at the top edge and in
    /// a corner as much as in the middle. A place that the player dragged partly off the displays is taken as it was
    /// kept, however much of the window it hides, since the player can drag it back by its title bar.
    /// </summary>
    public static (WindowPlacement? Placement, string? Problem) Parse(string text, IReadOnlyList<Rectangle> displays)
    {
        Stored? stored;
        try
        {
            stored = Json.Read<Stored>(text, Options);
        }
        catch (JsonException exception)
        {
            return (null, $"cannot be read: {exception.Message}");
        }

        if (stored is not { X: { } x, Y: { } y, Width: { } width, Height: { } height, FullScreen: { } fullScreen })
        {
            return (null, "lacks one of x, y, width, height and fullScreen");
        }

        if (stored.Frame is { } storedFrame
            && storedFrame is not { Top: not null, Left: not null, Bottom: not null, Right: not null })
        {
            return (null, "lacks one of the frame's top, left, bottom and right");
        }

        var frame = stored.Frame is { Top: { } top, Left: { } left, Bottom: { } bottom, Right: { } right }
            ? new WindowFrame(top, left, bottom, right)
            : (WindowFrame?)null;
        (string Key, int Value, int Least, int Most)[] numbers =
        [
            ("x", x, -MostOffset, MostOffset), ("y", y, -MostOffset, MostOffset),
            ("width", width, LeastWidth, MostSide), ("height", height, LeastHeight, MostSide),
            .. frame is { } sides
                ? new[]
                {
                    ("frame.top", sides.Top, 0, MostFrame), ("frame.left", sides.Left, 0, MostFrame),
                    ("frame.bottom", sides.Bottom, 0, MostFrame), ("frame.right", sides.Right, 0, MostFrame),
                }
                : [],
        ];
        if (numbers.FirstOrDefault(number => number.Value < number.Least || number.Value > number.Most) is { Key: { } key } refused)
        {
            return (null, FormattableString.Invariant(
                $"has '{key}' {refused.Value}, outside {refused.Least} to {refused.Most}, which counts as absent"));
        }

        var placement = new WindowPlacement(x, y, width, height, fullScreen, frame, stored.Maximised ?? false);
        return Grip(placement.TitleBar, displays) < LeastGrip
            ? (null, FormattableString.Invariant($"puts the window at {x}, {y}, with its title bar off every display"))
            : (placement, null);
    }

    /// <summary>
    /// The frame's top band, across the frame's width; without a title bar, the window's own top row, by which the
    /// system still lets the player move it.
    /// </summary>
    private Rectangle TitleBar => Frame is { } frame
        ? new Rectangle(X - frame.Left, Y - frame.Top, Width + frame.Left + frame.Right, Math.Max(frame.Top, 1))
        : new Rectangle(X, Y - UsualTitleBar, Width, UsualTitleBar);

    /// <summary>
    /// The widest run of the band that the displays show over a grip's height of it, together: a band may lie across the
    /// edge between two displays, side by side or one above the other, and partly above the top edge, where the player
    /// still takes hold of the rows that show.
    /// </summary>
    private static int Grip(Rectangle band, IReadOnlyList<Rectangle> displays)
    {
        var (xs, ys, shown) = Cells(band, displays);
        var height = Math.Min(GripHeight, band.Height);
        var widest = 0;
        for (var top = 0; top + 1 < ys.Length; top++)
        {
            for (var bottom = top + 1; bottom < ys.Length; bottom++)
            {
                if (ys[bottom] - ys[top] < height)
                {
                    continue;
                }

                var run = 0;
                for (var i = 0; i + 1 < xs.Length; i++)
                {
                    var whole = Enumerable.Range(top, bottom - top).All(j => shown[i, j]);
                    run = whole ? run + (xs[i + 1] - xs[i]) : 0;
                    widest = Math.Max(widest, run);
                }
            }
        }

        return widest;
    }

    /// <summary>The area cut at the displays' edges into cells, with whether a display shows each.</summary>
    private static (int[] Xs, int[] Ys, bool[,] Shown) Cells(Rectangle area, IReadOnlyList<Rectangle> displays)
    {
        var parts = displays.Select(display => Rectangle.Intersect(display, area))
            .Where(part => part is { Width: > 0, Height: > 0 }).ToArray();
        int[] xs = [.. parts.SelectMany(part => new[] { part.Left, part.Right }).Distinct().Order()];
        int[] ys = [.. parts.SelectMany(part => new[] { part.Top, part.Bottom }).Distinct().Order()];
        var shown = new bool[Math.Max(xs.Length - 1, 0), Math.Max(ys.Length - 1, 0)];
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            for (var j = 0; j + 1 < ys.Length; j++)
            {
                shown[i, j] = parts.Any(part =>
                    part.Left <= xs[i] && xs[i + 1] <= part.Right && part.Top <= ys[j] && ys[j + 1] <= part.Bottom);
            }
        }

        return (xs, ys, shown);
    }

    /// <summary>Replaces the file whole, so that a crash while writing leaves the last one.</summary>
    public void Write(string path)
    {
        try
        {
            var frame = Frame is { } sides ? new StoredFrame(sides.Top, sides.Left, sides.Bottom, sides.Right) : null;
            File.WriteAllText(path + ".tmp", Json.Write(new Stored(X, Y, Width, Height, FullScreen, frame, Maximised ? true : null), Options));
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Window] The window's place cannot be kept in {FileName}: {exception.Message}");
        }
    }

    /// <summary>A file that lacks <c>maximised</c> was written by a window that was not, or before the game kept it.</summary>
    private sealed record Stored(
        int? X, int? Y, int? Width, int? Height, bool? FullScreen, StoredFrame? Frame, bool? Maximised = null);

    private sealed record StoredFrame(int? Top, int? Left, int? Bottom, int? Right);
}
