using Bingo.Drive.Gallery;
using Bingo.Game.Ui;
using SkiaSharp;

namespace Bingo.Tests.Engine;

public class DrawingTests
{
    /// <summary>What each change must have drawn again, and what it must have left alone.</summary>
    public static TheoryData<string, string, string> Changes => new()
    {
        { "nothing", "", "left inner" },
        { "colour", "left", "inner" },
        { "child", "inner", "left" },
        { "holder moved", "inner", "left" },
        { "holder faded", "inner", "left" },
        { "hidden", "left", "inner" },
        { "holder restacked", "inner", "left" },
        { "holder masks", "inner", "left" },
        { "whole stage", "left inner", "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void APictureIsDrawnAgainOnlyWhereSomethingChanged(string change, string drawn, string untouched) =>
        Device.LaunchOnce(player =>
        {
            var scene = player.Show();
            var single = scene.Add(new Box(Color.White).Sized(100).At(-600, 0));
            var holder = scene.Add(new Node().Sized(200).At(600, 0));
            var inner = holder.Add(new Box(Color.Black).Sized(40).At(60, 60));
            scene.Add(new Box(Color.White.WithAlpha(0.5f)).Sized(100).At(600, 0));
            var nodes = new Dictionary<string, Node> { ["left"] = single, ["inner"] = inner };
            var renderer = new Renderer();
            renderer.Changes();
            Assert.True(renderer.Changes().IsEmpty);

            Action act = change switch
            {
                "nothing" => () => single.Color = Color.White,
                "colour" => () => single.Color = Color.Black,
                "child" => () => inner.Brush = Color.White,
                "holder moved" => () => holder.At(600, 100),
                "holder faded" => () => holder.Alpha = 0.5f,
                "hidden" => () => single.Active = false,
                "holder restacked" => () => holder.BringToFront(),
                "holder masks" => () => holder.Clips = true,
                _ => Stage.Invalidate,
            };
            act();
            var area = renderer.Changes();

            foreach (var name in drawn.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Assert.True(area.Contains(Pixels.Of(nodes[name])), $"{change}: {name} is not drawn again");
            }

            foreach (var name in untouched.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Assert.False(area.Intersects(Pixels.Of(nodes[name])), $"{change}: {name} is drawn again");
            }

            Assert.True(renderer.Changes().IsEmpty);
        });

    /// <summary>
    /// What moves beneath an opaque panel is not drawn again where the panel hides it: not under a translucent one, nor
    /// where it was over the panel in the last picture, nor in the panel's rounded corner.
    /// </summary>
    [Theory]
    [InlineData("moved beneath", false)]
    [InlineData("moved beneath a translucent panel", true)]
    [InlineData("moved beneath a faded panel", true)]
    [InlineData("moved beneath the rounded corner", true)]
    [InlineData("lowered beneath", true)]
    [InlineData("raised over", true)]
    public void WhatAnOpaquePanelHidesIsNotDrawnAgain(string change, bool drawn) => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var corner = change.Contains("corner");
        var mover = scene.Add(new Box(Color.White).Sized(corner ? 20 : 40).At(corner ? -180 : 0, corner ? 180 : 0));
        var panel = scene.Add(new Box(change.Contains("translucent") ? Color.Black.WithAlpha(0.9f) : Color.Black, 60).Sized(400));
        panel.Alpha = change.Contains("faded") ? 0.9f : 1;
        if (change.StartsWith("lowered", StringComparison.Ordinal))
        {
            mover.BringToFront();
        }

        var renderer = new Renderer();
        renderer.Changes();
        Assert.True(renderer.Changes().IsEmpty);

        Action act = change switch
        {
            "lowered beneath" => () => (mover.SiblingIndex, mover.Position) = (0, mover.Position + new Vector2(10, 0)),
            "raised over" => mover.BringToFront,
            _ => () => mover.Position += new Vector2(10, 0),
        };
        act();
        Assert.Equal(drawn, renderer.Changes().Intersects(Pixels.Of(mover)));
    });

    /// <summary>
    /// An opaque panel that reaches past the canvas, in a window taller or wider than it, is drawn only on the canvas: the
    /// scenery that it would hide beyond the canvas shows there, and is drawn again when it changes.
    /// </summary>
    [Theory]
    [InlineData(836, 872, 0, -1)]
    [InlineData(2200, 720, 1, 0)]
    public void ScenePastTheCanvasIsDrawnAgainBeneathAPanelThatReachesThere(int width, int height, int x, int y) =>
        Device.LaunchOnce(player =>
        {
            Stage.Resize(width, height);
            var scene = player.Show();
            var scenery = scene.Add(new Box(Color.White).Stretch());
            var edge = Stage.CanvasSize / 2 * new Vector2(x, y);
            scene.Add(new Box(Color.Black).Sized(500).At(edge.X, edge.Y));
            using var frames = new PartialFrames();
            frames.Draw(player, 2);
            scenery.Color = new Color(0.2f, 0.6f, 0.3f);
            frames.Draw(player);
        });

    /// <summary>Particles far apart are drawn again about each of them, not over all that lies between them.</summary>
    [Fact]
    public void ParticlesAreDrawnAgainOnlyWhereTheyAre() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var between = scene.Add(new Box(Color.White).Sized(40));
        var emitter = scene.Add(new Particles(new ParticleStyle { Speed = (0, 0), Lifetime = (10, 10) }).Sized(1));
        emitter.Emit(1, new Vector2(-600, 0));
        emitter.Emit(1, new Vector2(600, 0));
        var renderer = new Renderer();
        renderer.Changes();

        player.Frame();
        var area = renderer.Changes();
        var particle = Stage.CanvasToPixel(new Vector2(600, 0));
        Assert.True(area.Contains((int)particle.X, (int)particle.Y), "a particle is not drawn again");
        Assert.False(area.Intersects(Pixels.Of(between)));
    });

    /// <summary>
    /// A frame drawn in part leaves out the particles that an opaque panel hides, and is still the picture drawn whole.
    /// </summary>
    [Fact]
    public void ParticlesHiddenBehindAPanelAreLeftOutOfAFrameDrawnInPart() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1600, 900));
        var emitter = scene.Add(new Particles(new ParticleStyle
        {
            Shape = ParticleShape.Confetti,
            Size = (30, 30),
            Speed = (0, 0),
            Spin = (200, 200),
            Lifetime = (10, 10),
            Colors = [new Color(1, 0.4f, 0.2f)],
        }).Sized(1));
        emitter.Emit(1);
        emitter.Emit(1, new Vector2(500, 100));
        scene.Add(new Box(Color.Black, 60).Sized(400));
        var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
        using var pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes, alone: true);
        var renderer = new Renderer();
        for (var frame = 0; frame < 3; frame++)
        {
            player.Frame();
            canvas.Draw(renderer);
        }

        Assert.Equal(1, emitter.LastDrawn);
        using var whole = new Renderer().Snapshot();
        Assert.Equal(2, emitter.LastDrawn);
        using var shot = SKBitmap.FromImage(whole);
        Assert.True(pixels.Bytes.AsSpan().SequenceEqual(shot.Bytes), "a frame drawn in part is not the picture drawn whole");
    });

    /// <summary>An endless tween, such as a pulse that asks for a click, is ambient motion too.</summary>
    [Theory]
    [InlineData("loop")]
    [InlineData("endless tween")]
    public void AmbientMotionAloneWaitsForItsOwnFrameRateAndAnythingElseIsDrawnAtOnce(string motion) => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var turning = scene.Add(new Box(Color.White).Sized(100));
        if (motion == "loop")
        {
            turning.AddComponent(new Animation(4, t => turning.Rotation = 360 * t) { Loops = true });
        }
        else
        {
            turning.ScaleTo(1.3f, 0.4f).Loops(Tween.Forever, yoyo: true);
        }

        var still = scene.Add(new Box(Color.White).Sized(100).At(500, 0));
        player.Frame();
        player.Shot();

        player.Frame();
        Assert.False(Stage.NeedsRedraw);
        player.Wait(1.0 / Stage.AmbientFrameRate);
        Assert.True(Stage.NeedsRedraw);

        player.Shot();
        player.Frame();
        still.Color = Color.Black;
        Assert.True(Stage.NeedsRedraw);
    });

    [Fact]
    public void AmbientMotionUnderAHoldStandsStillAndGoesOnFromTheSamePose() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var home = scene.Add(new Node().Sized(600));
        var turning = home.Add(new Box(Color.White).Sized(100));
        turning.AddComponent(new Animation(4, t => turning.Rotation = 360 * t) { Loops = true });
        var sliding = home.Add(new Box(Color.White).Sized(100).At(300, 0));
        var slide = sliding.AddComponent(new Animation(0.3f, t => sliding.Position = new Vector2(300, 200 * t)) { PlaysWhenEnabled = false });
        home.Add(new Particles(Fx.Twinkle with { Rate = 30 }) { PlaysWhenEnabled = true }.Sized(300));
        player.Wait(0.5);

        // What is not ambient still plays under the hold.
        home.HoldsAmbientMotion = true;
        var angle = turning.Rotation;
        slide.Play();
        player.Wait(0.5);
        Assert.Equal(new Vector2(300, 200), sliding.Position);
        var picture = player.Shot();
        player.Wait(0.5);
        Assert.Equal(angle, turning.Rotation);
        Assert.Equal(picture, player.Shot());

        home.HoldsAmbientMotion = false;
        player.Frame();
        Assert.InRange(turning.Rotation - angle, 0.01f, 2);
        player.Wait(0.5);
        Assert.NotEqual(picture, player.Shot());
    });

    /// <summary>
    /// A shade that covers the screen holds the endless motion drawn beneath it, in the tree or by sort order, until it
    /// goes; what it holds, what comes after it and what is lifted above it go on, and so does all while it is faded out.
    /// </summary>
    [Theory]
    [InlineData("beneath", true)]
    [InlineData("beneath, an endless tween", true)]
    [InlineData("lifted, but less high than the shade", true)]
    [InlineData("within the shade", false)]
    [InlineData("after the shade", false)]
    [InlineData("lifted above the shade", false)]
    [InlineData("beneath a faded shade", false)]
    public void AShadeOverTheScreenHoldsTheAmbientMotionBeneathIt(string where, bool held) => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var before = scene.Add(new Node().Stretch());
        var shade = scene.Add(new Box(Color.Black.WithAlpha(0.7f)).Stretch().Covering());
        var after = scene.Add(new Node().Stretch());
        var holder = where switch
        {
            "within the shade" => shade,
            "after the shade" => after,
            "lifted above the shade" => before.OnLayer(5),
            "lifted, but less high than the shade" => after.OnLayer(2),
            _ => before,
        };
        (shade.SortOrder, shade.Alpha) = (where.StartsWith("lifted", StringComparison.Ordinal) ? 3 : null, where.Contains("faded") ? 0 : 1);
        var turning = holder.Add(new Box(Color.White).Sized(100));
        if (where.Contains("tween"))
        {
            turning.RotateTo(360, 4, Ease.Linear).Loops(Tween.Forever);
        }
        else
        {
            turning.AddComponent(new Animation(4, t => turning.Rotation = 360 * t) { Loops = true });
        }

        player.Wait(0.5);
        var angle = turning.Rotation;
        player.Wait(0.5);
        Assert.Equal(held, angle == turning.Rotation);

        shade.Active = false;
        player.Wait(0.5);
        Assert.NotEqual(angle, turning.Rotation);
    });

    /// <summary>
    /// A tutorial's spotlight shades the screen as a cover does: the motion beneath it stands still, while its target in
    /// the hole goes on. As the target turns, a frame drawn in part draws again only what lies about the hole, rather than
    /// the shade over the whole screen, and is still the whole picture, in a wide and a tall window too.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 720)]
    [InlineData(800, 1000)]
    public void ASpotlightHoldsWhatLiesBeneathItButItsTargetAndIsDrawnAgainOnlyAboutItsHole(int width, int height) =>
        Device.LaunchOnce(player =>
        {
            Stage.Resize(width, height);
            var scene = player.Show();
            scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Stretch());
            var beneath = scene.Add(new Rays(200) { Color = new Color(1, 0.9f, 0.3f) }.At(-500, 250).Spinning(3));
            var target = scene.Add(new Box(new Color(0.1f, 0.6f, 0.3f), 30).Sized(320, 220).At(150, -120));
            var turning = target.Add(new Rays(180) { Color = new Color(1, 0.5f, 0) }.Spinning(3));
            scene.Add(new Spotlight(target, "tutorial.menu.classic"));
            using var frames = new PartialFrames();
            frames.Draw(player, 120);
            var (still, moving) = (beneath.Rotation, turning.Rotation);
            frames.Draw(player, 30);
            Assert.Equal(still, beneath.Rotation);
            Assert.NotEqual(moving, turning.Rotation);

            var renderer = new Renderer();
            renderer.Changes();
            var changed = renderer.Changes();
            while (changed.IsEmpty)
            {
                player.Frame();
                changed = renderer.Changes();
            }

            var screen = (long)width * height;
            for (var place = 0; place < renderer.Areas.Count; place++)
            {
                var area = renderer.Areas[place];
                Assert.False(
                    !renderer.AlikeUnderAnyMask[place] && changed.Intersects(area) && (long)area.Width * area.Height > screen / 4,
                    $"the graphic at {place} is drawn whole over {area} as the target turns");
            }

            frames.Draw(player, 30);
        });

    /// <summary>
    /// Frame by frame, the drive tool draws only what changed, in bands, as the window does, and fails where that differs
    /// from the picture drawn whole: lone twinkles and a spinning sunburst, the kit under stress, the first start's popups
    /// and tutorial, and a round.
    /// </summary>
    [Fact]
    public void DrawingOnlyWhatChangedLeavesTheWholePicture()
    {
        using var device = new Device { ChecksDrawing = true };
        device.Launch(player =>
        {
            player.Show().AddRange(
                new Particles(Fx.Twinkle) { PlaysWhenEnabled = true }.Sized(300).At(-500, 0),
                new Rays(300).At(500, 0).Spinning(3));
            player.Wait(2);
            player.Show(StressGallery.Build);
            player.Wait(2);
            player.Start();
            player.ReachMenu();
            player.Quit();
        });
        device.Launch(player =>
        {
            player.StartRound(Mode.Classic, 8);
            player.PlayFor(15);
        });
    }

    /// <summary>
    /// A sprite drawn at one size, then larger, by itself, beside itself or in a larger window, and then at the first size
    /// again, looks as it does in a fresh start; and a frame that draws it in part, as one drawn whole.
    /// </summary>
    [Theory]
    [InlineData("grown and back")]
    [InlineData("scaled up and back")]
    [InlineData("shown larger beside")]
    [InlineData("window resized and back")]
    public void WhatASpriteLooksLikeDependsOnTheFrameAloneNotOnWhatWasDrawnBefore(string history)
    {
        using var device = new Device { ChecksDrawing = true };
        device.Launch(player =>
        {
            var sprite = Sprite.Paint(100, 100, canvas =>
            {
                using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3, Color = SKColors.Gold };
                for (var radius = 6; radius < 50; radius += 7)
                {
                    canvas.DrawCircle(50, 50, radius, paint);
                }
            });
            var scene = player.Show();
            var image = scene.Add(new Image(sprite).Sized(300).At(-300, 0));
            var passing = scene.Add(new Box(Color.White).Sized(40).At(-480, 180));
            void Show()
            {
                player.Frame();
                player.Shot();
            }

            Show();
            Image? beside = null;
            switch (history)
            {
                case "grown and back":
                    image.Sized(500);
                    break;
                case "scaled up and back":
                    image.Scale = new Vector2(1.6f);
                    break;
                case "shown larger beside":
                    beside = scene.Add(new Image(sprite).Sized(500).At(400, 0));
                    break;
                default:
                    Stage.Resize(1920, 1080);
                    break;
            }

            Show();
            Show();
            image.Sized(300).Scale = Vector2.One;
            beside?.Destroy();
            Stage.Resize(1280, 720);
            Show();
            for (var step = 0; step < 10; step++)
            {
                passing.Position += new Vector2(12, -12);
                Show();
            }

            using var fresh = new Renderer().Snapshot();
            using var png = fresh.Encode(SKEncodedImageFormat.Png, 100);
            Assert.True(png.ToArray().AsSpan().SequenceEqual(player.Shot()), $"{history}: not as in a fresh start");
        });
    }

    /// <summary>
    /// The first frame after a resize draws a sprite from its bitmap of the old size while the new one is made, also after
    /// a second resize before that; the next frame shows it sharp, and stays so. A sprite that has no bitmap yet is sharp
    /// at once. Every frame, drawn in part, is the picture drawn whole.
    /// </summary>
    [Theory]
    [InlineData("resized", true)]
    [InlineData("resized twice", true)]
    [InlineData("shot in between", true)]
    [InlineData("first shown", false)]
    public void AfterAResizeASpriteStandsInForOneFrameAndThenShowsSharp(string history, bool standsIn) =>
        Device.LaunchOnce(player =>
        {
            var scene = player.Show();
            var image = scene.Add(new Image(Rings(SKColors.Gold)).Sized(300).At(-300, 0));
            using var frames = new PartialFrames();
            frames.Draw(player, 3);
            if (history == "first shown")
            {
                image.Sprite = Rings(SKColors.Teal);
            }

            Stage.Resize(1000, 700);
            var first = frames.Draw(player);
            if (history == "resized twice")
            {
                Stage.Resize(1100, 650);
                first = frames.Draw(player);
            }
            else if (history == "shot in between")
            {
                player.Shot();
            }

            var next = frames.Draw(player);
            Assert.Equal(standsIn, !first.AsSpan().SequenceEqual(next));
            Assert.True(next.AsSpan().SequenceEqual(frames.Draw(player, 3)), $"{history}: not sharp for good");
        });

    /// <summary>
    /// Under a sunburst that turns over still scenery, the tiles start from what lies under it, kept from an earlier frame;
    /// each change below, of a graphic, of what is there or of the order, is drawn at once, and the next frames again start
    /// from what was kept, which is then what lies there now. A frame that starts from what was kept records only what it
    /// draws over it.
    /// </summary>
    [Theory]
    [InlineData("recoloured under")]
    [InlineData("added under")]
    [InlineData("removed under")]
    [InlineData("restacked under")]
    [InlineData("added elsewhere")]
    [InlineData("window resized")]
    public void WhatLiesUnderMotionIsKeptUntilItChanges(string change) => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        var under = scene.Add(new Box(Brush.Radial(new Color(1, 0.5f, 0), new Color(0, 0.4f, 1)), radius: 40).Sized(260).At(-80, 30));
        var over = scene.Add(new Box(Color.Black.WithAlpha(0.3f)).Sized(120).At(-160, -120));
        scene.Add(new Rays(340) { Color = new Color(1, 0.9f, 0.3f) }.At(0, 0).Spinning(3));
        var renderer = new Renderer();
        using var check = new DrawingCheck();
        SKBitmap? pixels = null;
        BandedCanvas? partial = null;
        var (drawn, recorded, played) = ((Drawn: 0, FromKept: 0), 0, 0);
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                player.Frame();
                var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
                if (pixels is null || pixels.Width != width || pixels.Height != height)
                {
                    partial?.Dispose();
                    pixels?.Dispose();
                    pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
                    partial = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes, alone: true);
                }

                partial!.Draw(renderer);
                check.Compare(pixels.GetPixels(), width, height, pixels.RowBytes);

                // A frame that shows the sunburst at the same step changes nothing.
                if (partial.LastTiles.Drawn > 0)
                {
                    (drawn, recorded, played) = (partial.LastTiles, partial.LastRecorded, partial.LastPlayed);
                }
            }
        }

        Frames(10);
        Assert.True(drawn is { Drawn: > 0 } tiles && tiles.FromKept == tiles.Drawn, $"before: {drawn}");
        Assert.True(recorded <= played, $"recorded {recorded} graphics to draw {played}");
        Action act = change switch
        {
            "recoloured under" => () => under.Brush = Color.White,
            "added under" => () => under.Add(new Box(Color.Black).Sized(60)),
            "removed under" => under.Destroy,
            "restacked under" => () => over.SiblingIndex = 1,
            "added elsewhere" => () => scene.Add(new Box(Color.White).Sized(50).At(550, 280)),
            _ => () => Stage.Resize(1000, 700),
        };
        act();
        Frames(1);
        Assert.True(partial!.LastTiles.FromKept < partial.LastTiles.Drawn, $"{change}: drawn from what was kept {partial.LastTiles}");
        Frames(10);
        Assert.True(drawn is { Drawn: > 0 } after && after.FromKept == after.Drawn, $"{change}: after {drawn}");
        Assert.True(recorded <= played, $"{change}: recorded {recorded} graphics to draw {played}");
        partial.Dispose();
        pixels!.Dispose();
    });

    /// <summary>
    /// Scenery that appears, as a scene's does when it is loaded, keeps what lies under a sunburst from being kept for a
    /// second at most: then the tiles under the sunburst start from the scenery again.
    /// </summary>
    [Fact]
    public void WhatAppearedUnderMotionIsKeptASecondLater() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        using var frames = new PartialFrames();
        frames.Draw(player, 3);
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        scene.Add(new Rays(340) { Color = new Color(1, 0.9f, 0.3f) }.At(0, 0).Spinning(3));
        frames.Draw(player, 60);
        Assert.True(frames.LastDrawnTiles is { Drawn: > 0 } tiles && tiles.FromKept == tiles.Drawn, $"{frames.LastDrawnTiles}");
    });

    /// <summary>
    /// Under a sunburst, a picture that changed for a while and then settled, as a card does under the popup that opens
    /// over it, is kept again with the scenery: once it has been still for a second or two, the frames draw only the
    /// sunburst, or nothing once it is copied composed with the scenery, rather than the picture and all above it for as
    /// long as the sunburst turns.
    /// </summary>
    [Fact]
    public void WhatSettledUnderMotionIsKeptAgainWithTheStillScenery() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        var under = scene.Add(new Box(Color.White, radius: 40).Sized(260).At(-80, 30));
        scene.Add(new Box(new Color(0.1f, 0.6f, 0.3f), radius: 20).Sized(200).At(100, -60));
        scene.Add(new Rays(340) { Color = new Color(1, 0.9f, 0.3f) }.At(0, 0).Spinning(3));
        using var frames = new PartialFrames();
        frames.Draw(player, 30);
        for (var i = 0; i < 10; i++)
        {
            under.Brush = i % 2 == 0 ? new Color(1, 0.5f, 0) : new Color(0, 0.4f, 1);
            frames.Draw(player);
        }

        frames.Draw(player, 90);
        List<int> played = [];
        for (var i = 0; i < 12; i++)
        {
            frames.Draw(player);
            if (frames.Tiles.Drawn > 0)
            {
                played.Add(frames.Played);
            }
        }

        Assert.True(played.Count > 0 && played.All(count => count <= 1), $"graphics drawn a frame: {string.Join(", ", played)}");
    });

    /// <summary>
    /// A canvas drawn by several threads gives the pixels of one drawn by its caller alone, and the canvas of a new size,
    /// after a resize, draws with the same helper threads as the one before it, rather than ending those and starting its own.
    /// </summary>
    [Fact]
    public void ACanvasOfANewSizeDrawsWithTheThreadsOfTheOneBefore() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        scene.Add(new Image(Rings(SKColors.Gold)).Sized(300).At(-300, 0));
        scene.Add(new Box(Color.Black.WithAlpha(0.4f), radius: 30).Sized(500, 200).At(250, -150));
        var helpers = new List<string[]>();
        foreach (var (width, height) in new[] { (1280, 720), (1000, 700), (1280, 720) })
        {
            Stage.Resize(width, height);
            player.Frame();
            var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            using var helped = new SKBitmap(info);
            using var alone = new SKBitmap(info);
            using (var canvas = new BandedCanvas(helped.GetPixels(), width, height, helped.RowBytes))
            {
                canvas.Draw(new Renderer());
                helpers.Add(BandThreads());
            }

            using (var canvas = new BandedCanvas(alone.GetPixels(), width, height, alone.RowBytes, alone: true))
            {
                canvas.Draw(new Renderer());
            }

            Assert.True(helped.Bytes.AsSpan().SequenceEqual(alone.Bytes), $"{width}x{height}: not as drawn alone");
        }

        Assert.True(Environment.ProcessorCount == 1 || helpers[0].Length > 0, "no helper threads");
        Assert.All(helpers, threads => Assert.Equal(helpers[0], threads));
    });

    /// <summary>
    /// The system's numbers of the threads that help canvases draw. Another thread of the process may end between the listing
    /// and the read of its name, and is then none of them.
    /// </summary>
    private static string[] BandThreads() => [.. Directory.GetDirectories("/proc/self/task")
        .Where(task => NameOf(task) == "Bands")
        .Select(Path.GetFileName).OfType<string>().Order()];

    private static string? NameOf(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).Trim();
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// A frame drawn whole is shared among all threads, a band each; a frame drawn in part is not split by bands, as each
    /// share would draw its large graphics whole again: a small change is drawn by the caller's thread, and a panel over
    /// half the screen by a thread for each place that its tiles start from. Whichever draws what, the pixels are those of
    /// the picture drawn whole.
    /// </summary>
    [Fact]
    public void AFrameDrawnWholeIsSharedAmongTheThreadsAndOneDrawnInPartIsNot() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        var small = scene.Add(new Box(Color.White).Sized(40).At(-300, 0));
        var panel = scene.Add(new Box(Color.Black.WithAlpha(0.5f), radius: 20).Sized(1500, 900).At(150, 0));
        var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
        using var pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes);
        using var check = new DrawingCheck();
        var renderer = new Renderer();
        int Threads(Action change)
        {
            change();
            player.Frame();
            canvas.Draw(renderer);
            check.Compare(pixels.GetPixels(), width, height, pixels.RowBytes);
            return canvas.LastThreads;
        }

        var all = Math.Min(8, Environment.ProcessorCount);
        Assert.Equal(all, Threads(() => { }));
        Assert.Equal(0, Threads(() => { }));
        Assert.Equal(1, Threads(() => small.Color = Color.Black));
        var some = Threads(() => panel.Color = new Color(0.8f, 0.1f, 0.1f, 0.5f));
        Assert.True(canvas.LastTiles.Drawn > 40 && (all < 3 || some < all), $"a panel: {some} of {all} threads, {canvas.LastTiles}");
    });

    /// <summary>
    /// A frame drawn in part, by the helpers or alone, is the screenshot of that frame to the level: rounded boxes and slabs
    /// that cross the tiles in which what lies under motion is kept, over a turning sunburst, under a bobbing picture.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameDrawnInPartIsItsScreenshot(bool alone) => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        scene.Add(new Slab(Hue.Red, 40, 12).Sized(330, 500).At(-300, 0));
        scene.Add(new Rays(300).At(-300, 40).Spinning(3));
        scene.Add(new Box(new Color(0.1f, 0.6f, 0.3f, 0.8f), radius: 36).Rimmed(Color.White, 5).Sized(420, 250).At(190, 95));
        scene.Add(new Image(Rings(SKColors.Orange)).Sized(230).At(150, 40).Rotated(9).Bobbing(9, 1.3f));
        scene.Add(new Slab(Hue.Blue, 30, 14).Sized(260, 90).At(-300, -190));
        var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var pixels = new SKBitmap(info);
        using var shot = new SKBitmap(info);
        using var canvas = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes, alone);
        var renderer = new Renderer();
        for (var frame = 0; frame < 40; frame++)
        {
            player.Wait(0.05f);
            canvas.Draw(renderer);
            using var whole = new Renderer().Snapshot();
            whole.ReadPixels(info, shot.GetPixels(), shot.RowBytes);
            Assert.True(pixels.Bytes.AsSpan().SequenceEqual(shot.Bytes), $"frame {frame}: {canvas.LastTiles} not as its screenshot");
        }

        Assert.True(canvas.LastTiles is { Drawn: > 0 } tiles && tiles.FromKept == tiles.Drawn, $"{canvas.LastTiles}");
    });

    /// <summary>
    /// What lies still over a turning sunburst, drawn as one kept layer, is copied where the sunburst changes, in one piece
    /// or composed with the sunburst's frame, rather than drawn again graphic by graphic, and the frame is drawn straight on the screen over the pixels kept
    /// beneath, each copied once; and a frame drawn in part is its screenshot, taken afresh, as what is in the layer
    /// changes, appears, moves or fades, and once it has settled again.
    /// </summary>
    [Theory]
    [InlineData("still")]
    [InlineData("text changed")]
    [InlineData("added")]
    [InlineData("removed")]
    [InlineData("moved")]
    [InlineData("faded")]
    public void WhatLiesStillOverMotionIsCopiedFromItsLayer(string change) => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        scene.Add(new Rays(500) { Color = new Color(1, 0.9f, 0.3f) }.Spinning(3));
        var label = new Label("Level 52", 60) { OutlineColor = Color.Black, OutlineWidth = 0.2f };
        var badge = new Box(new Color(0.1f, 0.6f, 0.3f, 0.8f), radius: 36).Rimmed(Color.White, 5).Sized(300, 180).At(0, -40);
        var still = scene.Add(new Node("",
            badge,
            new Slab(Hue.Red, 30, 14).Sized(260, 90).At(0, 90).Rotated(4),
            new Image(Rings(SKColors.Orange)).Sized(120).At(-90, -40),
            label.At(30, -40)).Sized(400, 400));
        still.DrawsAsLayer = true;
        var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var pixels = new SKBitmap(info);
        using var shot = new SKBitmap(info);
        using var canvas = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes, alone: true);
        var renderer = new Renderer();
        List<int> played = [];
        List<(long Copied, long Drawn)> copies = [];
        void Frames(int count, string when)
        {
            played.Clear();
            copies.Clear();
            for (var frame = 0; frame < count; frame++)
            {
                player.Wait(0.05f);
                canvas.Draw(renderer);
                played.Add(canvas.LastPlayed);
                copies.Add((canvas.LastCopied, canvas.Redrawn.Sum(area => (long)area.Width * area.Height)));
                using var whole = new Renderer().Snapshot();
                whole.ReadPixels(info, shot.GetPixels(), shot.RowBytes);
                Assert.True(pixels.Bytes.AsSpan().SequenceEqual(shot.Bytes), $"{when}, frame {frame}: {canvas.LastTiles} not as its screenshot");
            }
        }

        Frames(50, "before");
        Assert.True(played.TakeLast(10).All(count => count <= 2), $"graphics drawn a frame: {string.Join(", ", played)}");
        Assert.True(copies.TakeLast(10).All(frame => frame.Copied <= frame.Drawn), $"pixels copied and drawn again a frame: {string.Join(", ", copies)}");
        Action? act = change switch
        {
            "text changed" => () => label.Text = "Level 53",
            "added" => () => still.Add(new Box(Color.Black).Sized(60).At(120, 120)),
            "removed" => badge.Destroy,
            "moved" => () => still.At(7.3f, -4.6f),
            "faded" => () => still.FadeTo(0.4f, 0.5f),
            _ => null,
        };
        act?.Invoke();
        Frames(50, change);
        Assert.True(played.TakeLast(10).All(count => count <= 2), $"{change}: graphics drawn a frame: {string.Join(", ", played)}");
        Assert.True(
            copies.TakeLast(10).All(frame => frame.Copied <= frame.Drawn),
            $"{change}: pixels copied and drawn again a frame: {string.Join(", ", copies)}");
    });

    /// <summary>
    /// A turning sunburst under and over still graphics is kept composed with what lies still about it, frame by frame, so
    /// that a frame at rest copies the composed frame and draws only what moves over it: neither the scenery, the sunburst
    /// nor the kept layer over it is drawn again but where a mover lies under the layer. Each frame drawn in part is the
    /// whole picture as what lies under or over the sunburst changes, moves, fades or comes in, as a mover stands still and
    /// as the window is resized; and once all has settled the frames copy the composition again, or, with the sunburst
    /// gone, keep none.
    /// </summary>
    [Theory]
    [InlineData("still")]
    [InlineData("text changed")]
    [InlineData("layer moved")]
    [InlineData("layer faded")]
    [InlineData("scenery changed")]
    [InlineData("sunburst recoloured")]
    [InlineData("mover stood still")]
    [InlineData("mover added")]
    [InlineData("window resized")]
    [InlineData("sunburst hidden")]
    public void ATurningSunburstUnderStillLayersIsCopiedComposedWithThem(string change) => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var scenery = scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        // Turning at a pace at which no frame shows it upright, drawn as any picture is rather than from its kept frames.
        var rays = scene.Add(new Rays(560) { Color = new Color(1, 0.9f, 0.3f) }.Spinning(3.07f));
        // The movers lie apart from most of the layer, in tiles of their own, one under the layer's left end.
        var pulsing = scene.Add(new Box(new Color(0.9f, 0.2f, 0.3f), 12).Sized(50).At(-170, -130).Pulsing(0.05f, 1.3f));
        var label = new Label("Level 52", 60) { OutlineColor = Color.Black, OutlineWidth = 0.2f };
        var still = scene.Add(new Node("",
            new Box(new Color(0.1f, 0.6f, 0.3f, 0.8f), radius: 36).Rimmed(Color.White, 5).Sized(420, 120).At(0, -130),
            label.At(130, -130)).Sized(500, 300));
        still.DrawsAsLayer = true;
        var bobbing = scene.Add(new Image(Rings(SKColors.Orange)).Sized(80).At(150, 150).Bobbing(9, 1.3f));
        using var frames = new PartialFrames();
        void AtRest(string when)
        {
            List<string> frame = [];
            for (var i = 0; i < 10; i++)
            {
                frames.Draw(player);
                var (canvas, placed) = (frames.Canvas, frames.Renderer.Placed.ToList());
                var lowest = Math.Min(placed.IndexOf(pulsing), placed.IndexOf(bobbing));
                frame.Add($"{canvas.LastTiles} {canvas.LastComposed} recorded {string.Join(' ', canvas.LastRecordedPlaces)}");
                Assert.True(
                    canvas.LastTiles.Drawn > 0 && canvas.LastComposed == (canvas.LastTiles.Drawn, 0)
                        && canvas.LastRecordedPlaces.All(place => place >= lowest),
                    $"{when}: not a copy of the composition and what moves, {string.Join("; ", frame)}");
            }
        }

        // Enough frames for the sunburst to have shown each of its frames.
        frames.Draw(player, 200);
        AtRest("before");
        Action? act = change switch
        {
            "text changed" => () => label.Text = "Level 53",
            "layer moved" => () => still.At(7.3f, -4.6f),
            "layer faded" => () => still.FadeTo(0.4f, 0.5f),
            "scenery changed" => () => scenery.Brush = new Color(0.3f, 0.5f, 0.9f),
            "sunburst recoloured" => () => rays.Color = new Color(0.5f, 1, 0.8f),
            "mover stood still" => () => pulsing.GetComponent<Animation>()!.Enabled = false,
            "mover added" => () => scene.Add(new Box(Color.White).Sized(50).At(-200, 120).Spinning(4)),
            "window resized" => () => Stage.Resize(1000, 700),
            "sunburst hidden" => () => rays.Active = false,
            _ => null,
        };
        act?.Invoke();
        frames.Draw(player, 200);
        if (change == "sunburst hidden")
        {
            Assert.Equal(0, frames.Canvas.ComposedBytes);
        }
        else
        {
            AtRest(change);
            Assert.InRange(frames.Canvas.ComposedBytes, 1, BandedCanvas.MostComposedBytes);
        }
    });

    /// <summary>
    /// A sunburst copied from its compositions keeps its turned frames while it shows, though it is no longer drawn: where
    /// something beneath it changes, long after, the tiles drawn as before find them rather than turning them again.
    /// </summary>
    [Fact]
    public void ASunburstCopiedFromItsCompositionsKeepsItsTurnedFrames() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var scenery = scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        scene.Add(new Rays(560) { Color = new Color(1, 0.9f, 0.3f) }.Spinning(3.07f));
        var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
        using var pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes, alone: true);
        var renderer = new Renderer();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                player.Frame();
                canvas.Draw(renderer);
            }
        }

        Frames(400);
        Assert.True(canvas.LastComposed.FromComposed == canvas.LastTiles.Drawn, $"{canvas.LastTiles} {canvas.LastComposed}");
        var made = TurnedSprites.Made;
        scenery.Brush = new Color(0.3f, 0.5f, 0.9f);
        Frames(40);
        Assert.Equal(made, TurnedSprites.Made);
    });

    /// <summary>
    /// What changes under a landscape that hides it, as the results' buttons do under the level-up, neither shows nor
    /// makes the compositions of the sunburst over the landscape again; and once the landscape fades, each frame drawn in
    /// part is the whole picture, with what changed beneath it.
    /// </summary>
    [Fact]
    public void WhatChangesUnderASolidLandscapeLeavesWhatIsComposedOverIt() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var beneath = scene.Add(new Box(Color.White, radius: 20).Sized(300, 120).At(-200, -150));
        var landscape = scene.Add(new Image(Sprite.Paint(16, 9, canvas =>
        {
            using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 9), [SKColors.SkyBlue, SKColors.SeaGreen], SKShaderTileMode.Clamp) };
            canvas.DrawRect(SKRect.Create(16, 9), paint);
        }))
        { Fit = ImageFit.Cover, Solid = true }.Stretch());
        scene.Add(new Box(Color.Black.WithAlpha(0.4f)).Stretch());
        scene.Add(new Rays(900) { Color = new Color(1, 0.9f, 0.3f) }.Spinning(12));
        scene.Add(new Box(new Color(0.9f, 0.2f, 0.3f), 12).Sized(80).At(0, 0).Pulsing(0.05f, 1.3f));
        using var frames = new PartialFrames();
        frames.Draw(player, 300);
        List<string> made = [];
        for (var i = 0; i < 40; i++)
        {
            beneath.Brush = i % 2 == 0 ? new Color(1, 0.5f, 0) : new Color(0, 0.4f, 1);
            frames.Draw(player);
            if (frames.Canvas.LastTiles.Drawn > 0 && frames.Canvas.LastComposed != (frames.Canvas.LastTiles.Drawn, 0))
            {
                made.Add($"frame {i}: {frames.Canvas.LastTiles} {frames.Canvas.LastComposed}");
            }
        }

        Assert.True(made.Count == 0, $"tiles not copied from the compositions:\n{string.Join('\n', made)}");
        landscape.FadeTo(0.5f, 0.5f);
        frames.Draw(player, 60);
    });

    /// <summary>
    /// A sunburst that turns by itself is drawn from its kept frames also as it passes upright or upside down, so that it
    /// goes on from one frame to the next there rather than being drawn whole, and the frames composed with what lies still
    /// about it are kept; one that stands upright is drawn as any picture is.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(180, true)]
    [InlineData(0, false)]
    public void ASunburstThatTurnsByItselfPassesUprightFromItsKeptFrames(float degrees, bool turning) => Device.LaunchOnce(player =>
    {
        var rays = player.Show().Add(new Rays(560) { Color = new Color(1, 0.9f, 0.3f) });
        if (turning)
        {
            rays.Spinning(12).GetComponent<Animation>()!.Enabled = false;
        }

        rays.Rotation = degrees;
        player.Frame();
        var renderer = new Renderer();
        renderer.Changes();
        Assert.Equal(turning, renderer.Turns[renderer.Placed.ToList().IndexOf(rays)] is not null);
    });

    /// <summary>
    /// A sunburst that turns by a step changes the screen only where its frames differ, along its rays' edges, as its
    /// frames are drawn from its vectors: a rim's pixel within a ray is the same at every step. Each frame drawn in part is
    /// the whole picture.
    /// </summary>
    [Fact]
    public void ASunburstThatTurnsAStepIsDrawnOnlyWhereItsFramesDiffer() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        scene.Add(new Rays(1000) { Color = new Color(1, 0.9f, 0.3f) }.Spinning(12));
        using var frames = new PartialFrames();
        frames.Draw(player, 300);
        var side = MathF.Round(1000 * Stage.PixelsPerUnit);
        List<double> shares = [];
        for (var i = 0; i < 60; i++)
        {
            frames.Draw(player);
            if (frames.Tiles.Drawn > 0)
            {
                shares.Add(frames.Canvas.Redrawn.Sum(area => (double)area.Width * area.Height) / (side * side));
            }
        }

        Assert.True(shares.Count >= 20, $"{shares.Count} frames turned");
        Assert.InRange(shares.Order().ElementAt(shares.Count / 2), 0.01, 0.55);
    });

    /// <summary>
    /// A sunburst turned at rest is copied from its kept frame on whole pixels, so that where something beneath it changes,
    /// a frame drawn in part draws it only there and not over its whole box; and each frame drawn in part is the whole
    /// picture, with a sunburst larger than the window turning under a bobbing picture as something beneath it changes.
    /// </summary>
    [Fact]
    public void ASunburstAtRestIsDrawnOnlyWhereSomethingChanged() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        var beneath = scene.Add(new Box(Color.White).Sized(40).At(-100, 50));
        var rays = scene.Add(new Rays(1250) { Color = new Color(1, 0.9f, 0.3f) }.At(0, 80).Rotated(9));
        scene.Add(new Image(Rings(SKColors.Orange)).Sized(230).At(150, 40).Bobbing(9, 1.3f));
        using var frames = new PartialFrames();
        frames.Draw(player, 3);
        var renderer = new Renderer();
        renderer.Changes();
        Assert.True(renderer.AlikeUnderAnyMask[2], "a sunburst at rest is drawn whole under any mask");

        rays.Spinning(12);
        for (var i = 0; i < 40; i++)
        {
            beneath.Color = i % 3 == 0 ? Color.Black : Color.White;
            frames.Draw(player);
        }
    });

    /// <summary>
    /// A picture that sways or bobs is copied from its kept poses on whole pixels: moved by a fraction of a pixel, it shows
    /// the same pixels at most a pixel away; turned, it paints alike under any mask, so that a frame drawn in part draws it
    /// only where something beneath it changed; and each frame drawn in part is the whole picture.
    /// </summary>
    [Fact]
    public void ASwayingOrBobbingPictureIsCopiedFromItsKeptPoses() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(new Color(0.2f, 0.1f, 0.6f)).Sized(1200, 640));
        var beneath = scene.Add(new Box(Color.White).Sized(40).At(-100, 50));
        var swaying = scene.Add(new Image(Rings(SKColors.Orange)).Sized(230, 170).At(-60, 40).Swaying(5, 1.7f));
        var bobbing = scene.Add(new Image(Rings(SKColors.Cyan)).Sized(150).At(220, -30).Rotated(12).Bobbing(9, 1.3f));
        using var frames = new PartialFrames();
        frames.Draw(player, 3);
        var renderer = new Renderer();
        renderer.Changes();
        var placed = renderer.Placed.ToList();
        Assert.True(renderer.AlikeUnderAnyMask[placed.IndexOf(swaying)], "a swaying picture is drawn alike under any mask");
        Assert.True(renderer.AlikeUnderAnyMask[placed.IndexOf(bobbing)], "a bobbing turned picture is drawn alike under any mask");
        for (var i = 0; i < 40; i++)
        {
            beneath.Color = i % 3 == 0 ? Color.Black : Color.White;
            frames.Draw(player);
        }

        var still = scene.Add(new Image(Rings(SKColors.Orange)) { KeepsPoses = true }.Sized(120).At(-300, -150).Rotated(7));
        player.Frame();
        var area = Pixels.Of(still);
        area.Inflate(4, 4);
        using var before = Shot(area);
        still.Position += new Vector2(0.3f / Stage.PixelsPerUnit, 0);
        player.Frame();
        using var after = Shot(area);
        Assert.True(Shifted(before, after, 0) || Shifted(before, after, 1), "moved by a fraction of a pixel, the same pixels");
    });

    private static SKBitmap Shot(SKRectI area)
    {
        using var whole = new Renderer().Snapshot();
        var part = new SKBitmap(area.Width, area.Height);
        whole.ReadPixels(part.Info, part.GetPixels(), part.RowBytes, area.Left, area.Top);
        return part;
    }

    /// <summary>Whether the second picture is the first moved that many pixels to the right, within the first's edges.</summary>
    private static bool Shifted(SKBitmap one, SKBitmap other, int pixels)
    {
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = pixels; x < one.Width; x++)
            {
                if (one.GetPixel(x - pixels, y) != other.GetPixel(x, y))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// A label or a slab that moves is drawn again where it painted and paints, with its outline, shadow and pictures, and
    /// not in a wide band around it; moved a few pixels and a fraction at a time, each frame drawn in part is the whole
    /// picture.
    /// </summary>
    [Theory]
    [InlineData("label")]
    [InlineData("outlined label")]
    [InlineData("label with a shadow")]
    [InlineData("label with a picture")]
    [InlineData("wrapped label")]
    [InlineData("slab")]
    [InlineData("sunk slab")]
    public void AMovingLabelOrSlabIsDrawnAgainWhereItPaintsAndNoWider(string kind) => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        scene.Add(new Box(Brush.Vertical(Color.White, new Color(0.2f, 0.1f, 0.6f))).Sized(1200, 640));
        var rings = Rings(SKColors.Orange);
        Node moving = kind switch
        {
            "label" => new Label("Bingo 52", 60),
            "outlined label" => new Label("Bingo 52", 60) { OutlineColor = Color.Black, OutlineWidth = 0.3f },
            "label with a shadow" => new Label("Bingo 52", 60)
            {
                OutlineColor = Color.Black,
                OutlineWidth = 0.08f,
                ShadowColor = Color.Black.WithAlpha(0.6f),
            },
            "label with a picture" => new Label("<sprite=0> 52", 60) { Sprites = _ => rings },
            "wrapped label" => new Label("Four in a row wins", 50) { MaxLines = 2, TextAlignment = Anchor.BottomRight }
                .Sized(300, 160),
            "slab" => new Slab(Hue.Red, 30, 14).Sized(220, 120),
            _ => new Slab(Hue.Blue, 30, 14) { Sunk = 9 }.Sized(220, 120),
        };
        scene.Add(moving);
        using var frames = new PartialFrames();
        frames.Draw(player, 2);
        for (var i = 1; i <= 24; i++)
        {
            moving.At(i * 3.37f, i * -2.29f);
            frames.Draw(player);
        }

        var (renderer, before) = (new Renderer(), Pixels.Of(moving));
        renderer.Changes();
        moving.At(4.3f, -3.6f);
        player.Frame();
        var drawn = renderer.Changes().Bounds;
        var within = SKRectI.Union(before, Pixels.Of(moving));
        within.Inflate(24, 24);
        Assert.True(within.Contains(drawn), $"{kind}: {drawn} drawn again around {before} and {Pixels.Of(moving)}");
        frames.Draw(player);
    });

    private static Sprite Rings(SKColor color) => Sprite.Paint(100, 100, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3, Color = color };
        for (var radius = 6; radius < 50; radius += 7)
        {
            canvas.DrawCircle(50, 50, radius, paint);
        }
    });

    /// <summary>Draws frames in part, as the window does, each compared with the picture drawn whole.</summary>
    private sealed class PartialFrames : IDisposable
    {
        private readonly Renderer renderer = new();
        private readonly DrawingCheck check = new();
        private SKBitmap? pixels;
        private BandedCanvas? canvas;

        /// <summary>The tiles that the last frame drew again, and how many of them it started from their kept pixels.</summary>
        public (int Drawn, int FromKept) Tiles => canvas!.LastTiles;

        /// <summary>
        /// <see cref="Tiles"/> of the last frame that drew any: a sunburst that turns in steps changes nothing in a frame
        /// that shows the same step.
        /// </summary>
        public (int Drawn, int FromKept) LastDrawnTiles { get; private set; }

        /// <summary>How many graphics the last frame drew, each once for every pass that drew it.</summary>
        public int Played => canvas!.LastPlayed;

        public BandedCanvas Canvas => canvas!;

        public Renderer Renderer => renderer;

        /// <summary>Plays and draws that many frames, and gives the pixels of the last.</summary>
        public byte[] Draw(Player player, int count = 1)
        {
            for (var i = 0; i < count; i++)
            {
                player.Frame();
                var (width, height) = ((int)Stage.PixelSize.X, (int)Stage.PixelSize.Y);
                if (pixels is null || pixels.Width != width || pixels.Height != height)
                {
                    Release();
                    pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
                    canvas = new BandedCanvas(pixels.GetPixels(), width, height, pixels.RowBytes, alone: true);
                }

                canvas!.Draw(renderer);
                check.Compare(pixels.GetPixels(), width, height, pixels.RowBytes);
                LastDrawnTiles = canvas.LastTiles.Drawn > 0 ? canvas.LastTiles : LastDrawnTiles;
            }

            return pixels!.Bytes;
        }

        public void Dispose()
        {
            Release();
            check.Dispose();
        }

        private void Release()
        {
            canvas?.Dispose();
            pixels?.Dispose();
        }
    }
}
