namespace Bingo.Game.Ui;

/// <summary>A count or an exclamation mark on the top right corner of a control. It is hidden at a count of 0.</summary>
public sealed class Badge : Slab
{
    public Badge(string text = "!")
        : base(Hue.Red, Box.Round, 4) =>
        this.Named("Badge").Sized(50).Dock(Anchor.TopRight, -16, -16).With(Label = Figure(text, 30).White().Stretch(5, 0, 5, 4));

    public Label Label { get; }

    public int Count
    {
        get;
        set => (field, Active, Label.Text) = (value, value > 0, value > 99 ? "99+" : $"{value}");
    }
}
