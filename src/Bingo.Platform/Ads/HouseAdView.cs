/*
 * Draws a full-screen house ad and its countdown, but decides nothing about time or closing.
 * HouseAd creates it, handles clicks on Close and sets whether that control is interactable.
 * HouseAd also calls ShowTimeLeft while the time runs and ShowWatched once at its end. The share
 * of time left reaches the ring through a field, which DrawRing reads when the ring is redrawn.
 */
using SkiaSharp;

namespace Bingo.Platform;

/// <summary>The house card: bouncing balls over a sunburst, a word about one of the game's own features, and a timer.</summary>
internal sealed class HouseAdView : Box
{
    private static readonly Color Shade = Color.Black.WithAlpha(0.4f);
    private static readonly Color Done = Color.Rgb(0x33B747);

    private static readonly (string Headline, string Line, uint Glow, uint Edge)[] Pitches =
    [
        ("ad.house.plinko.title", "ad.house.plinko.text", 0x9B63F5, 0x35197A),
        ("ad.house.memories.title", "ad.house.memories.text", 0x38A8F5, 0x143C8C),
        ("ad.house.themes.title", "ad.house.themes.text", 0xF56A8C, 0x7A1650),
    ];

    private readonly Label count = new("", 48);
    private readonly Label status;
    private readonly Drawing ring;
    private readonly Box closeFace = new(Shade, Round);
    private float share;
    private int secondsShown;

    public HouseAdView(int turn, bool rewarding)
        : base(Color.Black)
    {
        // The remainder goes through the pitches in turn: with three of them, turns 0, 1, 2 and 3
        // give the first, second, third and first again. turn must not be negative, or the index
        // would be too.
        var (headline, line, glow, edge) = Pitches[turn % Pitches.Length];
        (Name, BlocksInput, Clips) = ("HouseAd", true, true);
        Brush = Brush.Radial(Color.Rgb(glow), Color.Rgb(edge));
        // A plain ad promises no reward, so its label is inactive and stays so even when
        // ShowWatched sets the text.
        status = new Label(rewarding ? Phone.Translate("ad.reward.soon") : "", 36) { Active = rewarding, MaxWidth = 700 };
        ring = new Drawing(DrawRing).Sized(96).With(count);
        Close = new Control(HouseAd.CloseButton, closeFace.Stretch(), new Drawing(DrawCross).Stretch(32)).Sized(96);

        var rays = new Drawing(DrawRays).Sized(3000);
        var pitch = new Stack(Axis.Vertical).Spaced(16).At(0, -20).With(
            HouseAdArt.Balls(220, bounce: 46),
            new Node().Sized(30),
            HouseAdArt.Headline(headline, 104, 1600),
            new Label(Phone.Translate(line), 50) { Font = Font.Medium, MaxLines = 2, MaxWidth = 1400 });
        this.Stretch().With(
            rays,
            pitch,
            Pill(new Label(Phone.Translate("ad.label"), 34)).Dock(Anchor.TopLeft, 40, 44),
            new Stack(Axis.Horizontal).Spaced(24).With(status, ring, Close).Dock(Anchor.TopRight, 40, 32),
            new Label(Phone.Translate("sheet.local"), 28) { Font = Font.Medium }.Faded(0.8f).Dock(Anchor.Bottom, 0, 36));
        // The face answers to press and hover, while the alpha of the whole control shows whether
        // it can be used. Looking every frame lets HouseAd change Interactable without telling the
        // view.
        this.EveryFrame(() => closeFace.Alpha = Close.IsPressed ? 0.5f : Close.IsHovered ? 0.75f : 1);
        this.EveryFrame(() => Close.Alpha = Close.Interactable ? 1 : 0.3f);

        // A full turn at even speed ends where it began, so the endless loop shows no jump.
        rays.RotateTo(-360, 60, Ease.Linear).Loops(Tween.Forever);
        pitch.Scaled(0.7f).ScaleTo(1, 0.45f, Ease.OutBack);
        this.Faded(0.3f).FadeTo(1, 0.2f);
    }

    public Control Close { get; }

    /// <summary>
    /// total must not be zero. The ring is redrawn on each call, but the text is set only when the
    /// whole number changes. With 4.2 of 5 seconds left, share is 0.84 and the label reads 5,
    /// because the number is rounded up; 0 appears only when no time is left.
    /// </summary>
    public void ShowTimeLeft(float left, float total)
    {
        share = left / total;
        ring.Redraw();
        if ((int)MathF.Ceiling(left) is var whole && whole != secondsShown)
        {
            count.Text = $"{secondsShown = whole}";
        }
    }

    public void ShowWatched()
    {
        ring.Active = false;
        status.Text = Phone.Translate("ad.reward.earned");
        closeFace.Brush = Done;
        closeFace.Rimmed(Color.White, 5);
        Close.Punch(0.25f, 0.4f);
    }

    private static Stack Pill(Label text) => new Stack(Axis.Horizontal).Padded(32, 10).Over(new Box(Shade, Round)).With(text);

    private static void DrawRays(Painter painter, SKRect box)
    {
        // Twelve rays of 15 degrees, with gaps of the same width between them.
        for (var angle = 0; angle < 360; angle += 30)
        {
            painter.Arc(new SKPoint(box.MidX, box.MidY), box.Width / 2, angle, 15, Color.White.WithAlpha(0.07f));
        }
    }

    private static void DrawCross(Painter painter, SKRect box)
    {
        painter.Line(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom), Color.White, 10);
        painter.Line(new SKPoint(box.Right, box.Top), new SKPoint(box.Left, box.Bottom), Color.White, 10);
    }

    private void DrawRing(Painter painter, SKRect box)
    {
        var centre = new SKPoint(box.MidX, box.MidY);
        painter.Circle(centre, box.Width / 2, Shade);
        painter.Arc(centre, box.Width / 2, 0, 360 * share, Color.White, 8);
    }
}
