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
    private static Vector2 WhereDrawn(Player player, Node node)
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
        return (min + max) / 2;
    }
}
