using Bingo.Game.Menu;
using Bingo.Game.RoundEnd;
using Bingo.Game.Ui;
using SkiaSharp;

namespace Bingo.Tests.Drive;

public class RestTests
{
    private const double Seconds = 3;

    /// <summary>The tour's stops at which nothing but endless motion goes on, by leg.</summary>
    public static TheoryData<string, string> StopsAtRest => new()
    {
        { "results", "won|level up|prize" },
        { "offers", "lost|gift" },
        { "plinko", "board" },
        { "menu", "menu|settings|languages|how to play|statistics|classic cards|online cards|online rules|coin shop|diamond shop|power-up shop|not enough coins|free coins" },
    };

    /// <summary>
    /// A screen at rest is drawn no more often than the ambient frame rate, over a few seconds of the game's clock: its
    /// endless motion waits for that rate, and what a popup's shade covers stands still. The won results are counted
    /// again under the gift offered for an ad.
    /// </summary>
    [Theory]
    [MemberData(nameof(StopsAtRest))]
    public void AScreenAtRestIsDrawnNoMoreOftenThanTheAmbientRate(string leg, string sights)
    {
        var most = (int)(Stage.AmbientFrameRate * Seconds) + 2;
        List<string> tooOften = [];
        GrandTour.Visit(leg, (player, sight) =>
        {
            if (!sights.Split('|').Contains(sight))
            {
                return;
            }

            Count(player, sight);
            if (sight == "won")
            {
                PopUps.instance!.Exclusive.open_exclusive_panel();
                Count(player, "won, with the gift offered");
                PopUps.instance!.Exclusive.close_exclusive();
                player.Wait(1);
            }
        });
        Assert.True(tooOften.Count == 0, string.Join('\n', tooOften));

        void Count(Player player, string sight)
        {
            if (FramesDrawn(player) is var drawn && drawn > most)
            {
                tooOften.Add($"{leg}, {sight}: {drawn} frames in {Seconds} s, against at most {most}");
            }
        }
    }

    /// <summary>
    /// The rain of confetti over a won round's results falls from beneath the balances and the level, which show over the
    /// panels, so that no frame of it draws them again.
    /// </summary>
    [Fact]
    public void TheRainOverTheWonResultsNeverDrawsTheBalancesAgain()
    {
        List<string> touched = [];
        var frames = 0;
        GrandTour.Visit("results", (player, sight) =>
        {
            if (sight != "won")
            {
                return;
            }

            player.Wait(2);
            var bar = CreateCollectibleManager.Instance!.Bar;
            var graphics = bar.Subtree().OfType<Graphic>().Where(graphic => graphic.ActiveInScene).ToList();
            var renderer = new Renderer();
            using var surface = SKSurface.Create(new SKImageInfo(64, 36));
            renderer.Changes();
            for (var end = Clock.Elapsed.TotalSeconds + Seconds; Clock.Elapsed.TotalSeconds < end;)
            {
                player.Frame();
                if (!Stage.NeedsRedraw)
                {
                    continue;
                }

                frames++;
                var changed = renderer.Changes();
                touched.AddRange(graphics.Where(graphic => changed.Intersects(Pixels.Of(graphic))).Select(graphic => $"{frames}: {graphic.Path}"));
                renderer.Draw(surface.Canvas);
            }
        });
        Assert.True(frames > 20, $"{frames} frames of the rain");
        Assert.True(touched.Count == 0, string.Join('\n', touched.Distinct().Take(20)));
    }

    /// <summary>
    /// Over a turning sunburst, a frame that starts its tiles from the pixels kept beneath the motion draws only what moves
    /// and, where that meets what lies still over it, the kept pictures of what lies still: the level-up's ribbon, portrait,
    /// rewards, the tray under its swaying charm, its button and the balances and level over it are not drawn again graphic
    /// by graphic; and it is drawn straight on the screen over the pixels kept beneath, copied once, with only the twinkles
    /// drawn aside and copied about themselves. Once the sunburst has shown each of its frames, each is kept composed with
    /// what lies still under and over it, so that a settled frame starts every tile from a composition and draws neither
    /// the scenery, the sunburst nor anything beneath what moves.
    /// </summary>
    [Fact]
    public void OverATurningSunburstASettledFrameDrawsOnlyWhatMovesAndKeptPictures()
    {
        List<int> played = [];
        List<(long Copied, long Drawn)> copies = [];
        List<string> composed = [];
        var (moving, kept, sunburst) = (new HashSet<int>(), 0, -1);

        // The twinkles are drawn aside: the pixels about them copied out and back.
        var aside = 0L;
        GrandTour.Visit("results", (player, sight) =>
        {
            if (sight != "level up")
            {
                return;
            }

            player.Wait(2);
            var shown = Stage.Root.Subtree().Where(node => node.ActiveInScene).ToList();
            kept = shown.Count(node => node.DrawsAsLayer);
            aside = shown.OfType<Particles>().Sum(twinkles => twinkles.CanvasBounds() is var (min, max)
                ? (long)((max.X - min.X) * (max.Y - min.Y) * Stage.PixelsPerUnit * Stage.PixelsPerUnit) : 0);
            var (renderer, changes) = (new Renderer(), new Renderer());
            var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
            using var pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            using var canvas = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes, alone: true);
            canvas.Draw(renderer);
            changes.Changes();

            // The tiles under what moved as the panel came in keep what lies beneath again once it has settled, and those
            // under the sunburst make its compositions as it shows each of its frames: the frames that make none count.
            var settled = Clock.Elapsed.TotalSeconds + Seconds;
            for (var end = settled + (3 * Seconds); Clock.Elapsed.TotalSeconds < end;)
            {
                player.Frame();
                if (Stage.NeedsRedraw)
                {
                    changes.Changes();
                    var turning = changes.Moved.Where(moved => moved.Turned).Select(moved => moved.Place).ToHashSet();
                    moving.UnionWith(changes.Moved.Where(moved => !moved.Turned).Select(moved => moved.Place));
                    canvas.Draw(renderer);
                    if (Clock.Elapsed.TotalSeconds >= settled && canvas.LastTiles is { Drawn: > 0 } tiles && tiles.FromKept == tiles.Drawn
                        && canvas.LastComposed.Composing == 0)
                    {
                        played.Add(canvas.LastPlayed);
                        copies.Add((canvas.LastCopied, canvas.Redrawn.Sum(area => (long)area.Width * area.Height)));
                        sunburst = turning.Single();
                        if (canvas.LastComposed.FromComposed != tiles.Drawn || canvas.LastRecordedPlaces.Any(place => place <= sunburst))
                        {
                            composed.Add($"{tiles} {canvas.LastComposed} recorded {string.Join(' ', canvas.LastRecordedPlaces)}");
                        }
                    }
                }
            }
        });
        Assert.True(played.Count > 20, $"{played.Count} frames");
        Assert.True(
            played.All(count => count <= moving.Count + kept),
            $"graphics drawn a frame {string.Join(", ", played)}, of {moving.Count} moving and {kept} kept");
        Assert.True(
            copies.All(frame => frame.Copied * 2 < (frame.Drawn * 3) + (aside * 4)),
            $"pixels copied and drawn again a frame: {string.Join(", ", copies)}, {aside} about the twinkles");
        Assert.True(composed.Count == 0, $"frames not from the compositions of the sunburst at {sunburst}:\n{string.Join('\n', composed.Take(10))}");
    }

    /// <summary>
    /// The how-to-play panel over the menu draws again only its moving pictures: the frames drawn in part at rest start
    /// their tiles from the pixels kept beneath the motion, but where the menu beneath changes, and draw a small share of the
    /// panel's tiles.
    /// </summary>
    [Fact]
    public void TheHowToPlayPanelDrawsOnlyWhatMoves()
    {
        List<(int Drawn, int FromKept)> frames = [];
        var panelTiles = 0;
        GrandTour.Visit("menu", (player, sight) =>
        {
            if (sight != "how to play")
            {
                return;
            }

            player.Wait(2);
            var panel = Pixels.Of(Stage.Root.Subtree().OfType<HowToPlayPanel>().First(panel => panel.ActiveInScene));
            panelTiles = (int)MathF.Ceiling(panel.Width / 128f) * (int)MathF.Ceiling(panel.Height / 90f);
            var renderer = new Renderer();
            var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
            using var pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            using var canvas = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes, alone: true);
            canvas.Draw(renderer);
            for (var end = Clock.Elapsed.TotalSeconds + Seconds; Clock.Elapsed.TotalSeconds < end;)
            {
                player.Frame();
                if (Stage.NeedsRedraw)
                {
                    canvas.Draw(renderer);
                    frames.Add(canvas.LastTiles);
                }
            }
        });
        Assert.True(frames.Count > 20, $"{frames.Count} frames");
        var settled = frames.Skip(1).ToList();
        Assert.True(
            settled.All(tiles => tiles.Drawn * 2 < panelTiles) && settled.Sum(tiles => tiles.FromKept) * 10 >= settled.Sum(tiles => tiles.Drawn) * 9,
            $"of the panel's {panelTiles} tiles: {string.Join(", ", frames)}");
    }

    /// <summary>
    /// At the menu at rest, the mode cards beneath their turning sunbursts are never painted again: where the tiles of the
    /// screen that one card's sunburst and pictures draw again reach the next card, that card is copied from its kept
    /// picture, and each frame drawn in part is still the whole picture.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void TheMenuAtRestPaintsNoModeCardAgain(int width, int height)
    {
        List<string> painted = [];
        var frames = 0;
        GrandTour.Visit("menu", (player, sight) =>
        {
            if (sight != "menu")
            {
                return;
            }

            var before = Stage.PixelSize;
            player.Resize(width, height);
            player.Wait(2);
            var renderer = new Renderer();
            using var pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            using var canvas = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes, alone: true);
            using var check = new DrawingCheck();
            canvas.Draw(renderer);

            // Once the tiles of the screen keep what lies beneath the motion, after the first frames.
            var settled = Clock.Elapsed.TotalSeconds + 1;
            for (var end = settled + Seconds; Clock.Elapsed.TotalSeconds < end;)
            {
                player.Frame();
                if (!Stage.NeedsRedraw)
                {
                    continue;
                }

                canvas.Draw(renderer);
                check.Compare(pixels.GetPixels(), width, height, pixels.RowBytes);
                if (Clock.Elapsed.TotalSeconds < settled)
                {
                    continue;
                }

                frames++;
                painted.AddRange(canvas.LastRecordedPlaces.Select(place => renderer.Placed[place])
                    .Where(graphic => graphic is Slab && OnAModeTile(graphic))
                    .Select(graphic => $"{frames}: {graphic.Path}"));
            }

            player.Resize((int)before.X, (int)before.Y);
        });
        Assert.True(frames > 20, $"{frames} frames");
        Assert.True(painted.Count == 0, $"{painted.Count} cards painted in {frames} frames:\n" + string.Join('\n', painted.Take(20)));

        static bool OnAModeTile(Node? node)
        {
            for (; node is not null; node = node.Parent)
            {
                if (node is ModeTile)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// The frames that a window would draw, each when something has changed and it is time to show it, once what came
    /// with the stop has come to rest, such as a bar that fills.
    /// </summary>
    private static int FramesDrawn(Player player)
    {
        player.Wait(2);
        var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(64, 36));
        renderer.Draw(surface.Canvas);
        var drawn = 0;
        for (var end = Clock.Elapsed.TotalSeconds + Seconds; Clock.Elapsed.TotalSeconds < end;)
        {
            player.Frame();
            if (Stage.NeedsRedraw)
            {
                drawn++;
                renderer.Draw(surface.Canvas);
            }
        }

        return drawn;
    }
}
