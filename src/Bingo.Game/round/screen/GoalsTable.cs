namespace Bingo.Game.Round;

/// <summary>The cream sheet that lists a level's goals. It covers the number board, and slides aside to show it.</summary>
public sealed class GoalsTable : Box
{
    private const float Seconds = 0.5f;

    private readonly float asideBy;

    public GoalsTable(float width)
        : base(Palette.Cream, 28)
    {
        asideBy = width + 60;
        this.Named("GoalsTable").Blocking().Rimmed(Hue.Violet.Base, 7).With(
            new Slab(Hue.Violet, 28, 8).Sized(width, 84).Dock(Anchor.Top).With(Heading("goals").Within(width - 40).At(0, 4)),
            Picture(Icon.Trophy, 150).Faded(0.22f).Dock(Anchor.Bottom, 0, 56),
            Goals = Column().Named("Goals").Spaced(14).Aligned(Anchor.Top).Stretch(18, 102, 18, 18));
    }

    /// <summary>A column about 284 by 630, for two or three goals.</summary>
    public Stack Goals { get; }

    public bool IsAside { get; private set; }

    public void Switch()
    {
        IsAside = !IsAside;
        this.StopTweens();
        this.MoveXTo(IsAside ? asideBy : 0, Seconds, IsAside ? Ease.InBack : Ease.OutBack);
    }
}
