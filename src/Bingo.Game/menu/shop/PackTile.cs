namespace Bingo.Game.Menu;

/// <summary>One thing for sale: how much of it, its picture and the button that buys it.</summary>
public sealed class PackTile : Slab
{
    public PackTile(string name, Hue hue, string pictureAddress, string amount, PushButton buy)
        : base(hue, 34) =>
        this.Named(name).Sized(290, 440).With(
            new Rays(280).Faded(0.55f).At(0, 22),
            Prize = new Image().Sized(210).At(0, 22).Showing(pictureAddress),
            Amount = Figure(amount, 52).Outlined(hue.Lip).Within(260).Dock(Anchor.Top, 0, 20),
            Buy = buy.Sized(250, 92).Dock(Anchor.Bottom, 0, 30));

    /// <summary>Where the bought icons fly from.</summary>
    public Image Prize { get; }

    public Label Amount { get; }

    public PushButton Buy { get; }
}
