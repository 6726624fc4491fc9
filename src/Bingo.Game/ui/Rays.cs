using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>
/// A white sunburst that fades towards its rim, to tint and put behind a prize. Turning, it is drawn from frames kept
/// for it, as its rays repeat every fourteenth of a turn.
/// </summary>
public sealed class Rays : Image
{
    private const int Count = 14;

    public Rays(float size)
        : base(Burst) => this.Sized(size);

    protected override bool ReachIsRound => true;

    protected override bool DrawsAlikeUnder(SKRect box, in Matrix3x2 toPixels) =>
        Sprite is not null && box.Width == box.Height && TurnedSprites.Copies(box, toPixels, TurnSeconds) || base.DrawsAlikeUnder(box, toPixels);

    protected override bool CopiesUnder(SKRect box, in Matrix3x2 toPixels) =>
        Sprite is not null && box.Width == box.Height && TurnedSprites.Copies(box, toPixels, TurnSeconds);

    /// <summary>The seconds that it takes to turn once, for one that turns by itself; 0 otherwise.</summary>
    public float TurnSeconds { get; private set; }

    /// <summary>Turns clockwise while it shows: kept frames need be no closer than it turns in an ambient frame.</summary>
    public Rays Spinning(float period = 12)
    {
        TurnSeconds = period;
        return Motion.Spinning(this, period);
    }

    protected override TurnedSprites.TurnStep? TurnUnder(SKRect box, in Matrix3x2 toPixels, SKRectI clip) =>
        Sprite is { } shown && box.Width == box.Height ? TurnedSprites.TurnOf(shown, box, toPixels, Color, Count, clip, TurnSeconds) : null;

    protected override void Draw(Painter painter, SKRect box)
    {
        if (Sprite is { } shown && box.Width == box.Height)
        {
            painter.TurnedSprite(shown, box, Color, Count, TurnSeconds);
        }
        else
        {
            base.Draw(painter, box);
        }
    }

    private static Sprite Burst => field ??= Sprite.Paint(200, 200, canvas =>
    {
        using var fade = SKShader.CreateRadialGradient(
            new SKPoint(100, 100), 100, [SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)],
                SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = fade, IsAntialias = true };
        for (var i = 0; i < Count; i++)
        {
            canvas.DrawArc(SKRect.Create(200, 200), i * 360f / Count, 180f / Count, true, paint);
        }
    });
}
