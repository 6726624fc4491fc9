namespace Bingo.Game.Rewards;

/// <summary>The time until midnight, in figures and as the share of the day that is still to run.</summary>
public sealed class Countdown : Stack
{
    private readonly ProgressBar dailyGiftProgressImage = new(Hue.Blue, 380, 46) { Track = Palette.DeepSand };

    public Countdown()
        : base(Axis.Horizontal) =>
        this.Spaced(16).With(Picture(Icon.Timer, 56), Text("daily.reward.next").Within(600), dailyGiftProgressImage);

    public static string Format(TimeSpan left) => $"{left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";

    public void Show(TimeSpan left) =>
        (dailyGiftProgressImage.Caption.Text, dailyGiftProgressImage.Fill) = (Format(left), (float)left.TotalDays);
}
