namespace Bingo.Game.Round;

/// <summary>The fast-daub button with its price, and over it the way to the store for a player who cannot pay.</summary>
public sealed class FastDaubView : Node
{
    public FastDaubView() => this.Sized(112, 94).With(fastDaubButton, boostPopupButton);

    public PushButton fastDaubButton { get; } = new PushButton(Hue.Blue) { CaptionSize = 46 }.Named("FastDaub").Stretch();

    public PushButton boostPopupButton { get; } =
        new PushButton(Hue.Green) { CaptionSize = 46, Caption = { Text = "<sprite=1>+" } }
            .Named("FastDaubStore").Stretch().Hidden();

    public void ShowPrice(int powerUps) => fastDaubButton.Caption.Text = $"<sprite=1>{powerUps}";
}
