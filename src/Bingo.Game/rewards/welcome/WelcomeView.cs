/*
 * Builds a hidden popup that greets a player with three gifts, each a picture above an amount, and
 * a button to claim them. The amount labels start empty and must be filled from outside before the
 * popup is shown. Two static builders beside it make framed theme pictures and need no instance.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Rewards;

/// <summary>A new player's gift, on a shade of its own.</summary>
public sealed class WelcomeView : Box
{
    public WelcomeView()
        : base(Palette.Dim.WithAlpha(Dimmer.Opacity))
    {
        // Filled before the tree is built, since the row of gifts below takes its nodes from here.
        // Claim stands last, so it follows the gifts.
        scaleObjects =
        [
            Gift("packs/coins_4.png", goldText),
            Gift("packs/powerups_2.png", powerUpText),
            Gift("packs/diamonds_2.png", diamondText),
            Claim,
        ];
        this.Named("Welcome").Stretch().Blocking().Covering().Hidden().With(
            new Particles(Fx.ConfettiRain) { PlaysWhenEnabled = true }.Sized(1920, 1).Dock(Anchor.Top),
            Popup("welcome.title",
                Row(new Image().Showing("mascot/happy.png").Sized(170).Swaying(4), Paragraph("welcome.message", 640)),
                Row(scaleObjects[0], scaleObjects[1], scaleObjects[2]),
                Claim).Set(panel => panel.Active = true));
    }

    /// <summary>
    /// Property initialisers run before the constructor's body, so the labels already exist when
    /// the gifts are built around them.
    /// </summary>
    public Label goldText { get; } = Amount();

    public Label powerUpText { get; } = Amount();

    public Label diamondText { get; } = Amount();

    public PushButton Claim { get; } = Button(Hue.Green, "claim").Sized(440, 120);

    /// <summary>What pops in, one after another.</summary>
    public IReadOnlyList<Node> scaleObjects { get; }

    /// <summary>
    /// The test picks the cells of one diagonal, where column equals row.
    /// </summary>
    public static Node FirstCardTheme() => Framed(new MiniCard(Hue.Blue, 300, (column, row) => column == row), 330, 340);

    public static Node FirstBackground() =>
        Framed(
            new Image { Fit = ImageFit.Cover, CornerRadius = 26 }.Showing(Landscapes.ThumbnailAddress(0)).Stretch(14), 480, 330);

    private static Label Amount() => Figure("", 52).Within(280);

    private static Stack Gift(string picture, Label amount) => Column(
        new Node("", new Rays(270) { Color = Palette.Gold }.Spinning(), new Image().Showing(picture).Sized(200)).Sized(220),
        amount).Spaced(12).Sized(310, 340).Over(Well());

    private static Box Framed(Node picture, float width, float height) =>
        new Box(Palette.Cream, 38).Sized(width, height).With(picture);
}
