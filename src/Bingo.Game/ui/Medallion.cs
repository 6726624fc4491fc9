namespace Bingo.Game.Ui;

/// <summary>A small picture made the centrepiece of a panel: on a rimmed disc, before a slow sunburst.</summary>
public sealed class Medallion : Node
{
    private const float Diameter = 220;

    public Medallion(Hue hue, Sprite picture) => this.Sized(Diameter + 16).With(
        new Rays(Diameter * 1.5f) { Color = Palette.Gold }.Spinning(30),
        new Slab(hue, Box.Round, 9).Sized(Diameter, Diameter + 9),
        new Box(Color.Clear, Box.Round).Rimmed(Color.White, 8).Sized(Diameter).At(0, 4.5f),
        Picture(picture, Diameter * 0.62f).At(0, 6).Swaying());
}
