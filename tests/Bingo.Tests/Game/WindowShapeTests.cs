using SkiaSharp;

namespace Bingo.Tests.Game;

/// <summary>Windows of shapes that the canvas does not take whole: squarer than 4:3, about 21:9, wider, and tall.</summary>
public class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new() { { 1280, 1024 }, { 2560, 1080 }, { 3840, 1080 }, { 1080, 1920 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheSceneryReachesTheWindowsEdgesAndAClickLandsOnWhatIsDrawnUnderIt(int width, int height)
    {
        using var device = new Device { Pixels = (width, height) };
        device.Launch(player =>
        {
            player.Start();
            player.Until("Accept");
            AssertEdgesAreScenery(player, "the menu under its first popup");

            var round = player.StartRound(Mode.Classic, 4);
            player.Wait(3);
            AssertEdgesAreScenery(player, "the round");

            var pause = Assert.Single(Targets.Find("Pause").OfType<Control>());
            var clicks = 0;
            pause.Clicked += () => clicks++;
            var drawn = WhereDrawn(player, pause);
            Input.MovePointer(Stage.PixelToCanvas(drawn));
            Input.PressPointer();
            player.Frame();
            Input.ReleasePointer();
            player.Frame();
            Assert.True(clicks == 1, $"A click at pixel {drawn} of {width}x{height}, where Pause is drawn, missed it");
            Assert.NotNull(round);
        });
    }

    /// <summary>
    /// The board keeps its 16:9 shape, so a window taller than that leaves room above it: the backdrop fills it, as it
    /// fills the room beside the board, and nothing of the board is drawn above its drop cap.
    /// </summary>
    [Theory]
    [InlineData(800, 700)]
    [InlineData(1080, 1920)]
    public void InATallWindowPlinkosBackdropShowsAboveTheBoard(int width, int height)
    {
        using var device = new Device { Pixels = (width, height) };
        device.Launch(player =>
        {
            player.StartPlinko();
            player.Wait(3);
            var cap = Assert.Single(Targets.Find("DropCap"));
            var top = (int)DrawnBox(player, cap).Min.Y;
            Assert.True(top > 0, $"The drop cap touches the top of the {width}x{height} window");

            var board = cap.Parent!;
            using var shown = SKBitmap.Decode(player.Shot());
            board.Active = false;
            using var hidden = SKBitmap.Decode(player.Shot());
            board.Active = true;
            var above = Enumerable.Range(0, top - 1).SelectMany(y => Enumerable.Range(0, width).Select(x => (x, y)))
                .Where(pixel => shown.GetPixel(pixel.x, pixel.y) != hidden.GetPixel(pixel.x, pixel.y)).ToArray();
            Assert.True(above.Length == 0,
                $"The board draws {above.Length} pixels above its drop cap at {width}x{height}, such as {above.FirstOrDefault()}");
        });
    }

    /// <summary>Every 8th pixel along the four edges: the black of nothing drawn shows as a pixel with no colour at all.</summary>
    private static void AssertEdgesAreScenery(Player player, string screen)
    {
        using var picture = SKBitmap.Decode(player.Shot());
        var (width, height) = (picture.Width, picture.Height);
        var edges = Enumerable.Range(0, width / 8).SelectMany(i => new[] { (i * 8, 0), (i * 8, height - 1) })
            .Concat(Enumerable.Range(0, height / 8).SelectMany(j => new[] { (0, j * 8), (width - 1, j * 8) }));
        var black = edges.Where(pixel => picture.GetPixel(pixel.Item1, pixel.Item2) is { Red: < 6, Green: < 6, Blue: < 6 }).ToArray();
        Assert.True(black.Length == 0, $"{screen} at {width}x{height} leaves {black.Length} edge pixels black, such as {black.FirstOrDefault()}");
    }

    /// <summary>The middle of the pixels that change when the node is hidden: where it is drawn, whatever the mapping says.</summary>
    private static Vector2 WhereDrawn(Player player, Node node) => DrawnBox(player, node) is var (min, max) ? (min + max) / 2 : default;

    /// <summary>The box of the pixels that change when the node is hidden.</summary>
    private static (Vector2 Min, Vector2 Max) DrawnBox(Player player, Node node)
    {
        using var shown = SKBitmap.Decode(player.Shot());
        node.Active = false;
        using var hidden = SKBitmap.Decode(player.Shot());
        node.Active = true;
        player.Frame();

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var y = 0; y < shown.Height; y += 2)
        {
            for (var x = 0; x < shown.Width; x += 2)
            {
                if (shown.GetPixel(x, y) != hidden.GetPixel(x, y))
                {
                    (min, max) = (Vector2.Min(min, new Vector2(x, y)), Vector2.Max(max, new Vector2(x, y)));
                }
            }
        }

        Assert.True(min.X <= max.X, $"{node.Path} is not drawn");
        return (min, max);
    }
}
