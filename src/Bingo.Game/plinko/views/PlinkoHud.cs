using Bingo.Game.Menu;

namespace Bingo.Game.Plinko;

/// <summary>Everything around the board. A figure is written only when its value has changed.</summary>
public sealed class PlinkoHud : Node
{
    private int cachedBalance = -1;
    private int cachedDiamonds = -1;
    private int cachedLevel = -1;

    public PlinkoHud()
    {
        Bar.userInfoBarTransform.Scaled(0.76f).Pivot = Anchor.TopLeft;
        Bar.Counters.Dock(Anchor.TopRight, 160, 38);
        Bar.PowerUps.Active = false;
        this.Named("Hud").Sized(Stage.ReferenceSize.X, Stage.ReferenceSize.Y).With(
            Bar,
            exitButton.Dock(Anchor.TopRight, 36, 24),
            Tray(Box.Round).Named("Milestone").Sized(270, 64).Dock(Anchor.TopLeft, 56, 152).With(
                ballDropProgressBar.Dock(Anchor.Right, 14), Picture(Icon.Gift, 80).Dock(Anchor.Left, -22, 4)),
            Controls.Dock(Anchor.BottomRight, 36, 44));
    }

    public ResourceBar Bar { get; } = new();

    public PlinkoControls Controls { get; } = new();

    public PushButton exitButton { get; } = IconButton(Hue.Violet, Icon.Home).Named("Exit");

    public Label balanceText => Bar.Coins.Amount;

    public Label diamondText => Bar.Diamonds.Amount;

    public ProgressBar ballDropProgressBar { get; } = new(Hue.Amber, 194, 38);

    /// <summary>
    /// With <paramref name="counting"/> the value is only noted: the counter's own animation is on its way there.
    /// </summary>
    public void ShowBalance(int coins, bool counting = false) => Show(balanceText, ref cachedBalance, coins, counting);

    /// <inheritdoc cref="ShowBalance"/>
    public void ShowDiamonds(int diamonds, bool counting = false) => Show(diamondText, ref cachedDiamonds, diamonds, counting);

    public void ShowLevel(int level, float progress)
    {
        Bar.userInfoBarTransform.bar_content.Fill = MathF.Floor(progress * 100) / 100;
        if (level != cachedLevel)
        {
            (cachedLevel, Bar.userInfoBarTransform.Number.Text) = (level, $"{level}");
        }
    }

    private static void Show(Label label, ref int cached, int value, bool counting)
    {
        if (value != cached && !counting)
        {
            // A count that is still running would end on an older amount.
            TextAnimationBehaviour.Instance?.StopAnimationOnText(label);
            label.Text = NumberFormatter.FormatCurrency(value);
        }

        cached = value;
    }
}
