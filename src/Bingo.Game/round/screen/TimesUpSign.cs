namespace Bingo.Game.Round;

/// <summary>Says that the last ball has been called. It plays when it is shown, and hides itself.</summary>
public sealed class TimesUpSign : Node
{
    private const float Seconds = 2;

    public TimesUpSign()
        : base("TimesUp")
    {
        var banner = Row(Picture(Icon.Timer, 150).Swaying(12, 0.25f), Heading("times.up", 124).Within(860))
            .Padded(70, 40).Over(new Slab(Hue.Red, 56, 16)).Rotated(3);
        this.Hidden().With(banner).With(new Animation(Seconds, t =>
        {
            (Scale, Alpha) = (new Vector2(Ease.OutBack.At(t * 5)), Ease.Linear.At((1 - t) * 6));
            Active = t < 1;
        }));
    }
}
