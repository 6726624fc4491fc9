using System.Drawing;
using Bingo.Desktop;

namespace Bingo.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly Rectangle[] TwoDisplays = [new(0, 0, 1920, 1080), new(1920, -200, 1280, 1024)];

    public static TheoryData<string, string, string?> Stored => new()
    {
        { """{"x": 100, "y": 50, "width": 900, "height": 600, "fullScreen": true}""", "100,50 900x600 full", null },
        { """{"x": 2500, "y": -150, "width": 640, "height": 360, "fullScreen": false}""", "2500,-150 640x360", null },
        { """{"x": -300, "y": 400, "width": 900, "height": 600, "fullScreen": false, "more": 1}""", "-300,400 900x600", null },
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
        { """{"x": 100, "y": 1040, "width": 900, "height": 600, "fullScreen": true}""", "default", "mostly off" },
        { """{"x": -860, "y": -580, "width": 900, "height": 600, "fullScreen": false}""", "default", "title bar off" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void AStoredPlaceIsTakenOnlyWhereItIsWholeWithinItsLimitsAndOnADisplay(string json, string expected, string? problem)
    {
        var displays = expected.EndsWith("on none") ? [] : TwoDisplays;
        var (placement, refusal) = WindowPlacement.Parse(json, displays);

        Assert.Equal(expected.Replace(" on none", ""), placement is null ? "default" : Describe(placement));
        if (problem is null)
        {
            Assert.Null(refusal);
        }
        else
        {
            Assert.Contains(problem, refusal);
        }
    }

    /// <summary>Displays by name: a laptop's own, another beside it and higher, one to the left, and a mirrored pair.</summary>
    private static readonly Dictionary<string, Rectangle[]> Layouts = new()
    {
        ["one"] = [new(0, 0, 1920, 1080)],
        ["beside"] = TwoDisplays,
        ["left"] = [new(-1920, 0, 1920, 1080), new(0, 0, 1920, 1080)],
        ["mirrored"] = [new(0, 0, 1600, 1080), new(0, 0, 1600, 1080)],
    };

    public static TheoryData<string, int, int, int, int, string?> Places => new()
    {
        { "one", 100, 50, 900, 600, null },
        { "one", 100, 32, 900, 600, null },
        { "one", -1200, -650, 1327, 717, "title bar off" },
        { "one", 100, -40, 900, 600, "title bar off" },
        { "one", 100, 31, 900, 600, "title bar off" },
        { "one", 1400, 100, 900, 600, null },
        { "one", 1500, 100, 900, 600, "mostly off" },
        { "one", -740, 100, 900, 600, "mostly off" },
        { "one", -741, 100, 900, 600, "title bar off" },
        { "one", 100, 700, 900, 600, null },
        { "one", 100, 900, 900, 600, "mostly off" },
        { "one", 100, 1100, 900, 600, "title bar off" },
        { "one", -1500, 100, 900, 600, "title bar off" },
        { "left", -1500, 100, 900, 600, null },
        { "left", -450, 100, 900, 600, null },
        { "beside", 1500, 100, 900, 600, null },
        { "beside", 1800, -100, 900, 600, null },
        { "beside", 1000, -100, 900, 600, "title bar off" },
        { "beside", 2800, 700, 900, 600, "mostly off" },
        { "mirrored", 900, 100, 700, 600, null },
        { "mirrored", 1150, 100, 1000, 600, "mostly off" },
    };

    /// <summary>
    /// A place is taken where its title bar is on a display and the displays show most of it: what an unplugged or moved
    /// display leaves in the file opens at the default place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void AStoredPlaceNeedsItsTitleBarOnADisplayAndMostOfTheWindowShown(
        string layout, int x, int y, int width, int height, string? problem)
    {
        var json = $$"""{"x": {{x}}, "y": {{y}}, "width": {{width}}, "height": {{height}}, "fullScreen": false}""";
        var (placement, refusal) = WindowPlacement.Parse(json, Layouts[layout]);

        if (problem is null)
        {
            Assert.Null(refusal);
            Assert.Equal(new WindowPlacement(x, y, width, height, FullScreen: false), placement);
        }
        else
        {
            Assert.Null(placement);
            Assert.Contains(problem, refusal);
        }
    }

    [Fact]
    public void AWrittenPlaceReadsBackAndARefusedOneIsAWarning()
    {
        var folder = Directory.CreateTempSubdirectory("bingo-window-");
        var path = Path.Combine(folder.FullName, WindowPlacement.FileName);
        var warnings = new List<string>();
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
            Assert.Null(WindowPlacement.Read(path, TwoDisplays));
            var placement = new WindowPlacement(-300, 120, 1024, 700, FullScreen: true);
            placement.Write(path);
            Assert.Equal(placement, WindowPlacement.Read(path, TwoDisplays));
            Assert.Empty(warnings);

            Assert.Null(WindowPlacement.Read(path, [new Rectangle(4000, 0, 1920, 1080)]));
            Assert.Equal("Warning: [Window] window.json puts the window at -300, 120, with its title bar off every display; " +
                "the window opens at its default place and size.", Assert.Single(warnings));
        }
        finally
        {
            Log.Written -= Hear;
            folder.Delete(recursive: true);
        }
    }

    private static string Describe(WindowPlacement placement) =>
        $"{placement.X},{placement.Y} {placement.Width}x{placement.Height}{(placement.FullScreen ? " full" : "")}";
}
