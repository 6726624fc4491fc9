/*
 * Shows a hint that takes no input: Show runs the whole appearance by itself, and Dismiss cuts it
 * short from whatever alpha it has reached.
 */
namespace Bingo.Game.Round;

/// <summary>A passing reminder of the buttons beside a level's rows and columns.</summary>
public sealed class PossibilityWarning : Stack
{
    public PossibilityWarning()
        : base(Axis.Horizontal)
    {
        InputEnabled = false;
        var bubble = new Box(Palette.Cream, 44).Rimmed(Hue.Amber.Base, 6);
        this.Named("PossibilityWarning").Spaced(18).Padded(36, 16).Faded(0).Hidden().Over(bubble).With(
            Picture(Icon.Hand, 64),
            Text("increase.possibility.warning").Plain().Wrapped(1000, 2));
    }

    public void Show()
    {
        this.StopTweens();
        (Alpha, Active) = (0, true);
        // Five seconds in all: one of waiting, two fading in, two fading out.
        Tween.Sequence(this).Pause(1).Then(this.FadeTo(1, 2, Ease.OutExpo)).Then(this.FadeTo(0, 2));
    }

    public void Dismiss()
    {
        // The running sequence would otherwise keep setting the alpha too.
        this.StopTweens();
        this.FadeTo(0, 1);
    }
}
