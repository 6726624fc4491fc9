/*
 * Lays out the wheel, its control panel and the card for a won prize, and moves them. SlideIn
 * resets the layout and brings the view onto the stage, ShowWon makes room and opens the prize,
 * and SlideOut hides the view once it has left. The controller decides when each happens and locks
 * the buttons through IsSpinning.
 */
namespace Bingo.Game.Rewards;

/// <summary>The wheel with its controls beside it. Both slide aside after a win, to make room for the prize.</summary>
public sealed class LuckyWheelView : Node
{
    private const float SlideSeconds = 0.6f;
    private const float StepSeconds = 0.25f;
    /// <summary>
    /// Shifts wheel and panel together: the wheel goes from -262 to -502 and the panel from 450 to
    /// 210, which frees the side where the prize opens at 720.
    /// </summary>
    private const float luckyWheelRewardedPosition = -240;

    private readonly Node luckyWheelTransform;
    private readonly Label hint = Figure("", 32).Plain().Wrapped(400, 3);
    private readonly PrizeView won = new PrizeView(330).Named("Won");

    public LuckyWheelView()
    {
        var controls = new PopupPanel("lucky.wheel.title") { Active = true }.Closable().Padded(44, 50).At(450, -60).With(
            Space(440, 1),
            new Image().Showing("mascot/happy.png").Sized(210),
            hint,
            spinButton);
        controls.Ribbon.Dock(Anchor.Top, -34, -66);
        closeButton = controls.CloseButton;
        rewardTransform = new Node("",
            new Rays(620) { Color = Palette.Gold }.Spinning(20),
            new Slab(Hue.Violet, 44, 12).Sized(400, 500).With(
                new Box(Color.Clear, 44).Rimmed(Palette.Gold, 8).Stretch(0, 0, 0, 12),
                Heading("wheel.you.won", 54).Within(350).Dock(Anchor.Top, 0, 26),
                won.At(0, -30)).Kept());
        this.Named("LuckyWheel").Stretch().Hidden().With(
            rewardTransform.At(720, -60).Hidden(),
            luckyWheelTransform = new Node("", Wheel.At(-262, -54), controls));
    }

    public WheelFace Wheel { get; } = new();

    public PushButton spinButton { get; } = Button(Hue.Green, Icon.Video, "wheel.spin").Named("Spin").Sized(420, 132);

    public PushButton closeButton { get; }

    public Node rewardTransform { get; }

    /// <summary>
    /// Has no field of its own: the close button's state is the answer, so anything else that
    /// switches that button changes it too.
    /// </summary>
    public bool IsSpinning
    {
        get => !closeButton.Interactable;
        set => closeButton.Interactable = spinButton.Interactable = !value;
    }

    private static float ClosedY => -Stage.CanvasSize.Y;

    public void Offer(bool free, int cooldownHours)
    {
        (spinButton.Hue, spinButton.Picture.Active) = (free ? Hue.Green : Hue.Amber, !free);
        hint.Text = free
            ? LocalizationManager.GetLocalizedText("wheel.free.hint")
            : Counted.Format("wheel.ad.hint", cooldownHours);
    }

    public void InitializePosition()
    {
        // Must come before the reset, or a sideways move still running would carry the wheel off
        // again.
        luckyWheelTransform.StopTweens();
        luckyWheelTransform.Position = Vector2.Zero;
        rewardTransform.Active = false;
    }

    public void SlideIn()
    {
        // Ends a slide-out still under way, which would otherwise hide the view just opened.
        this.StopTweens();
        InitializePosition();
        (Position, Active, InputEnabled) = (new Vector2(0, ClosedY), true, true);
        this.MoveYTo(0, SlideSeconds, Ease.OutExpo);
    }

    public void SlideOut()
    {
        this.StopTweens();
        InputEnabled = false;
        this.MoveYTo(ClosedY, SlideSeconds, Ease.OutExpo).OnComplete(() => Active = false);
    }

    public void ShowWon(Prize prize)
    {
        won.Show(prize);
        rewardTransform.Open(StepSeconds, Ease.OutQuad);
        luckyWheelTransform.MoveXTo(luckyWheelRewardedPosition, StepSeconds);
        // A turn can outlast a forced close. SlideOut has switched input off by then, and the
        // confetti is left out.
        if (InputEnabled)
        {
            Fx.Burst(Fx.Confetti, rewardTransform);
        }
    }

    /// <summary>
    /// Hides only the prize; the wheel stays aside until InitializePosition runs at the next
    /// SlideIn.
    /// </summary>
    public void CloseRewardSection() => rewardTransform.Close(StepSeconds, Ease.OutQuad);
}
