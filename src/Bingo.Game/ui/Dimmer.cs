namespace Bingo.Game.Ui;

/// <summary>The shade between a scene and its panels. Whoever owns it counts the holds on it.</summary>
public sealed class Dimmer : Box
{
    public const float Opacity = 0.7f;
    public const float FadeSeconds = 0.5f;

    public Dimmer()
        : base(Palette.Dim) => this.Named("Dimmer").Stretch().Faded(0).Hidden();

    /// <summary>Catches the pointer at once.</summary>
    public Tween Show(float seconds = FadeSeconds, float opacity = Opacity)
    {
        this.StopTweens();
        (Active, BlocksInput) = (true, true);
        return this.FadeTo(opacity, seconds).Unscaled();
    }

    /// <summary>Lets the pointer through at once.</summary>
    public Tween Hide(float seconds = FadeSeconds)
    {
        this.StopTweens();
        BlocksInput = false;
        return this.FadeTo(0, seconds).Unscaled().OnComplete(() => Active = false);
    }
}
