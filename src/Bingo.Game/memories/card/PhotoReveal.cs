/*
 * Hides a photo under a film and sinks that film at a given pace. Covered is the single state:
 * setting it updates the film's fill, the visibility and the line of sparks, and Move tweens it.
 * The public methods choose where the cover starts and how fast it goes, and a reveal that reaches
 * zero ends in confetti followed by the caller's action.
 */
using Bingo.Game.Art;
using SkiaSharp;

namespace Bingo.Game.Memories;

/// <summary>The cover that sinks off a developing photo, with a line of sparks on its edge. One reveal runs at a time.</summary>
public sealed class PhotoReveal : Node
{
    public const float Width = 464;
    public const float Height = 348;
    public const float QuickSeconds = 2;

    private readonly Image photoRevealOverlay = new Image(Film) { FillDirection = FillDirection.Upwards }.Stretch().Hidden();
    private readonly Box flashGO = new Box(Color.White).Stretch().Faded(0);
    private readonly Node particleLine = new Box(Palette.Gold).Sized(Width, 6).Hidden()
        .With(new Particles(Fx.Twinkle with { Rate = 14, Size = (20, 40) }) { PlaysWhenEnabled = true }.Stretch());

    private Tween? _revealTween;

    public PhotoReveal() => this.Stretch().With(photoRevealOverlay, particleLine, flashGO);

    /// <summary>The part of the photo that is still hidden.</summary>
    public float Covered
    {
        get;
        set
        {
            field = photoRevealOverlay.Fill = value;
            photoRevealOverlay.Active = particleLine.Active = value > 0;
            // Puts the sparks on the film's edge, measured from the middle: 1 gives 174, 0.75
            // gives 87 and 0 gives -174.
            particleLine.Position = new Vector2(0, (value - 0.5f) * Height);
        }
    }

    /// <summary>
    /// Painted at first use and then shared by the covers, since the field behind it is static.
    /// </summary>
    private static Sprite Film => field ??= Sprite.Paint(Width, Height, canvas =>
    {
        using var paint = new SKPaint { Color = Palette.Ink };
        canvas.DrawRect(0, 0, Width, Height, paint);
        canvas.Sticker("motif:camera-with-flash", Width / 2, Height / 2, 150, Palette.Lilac, 4);
    });

    public void StartRevealAnimation(float seconds, Action then)
    {
        Covered = 1;
        Uncover(seconds, then);
    }

    /// <summary>Catches up with a timer that is part of the way through.</summary>
    public void RestartRevealAnimation(float secondsLeft, float secondsInAll, Action then)
    {
        // A cover already on screen moves on from where it is; a bare photo is covered fully
        // first.
        Covered = Covered > 0 ? Covered : 1;
        // With 30 of 120 seconds left the cover goes to 0.25 in two seconds, then to 0 over 30.
        // The cap keeps it within the photo if more time is left than the step lasts.
        Move(Math.Min(1, secondsLeft / secondsInAll), QuickSeconds, () => Uncover(secondsLeft, then));
    }

    public void FinishRevealAnimationNow(Action then) => Uncover(QuickSeconds, then);

    /// <summary>Takes the cover away without the ending.</summary>
    public void Clear()
    {
        // Stopped before the reset, or the tween would write its own value over the zero.
        _revealTween?.Stop();
        Covered = 0;
    }

    public void Flash()
    {
        flashGO.StopTweens();
        flashGO.Faded(1).FadeTo(0, 1);
    }

    private void Uncover(float seconds, Action then) => Move(0, seconds, () =>
    {
        Confetti();
        then();
    });

    private void Move(float covered, float seconds, Action then)
    {
        // The replaced tween's ending is dropped with it, so only the newest caller's action can
        // follow.
        _revealTween?.Stop();
        _revealTween = Tween.Value(this, Covered, covered, seconds, value => Covered = value, Ease.Linear).OnComplete(then);
    }

    private void Confetti()
    {
        HapticManager.Vibrate(HapticType.Success);
        Sounds.instance?.levelup_twinkle_sound();
        Sounds.instance?.balloon_pop_sound();
        // Vibration and sounds come even when the cover is out of the scene; the burst needs it
        // there.
        if (ActiveInScene)
        {
            Fx.Burst(Fx.Confetti, this);
        }
    }
}
