/*
 * Slides a button between a place above the screen and its shown place, and takes input only from
 * the start of SlideIn to the start of SlideOut.
 */
namespace Bingo.Game.Round;

/// <summary>Drops in from above the screen during the last call.</summary>
public sealed class SkipButton : PushButton
{
    private const float Seconds = 0.5f;
    private const float AwayY = 320;

    private readonly float shownY;

    public SkipButton(float left, float top)
        : base(Hue.Green)
    {
        shownY = -top;
        this.Named("Skip").Sized(236, 96).Dock(Anchor.TopLeft, left, -AwayY).Hidden();
        Caption.Keyed("skip", TextCase.Upper);
    }

    public void SlideIn()
    {
        // Also drops a pending SlideOut, whose completion would switch the button off again.
        this.StopTweens();
        (Active, InputEnabled) = (true, true);
        this.MoveYTo(shownY, Seconds, Ease.OutBack);
    }

    public void SlideOut()
    {
        this.StopTweens();
        InputEnabled = false;
        this.MoveYTo(AwayY, Seconds, Ease.InBack).OnComplete(() => Active = false);
    }
}
