using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>The ball speed: a dial, and a button that names the step. Its owner stores the next step on a click.</summary>
public sealed class SpeedRow : SettingRow
{
    /// <summary>The dial angle at which the needle points straight up.</summary>
    private const float Upright = 46;

    private static readonly Hue[] Zones = [Hue.Blue, Hue.Green, Hue.Amber, Hue.Red];

    private readonly Node speedImg = new Node("Needle",
        new Node("", new Box(Palette.Ink, Round).Sized(8, 34).At(0, 14)).Rotated(-Upright),
        new Box(Palette.Ink, Round).Sized(18));

    public SpeedRow()
        : this(new Drawing(DrawZones), Button(Hue.Blue, icon: null).Named("Speed").Sized(250, 80))
    {
    }

    private SpeedRow(Node dial, PushButton button)
        : base(dial, "ball.speed", button)
    {
        Next = button;
        dial.Add(speedImg.At(0, -16).Rotated(Upright));
    }

    public PushButton Next { get; }

    public void Show(BallSpeed speed)
    {
        Next.Caption.Keyed(speed.LabelKey, TextCase.Upper);
        speedImg.StopTweens();
        speedImg.RotateTo(speed.DialAngle, 0.25f);
    }

    private static void DrawZones(Painter painter, SKRect box)
    {
        for (var zone = 0; zone < Zones.Length; zone++)
        {
            painter.Arc(new SKPoint(box.MidX, box.MidY + 16), box.Width * 0.62f, -92 + zone * 46, 46, Zones[zone].Base);
        }

        painter.Arc(new SKPoint(box.MidX, box.MidY + 16), box.Width * 0.34f, -95, 190, Palette.Sand);
    }
}
