namespace Bingo.Game.Round;

/// <summary>The fast-daub button with its price, and over it the way to the store for a player who cannot pay.</summary>
public sealed class FastDaubView : Node
{
    public FastDaubView() => this.Sized(112, 94).With(Daub, Store.With(IconButton(Hue.Green, Icon.Plus, 48)
        .Named("AddPowerUps").Dock(Anchor.TopRight, -10, -10).OnClick(Store.Click).Set(plus => plus.Silent = true)));

    public PushButton Daub { get; } = new PushButton(Hue.Blue) { CaptionSize = 46 }.Named("FastDaub").Stretch();

    public Tappable Store { get; } = new Tappable("FastDaubStore", 112, 94).Hidden();

    public void ShowPrice(int powerUps) => Daub.Caption.Text = $"<sprite=1>{powerUps}";
}
