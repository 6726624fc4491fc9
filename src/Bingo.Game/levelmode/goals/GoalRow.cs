namespace Bingo.Game.LevelMode;

/// <summary>One goal in the goals table: its name over a picture and a figure, and a socket for its tick or its cross.</summary>
public sealed class GoalRow : Box
{
    public const float PictureSize = 116;

    private const float Width = 284;

    public GoalRow(Label title)
        : base(Palette.Sand, 26) => this.Named("Goal").Sized(Width, 196).With(
            infoText = title.Within(Width - 24).Dock(Anchor.Top, 0, 8),
            Content = Row(Value).Spaced(12).At(0, -22),
            new Box(Palette.Cream, Round).Rimmed(Palette.DeepSand, 5).Sized(54).Dock(Anchor.BottomRight, -8, -8)
                .With(Cross, Tick));

    public Label infoText { get; }

    public Label Value { get; } = Figure("", 54).Within(132).Hidden();

    public Node Tick { get; } = Mark("Done", Hue.Green, Icon.Check);

    public Node Cross { get; } = Mark("Failed", Hue.Red, Icon.Close);

    private Stack Content { get; }

    public void ShowPicture(Node infoImage) => Content.Add(infoImage).SiblingIndex = 0;

    public void ShowValue(string text) => (Value.Active, Value.Text) = (true, text);

    /// <summary>Pops a mark in and rims the row in its colour; a goal that is done stays green.</summary>
    public void Stamp(Node mark)
    {
        if (!mark.Active)
        {
            mark.Open(ease: Ease.OutBack);
            Rimmed((Tick.Active ? Hue.Green : Hue.Red).Base, 6);
        }
    }

    private static Node Mark(string name, Hue hue, Sprite sign) =>
        new Slab(hue, Round, 5).Named(name).Sized(64).Hidden().With(Picture(sign, 42).At(0, 2));
}
