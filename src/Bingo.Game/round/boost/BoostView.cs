/*
 * Draws the boost meter and switches it between its three looks. Show is the only place that
 * changes State, and it sets the button, the blaze, the ring's colour and the caption from the
 * same value, so they stay in step. ShowIcon changes the picture independently of the state.
 * Presses, the ring's progress and the count are left to whoever holds the exposed controls.
 */
namespace Bingo.Game.Round;

public enum MeterState
{
    /// <summary>
    /// The zero value, so a new view starts here, in line with a button built disabled and a blaze
    /// built hidden.
    /// </summary>
    Filling,
    Ready,

    /// <summary>Full, but the player has no power-up to fire it with.</summary>
    Empty,
}

/// <summary>A tray with a ring around the coming boost, which turns into a blazing button when the boost can be fired.</summary>
public sealed class BoostView : Node
{
    private const float TextX = 56;
    private const float TextWidth = 170;

    private static readonly ParticleStyle Embers = Fx.Twinkle with
    {
        Rate = 14,
        Size = (20, 40),
        Speed = (50, 130),
        Direction = (70, 110),
    };

    private readonly Label boostText = Heading("boost", 42).Within(TextWidth).At(TextX, 27);
    private readonly Node fireGO;

    public BoostView()
    {
        fireGO = new Node("Blaze",
            new Rays(250) { Color = Palette.Gold }.At(-92, 3).Spinning(5),
            new Particles(Embers) { PlaysWhenEnabled = true }.Sized(300, 110)).Hidden();
        this.Named("Boost").Sized(320, 130).With(
            Tray().Stretch(),
            Fire,
            fireGO,
            Ring.With(DarkWell(Box.Round).Stretch(11), boost_icon),
            boostText,
            Row(Picture(Icon.PowerUp, 42), Count, Buy).Spaced(8).At(TextX, -24));
    }

    public PushButton Fire { get; } = new PushButton(Hue.Amber) { Interactable = false }.Named("Fire").Stretch();

    public PushButton Buy { get; } = IconButton(Hue.Green, Icon.Plus, 52).Named("BuyPowerUps");

    public ProgressRing Ring { get; } = new ProgressRing(Hue.Amber, 13).Sized(110).At(-92, 3);

    public Image boost_icon { get; } = Picture(null, 76);

    public Label Count { get; } = Figure("", TextSize.Body).Outlined().Within(TextWidth - 44).Named("BoostCount");

    public MeterState State { get; private set; }

    public void Show(MeterState state)
    {
        // Showing the same state again refreshes the look without a punch; a real change stops
        // running tweens first, so that two punches don't overlap.
        if (state != State)
        {
            this.StopTweens();
            this.Punch(0.1f, 0.3f);
        }

        State = state;
        Fire.Interactable = fireGO.Active = state == MeterState.Ready;
        Fire.Alpha = Fire.Interactable ? 1 : 0;
        Ring.Hue = Fire.Interactable ? Hue.Red : Hue.Amber;
        boostText.Keyed(state switch { MeterState.Ready => "ready", MeterState.Empty => "empty", _ => "boost" }, TextCase.Upper);
    }

    /// <summary>
    /// The scale drops to 0 first, so that each new picture grows from nothing.
    /// </summary>
    public void ShowIcon(string boostType) => boost_icon.Showing($"{boostType}.png").Scaled(0).ScaleTo(1, 0.35f, Ease.OutBack);
}
