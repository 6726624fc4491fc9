using Bingo.Game.Art;

namespace Bingo.Game.RoundEnd;

/// <summary>The progress bar and the prize that it leads to. It slides up over the results, and down again.</summary>
public sealed class ProgressPanel : PopupPanel
{
    private const float AwayY = -1100;

    private Tween? slide;

    public ProgressPanel()
        : base("progress.title", Hue.Blue)
    {
        Bar = new ProgressBar(Hue.Green, 620, 72) { Track = Palette.SoftInk }.Named("Bar");
        this.Named("Progress").At(0, AwayY).With(Row(
            Column(
                Paragraph("progress.hint", 720),
                Row(Symbol = Picture(Pictures.Draw("instant_bingo.png"), 110), Bar).Spaced(8)).Spaced(14),
            Prize = new PrizePicture(170, TextSize.Small)).Spaced(44));
    }

    public Dimmer Shade { get; } = new();

    public Image Symbol { get; }

    public ProgressBar Bar { get; }

    public PrizePicture Prize { get; }

    public void Show(int count, int max)
    {
        Bar.StopTweens();
        (Bar.Caption.Text, Bar.Fill) = ($"{count}/{max}", (float)count / max);
    }

    public void CountUp(int from, int to, int max)
    {
        Tween.Value(Bar, from, Math.Min(to, max), 1, count => Bar.Caption.Text = $"{(int)MathF.Round(count)}/{max}", Ease.Linear);
        Bar.FillTo((float)to / max, 1);
    }

    public void open_progress_panel()
    {
        Sounds.instance?.popup_on_sound();
        slide?.Stop();
        Active = true;
        Shade.Show(Motion.PopupSeconds, 0.6f);
        slide = this.MoveTo(Vector2.Zero, Motion.PopupSeconds, Ease.OutBack);
    }

    public void close_progress_panel()
    {
        Sounds.instance?.popup_off_sound();
        slide?.Stop();
        slide = this.MoveYTo(AwayY, Motion.PopupSeconds, Ease.InBack).OnComplete(() => Active = false);
    }
}
