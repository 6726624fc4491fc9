/*
 * Checks which stored window places WindowPlacement takes back and which it refuses, leaving the
 * window to its default place. One table feeds JSON text straight to Parse, for missing, mistyped
 * and out-of-range fields. A second sets windows against named display layouts and frames, and
 * sends them through Write, a file and Parse, to pin down how much of the title bar must show. The
 * last test uses Write and Read and listens to the log, since Read warns where Parse hands back
 * the refusal.
 */
using System.Drawing;
using Bingo.Desktop;

namespace Bingo.Tests.Desktop;

public class WindowPlacementTests
{
    /// <summary>
    /// The second display stands to the right and 200 higher: it covers x 1920 to 3200 and y -200
    /// to 824.
    /// </summary>
    private static readonly Rectangle[] TwoDisplays = [new(0, 0, 1920, 1080), new(1920, -200, 1280, 1024)];

    /// <summary>
    /// The columns are the JSON, the placement as Describe words it or "default" for a refusal, and
    /// a fragment of the refusal, null where the place is taken. An unknown field is passed over
    /// and a missing or null "maximised" counts as false, but a missing "fullScreen" or a null "x"
    /// is refused. A width of 640 passes and 639 does not. Without a frame the title bar is taken
    /// as 32 high above y, so y 7 shows 7 rows of it, one too few, and x 3300 starts beyond the
    /// last display's edge at 3200.
    /// </summary>
    public static TheoryData<string, string, string?> Stored => new()
    {
        { """{"x": 100, "y": 50, "width": 900, "height": 600, "fullScreen": true}""", "100,50 900x600 full", null },
        { """{"x": 2500, "y": -150, "width": 640, "height": 360, "fullScreen": false}""", "2500,-150 640x360", null },
        { """{"x": -300, "y": 400, "width": 900, "height": 600, "fullScreen": false, "more": 1}""", "-300,400 900x600", null },
        {
            """{"x": 201, "y": 420, "width": 900, "height": 600, "fullScreen": false, "maximised": true}""",
            "201,420 900x600 maximised", null
        },
        { """{"x": 201, "y": 420, "width": 900, "height": 600, "fullScreen": false, "maximised": null}""", "201,420 900x600", null },
        { """{"x": 201, "y": 420, "width": 900, "height": 600, "fullScreen": false, "maximised": 1}""", "default", "cannot be read" },
        { """{"x": 100, "y": 50, "width": 900""", "default", "cannot be read" },
        { "", "default", "cannot be read" },
        { "[100, 50, 900, 600]", "default", "cannot be read" },
        { """{"x": "100", "y": 50, "width": 900, "height": 600, "fullScreen": false}""", "default", "cannot be read" },
        { """{"x": 1.5, "y": 50, "width": 900, "height": 600, "fullScreen": false}""", "default", "cannot be read" },
        { """{"x": 100, "y": 50, "width": 900, "height": 600, "fullScreen": 1}""", "default", "cannot be read" },
        { """{"x": 100, "y": 50, "width": 900, "height": 600}""", "default", "lacks" },
        { """{"x": null, "y": 50, "width": 900, "height": 600, "fullScreen": false}""", "default", "lacks" },
        { "null", "default", "lacks" },
        { """{"x": 100, "y": 50, "width": 639, "height": 600, "fullScreen": false}""", "default", "'width' 639" },
        { """{"x": 100, "y": 50, "width": 900, "height": 20000, "fullScreen": false}""", "default", "'height' 20000" },
        { """{"x": 100, "y": -2000000000, "width": 900, "height": 600, "fullScreen": false}""", "default", "'y' -2000000000" },
        { """{"x": 100, "y": 50, "width": 900, "height": 600, "fullScreen": false}""", "default on none", "title bar off" },
        { """{"x": 3300, "y": 50, "width": 900, "height": 600, "fullScreen": false}""", "default", "title bar off" },
        { """{"x": 100, "y": 1040, "width": 900, "height": 600, "fullScreen": true}""", "100,1040 900x600 full", null },
        { """{"x": -860, "y": -580, "width": 900, "height": 600, "fullScreen": false}""", "default", "title bar off" },
        {
            """{"x": 1, "y": 20, "width": 900, "height": 600, "fullScreen": false, "frame": {"top": 20, "left": 1, "bottom": 5, "right": 1}}""",
            "1,20 900x600 framed 20,1,5,1", null
        },
        {
            """{"x": 1, "y": 7, "width": 900, "height": 600, "fullScreen": false, "frame": null}""", "default", "title bar off"
        },
        {
            """{"x": 1, "y": 20, "width": 900, "height": 600, "fullScreen": false, "frame": {"top": 20, "left": 1}}""",
            "default", "lacks one of the frame's"
        },
        {
            """{"x": 1, "y": 20, "width": 900, "height": 600, "fullScreen": false, "frame": {"top": 300, "left": 1, "bottom": 5, "right": 1}}""",
            "default", "'frame.top' 300"
        },
        {
            """{"x": 1, "y": 20, "width": 900, "height": 600, "fullScreen": false, "frame": {"top": 20, "left": -1, "bottom": 5, "right": 1}}""",
            "default", "'frame.left' -1"
        },
        {
            """{"x": 1, "y": 20, "width": 900, "height": 600, "fullScreen": false, "frame": [20, 1, 5, 1]}""", "default", "cannot be read"
        },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void AStoredPlaceIsTakenOnlyWhereItIsWholeWithinItsLimitsAndOnADisplay(string json, string expected, string? problem)
    {
        // The ending "on none" asks for a run without displays, where even a well-formed place has
        // no title bar to hold; it is cut off again before the comparison.
        var displays = expected.EndsWith("on none") ? [] : TwoDisplays;
        var (placement, refusal) = WindowPlacement.Parse(json, displays);

        // A null placement means the default place, so one column can state both outcomes.
        Assert.Equal(expected.Replace(" on none", ""), placement is null ? "default" : Describe(placement));
        if (problem is null)
        {
            Assert.Null(refusal);
        }
        else
        {
            // A fragment is enough, so the rest of the wording may change; a null refusal fails
            // here as well.
            Assert.Contains(problem, refusal);
        }
    }

    /// <summary>
    /// Displays by name: a laptop's own, a small one, another beside it and higher, one to the left, a mirrored pair, and one above
    /// the other.
    /// </summary>
    private static readonly Dictionary<string, Rectangle[]> Layouts = new()
    {
        ["one"] = [new(0, 0, 1920, 1080)],
        ["small"] = [new(0, 0, 1280, 720)],
        ["beside"] = TwoDisplays,
        ["left"] = [new(-1920, 0, 1920, 1080), new(0, 0, 1920, 1080)],
        ["mirrored"] = [new(0, 0, 1600, 1080), new(0, 0, 1600, 1080)],
        ["stacked"] = [new(0, 0, 1920, 1080), new(0, 1080, 1920, 1080)],
    };

    /// <summary>A frame as a window manager draws it, with a title bar of 20 above and thin borders, and its maximised
    /// form without the side borders; and none, for a window without decoration.</summary>
    private static readonly Dictionary<string, WindowFrame?> Frames = new()
    {
        ["none stored"] = null,
        ["framed"] = new WindowFrame(20, 1, 5, 1),
        ["maximised"] = new WindowFrame(19, 0, 0, 0),
        ["tall"] = new WindowFrame(32, 4, 4, 4),
        ["bare"] = new WindowFrame(0, 0, 0, 0),
    };

    /// <summary>
    /// The title bar is the strip of the frame's top height above y, widened by the side borders;
    /// without a stored frame it is 32 high and as wide as the window. The rows put the least to
    /// hold at 8 high and 160 wide. Framed at y 8 on "one", the bar runs from -12 to 8 and shows 8
    /// rows; at y 7 it shows 7 and is refused. At x 1761 it starts at 1760 and shows 160 of the
    /// 1920; at 1762 it shows 159. A bar of no height passes at y 0 and fails at y -1.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, string?> Places => new()
    {
        { "one", "none stored", 100, 50, 900, 600, null },
        { "one", "none stored", 100, 32, 900, 600, null },
        { "one", "none stored", -1200, -650, 1327, 717, "title bar off" },
        { "one", "none stored", 100, -40, 900, 600, "title bar off" },
        { "one", "none stored", 1400, 100, 900, 600, null },
        { "one", "none stored", 1500, 100, 900, 600, null },
        { "one", "none stored", -740, 100, 900, 600, null },
        { "one", "none stored", -741, 100, 900, 600, "title bar off" },
        { "one", "none stored", 100, 700, 900, 600, null },
        { "one", "none stored", 100, 900, 900, 600, null },
        { "one", "none stored", 100, 1104, 900, 600, null },
        { "one", "none stored", 100, 1105, 900, 600, "title bar off" },
        { "one", "none stored", -1500, 100, 900, 600, "title bar off" },
        { "left", "none stored", -1500, 100, 900, 600, null },
        { "left", "none stored", -450, 100, 900, 600, null },
        { "beside", "none stored", 1500, 100, 900, 600, null },
        { "beside", "none stored", 1800, -100, 900, 600, null },
        { "beside", "none stored", 1000, -100, 900, 600, "title bar off" },
        { "beside", "none stored", 2800, 700, 900, 600, null },
        { "mirrored", "none stored", 900, 100, 700, 600, null },
        { "mirrored", "none stored", 1150, 100, 1000, 600, null },

        // Where a window manager puts a framed window: at the top edge, maximised, in each corner, on each display.
        { "one", "framed", 1, 20, 1278, 695, null },
        { "one", "framed", 151, 20, 900, 600, null },
        { "one", "maximised", 0, 19, 1920, 1061, null },
        { "one", "framed", 1019, 20, 900, 600, null },
        { "one", "framed", 1, 475, 900, 600, null },
        { "one", "framed", 1019, 475, 900, 600, null },
        { "one", "tall", 4, 32, 900, 600, null },
        { "left", "framed", -1919, 20, 900, 600, null },
        { "left", "framed", -451, 20, 900, 600, null },
        { "beside", "framed", 1921, -180, 900, 600, null },
        { "beside", "maximised", 1920, -181, 1280, 1005, null },
        { "beside", "framed", 2299, 399, 900, 600, null },
        { "stacked", "framed", 1, 1100, 900, 600, null },
        { "stacked", "framed", 1, 1090, 900, 600, null },
        { "stacked", "framed", 1, 475, 900, 600, null },
        { "one", "bare", 0, 0, 900, 600, null },

        // Dragged up against the top edge: taken while a grip's height of the title bar shows across its width, whichever
        // display shows it, and refused below that.
        { "one", "framed", 151, 19, 900, 600, null },
        { "one", "framed", 151, 8, 900, 600, null },
        { "one", "framed", 151, 7, 900, 600, "title bar off" },
        { "one", "tall", 100, 8, 900, 600, null },
        { "one", "tall", 100, 7, 900, 600, "title bar off" },
        { "one", "none stored", 100, 8, 900, 600, null },
        { "one", "none stored", 100, 7, 900, 600, "title bar off" },
        { "one", "maximised", 0, 18, 1920, 1061, null },
        { "one", "bare", 0, -1, 900, 600, "title bar off" },
        { "beside", "framed", 1921, -181, 900, 600, null },
        { "beside", "framed", 1921, -193, 900, 600, "title bar off" },
        { "left", "framed", -1919, 8, 900, 600, null },
        { "left", "framed", -1919, 7, 900, 600, "title bar off" },
        { "beside", "framed", 1000, -100, 900, 600, "title bar off" },
        { "one", "framed", 100, -40, 1000, 600, "title bar off" },
        { "one", "framed", -1200, -650, 1327, 717, "title bar off" },
        { "one", "framed", 1761, 20, 900, 600, null },
        { "one", "framed", 1762, 20, 900, 600, "title bar off" },

        // Dragged partly off a small screen, the title bar still in hand: below the bottom edge, more than half off the
        // left or the right, and only the title bar left on the screen; then the least that the player can still hold.
        { "small", "framed", 201, 420, 900, 600, null },
        { "small", "none stored", 201, 420, 900, 600, null },
        { "small", "framed", 201, 700, 900, 600, null },
        { "small", "framed", 201, 732, 900, 600, null },
        { "small", "framed", 201, 733, 900, 600, "title bar off" },
        { "small", "framed", -500, 100, 900, 600, null },
        { "small", "framed", -741, 100, 900, 600, null },
        { "small", "framed", -742, 100, 900, 600, "title bar off" },
        { "small", "framed", 900, 100, 900, 600, null },
        { "small", "framed", 1121, 100, 900, 600, null },
        { "small", "framed", 1122, 100, 900, 600, "title bar off" },
        { "small", "framed", 1000, 650, 900, 600, null },
    };

    /// <summary>
    /// A place is taken where the player can take hold of its title bar on the displays, however much of the window lies
    /// beyond them: every place that a window manager gives keeps the title bar there, and what an unplugged or moved
    /// display leaves in the file opens at the default place. A file without the frame is held to a title bar of the usual
    /// height.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void AStoredPlaceIsTakenWhereThePlayerCanTakeHoldOfItsTitleBar(
        string layout, string frame, int x, int y, int width, int height, string? problem)
    {
        var stored = new WindowPlacement(x, y, width, height, FullScreen: false, Frames[frame]);
        var folder = Directory.CreateTempSubdirectory("bingo-window-");
        var path = Path.Combine(folder.FullName, WindowPlacement.FileName);
        try
        {
            // Going through a file checks that Write and Parse agree on the form, the frame
            // included.
            stored.Write(path);
            // A bar may straddle two displays: on "stacked", y 1090 puts it at 1070 to 1090,
            // across the seam at 1080, with 10 rows on either side.
            var (placement, refusal) = WindowPlacement.Parse(File.ReadAllText(path), Layouts[layout]);

            if (problem is null)
            {
                Assert.Null(refusal);
                // Parse builds a new placement, so this compares by value.
                Assert.Equal(stored, placement);
            }
            else
            {
                Assert.Null(placement);
                Assert.Contains(problem, refusal);
            }
        }
        finally
        {
            // Runs after a failed assertion too, so the case leaves no folder behind.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Follows one path through three reads: before the file exists, with displays that show the
    /// window, and with a display that does not.
    /// </summary>
    [Fact]
    public void AWrittenPlaceReadsBackAndARefusedOneIsAWarning()
    {
        var folder = Directory.CreateTempSubdirectory("bingo-window-");
        var path = Path.Combine(folder.FullName, WindowPlacement.FileName);
        var warnings = new List<string>();
        // Log.Written is shared, so messages without the window's prefix are left out. The level
        // goes into the text so that the last assertion checks it too.
        void Hear(LogLevel level, string message)
        {
            if (message.StartsWith("[Window]", StringComparison.Ordinal))
            {
                warnings.Add($"{level}: {message}");
            }
        }

        Log.Written += Hear;
        try
        {
            // With no file yet, the answer is null without a warning, which the empty list below
            // confirms.
            Assert.Null(WindowPlacement.Read(path, TwoDisplays));
            // The window reaches from x -300 to 724, so enough of its title bar lies on the first
            // display. Both flags are set, to see that they survive the trip.
            var placement = new WindowPlacement(-300, 120, 1024, 700, FullScreen: true, Maximised: true);
            placement.Write(path);
            Assert.Equal(placement, WindowPlacement.Read(path, TwoDisplays));
            Assert.Empty(warnings);

            // The same file against a display that begins at x 4000, far beyond the window's right
            // edge at 724.
            Assert.Null(WindowPlacement.Read(path, [new Rectangle(4000, 0, 1920, 1080)]));
            // Single fails on a second warning as well as on none. The message names the file
            // without its folder, whose name differs from run to run.
            Assert.Equal("Warning: [Window] window.json puts the window at -300, 120, with its title bar off every display; " +
                "the window opens at its default place and size.", Assert.Single(warnings));
        }
        finally
        {
            // The handler would otherwise outlive the test and go on hearing later messages.
            Log.Written -= Hear;
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Words a placement as the second column of Stored does. A flag or frame adds its words only
    /// when present, so "100,50 900x600" also states that the window is not full, maximised or
    /// framed. The frame reads top, left, bottom, right.
    /// </summary>
    private static string Describe(WindowPlacement placement) =>
        $"{placement.X},{placement.Y} {placement.Width}x{placement.Height}{(placement.FullScreen ? " full" : "")}"
        + (placement.Maximised ? " maximised" : "")
        + (placement.Frame is { } frame ? $" framed {frame.Top},{frame.Left},{frame.Bottom},{frame.Right}" : "");
}
