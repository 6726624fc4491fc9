/*
 * Shows how full the bar is, beside the prize it leads to. Show sets a count at once, and CountUp
 * animates from one count to another. Opening and closing share one slide tween, so either can
 * interrupt the other halfway. Closing leaves Shade up, and ProgressShow hides it when the whole
 * show is over.
 */
using Bingo.Game.Art;

namespace Bingo.Game.RoundEnd;

/// <summary>
/// The progress bar and the prize that it leads to. It slides up over the results, and down again, and stops below their
/// count of bingos, which fly from there into the bar.
/// </summary>
public sealed class ProgressPanel : PopupPanel
{
    private const float AwayY = -1100;
    private const float ShownY = -170;

    private Tween? slide;

    public ProgressPanel()
        : base("progress.title", Hue.Blue)
    {
        expProgressImage = new ProgressBar(Hue.Green, 620, 72) { Track = Palette.SoftInk }.Named("Bar");
        this.Named("Progress").At(0, AwayY).With(Row(
            Column(
                Paragraph("progress.hint", 720),
                Row(Symbol = Picture(Pictures.Draw("instant_bingo.png"), 110), expProgressImage).Spaced(8)).Spaced(14),
            Prize = new PrizePicture(170, TextSize.Small)).Spaced(44));
    }

    public Dimmer Shade { get; } = new();

    public Image Symbol { get; }

    public ProgressBar expProgressImage { get; }

    public PrizePicture Prize { get; }

    public void Show(int count, int max)
    {
        // A CountUp still running would otherwise overwrite the values set here.
        expProgressImage.StopTweens();
        (expProgressImage.Caption.Text, expProgressImage.Fill) = ($"{count}/{max}", (float)count / max);
    }

    /// <summary>
    /// The caption stops at max: going from 7 to 12 on a bar of 10, it ends at 10/10.
    /// </summary>
    public void CountUp(int from, int to, int max)
    {
        var exp_progress_text = expProgressImage.Caption;
        Tween.Value(expProgressImage, from, Math.Min(to, max), 1,
            count => exp_progress_text.Text = $"{(int)MathF.Round(count)}/{max}", Ease.Linear);
        expProgressImage.FillTo((float)to / max, 1);
    }

    public void open_progress_panel()
    {
        Sounds.instance?.popup_on_sound();
        // A close still under way would otherwise reach its OnComplete and hide the panel that was
        // just opened.
        slide?.Stop();
        Active = true;
        Shade.Show(Motion.PopupSeconds, 0.6f);
        slide = this.MoveTo(new Vector2(0, ShownY), Motion.PopupSeconds, Ease.OutBack);
    }

    public void close_progress_panel()
    {
        Sounds.instance?.popup_off_sound();
        slide?.Stop();
        slide = this.MoveYTo(AwayY, Motion.PopupSeconds, Ease.InBack).OnComplete(() => Active = false);
    }
}
