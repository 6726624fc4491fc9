namespace Bingo.Game.Ui;

/// <summary>
/// An on-off switch; its knob shows a tick or a cross, so that colour alone does not tell. A switch between two choices,
/// neither of which is off, shows neither: its caption names the choice.
/// </summary>
public sealed class Toggle : KitControl
{
    private const float Travel = 30;

    private readonly Box track = new(Hue.Grey.Face, Box.Round);
    private readonly Box knob = new(Color.White, Box.Round);
    private readonly Image sign = Picture(Icon.Close, 34);

    public Toggle(string name, bool choosesBetweenTwo = false)
    {
        ChoosesBetweenTwo = choosesBetweenTwo;
        this.Named(name).Sized(132, 72).With(track.Stretch(), knob.Sized(58).At(-Travel, 0).With(sign));
        IsOn = false;
    }

    /// <summary>Both sides are choices, so that neither is drawn as off.</summary>
    public bool ChoosesBetweenTwo { get; }

    /// <summary>Raised when the player switches it, not when the code does.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            var hue = ChoosesBetweenTwo ? Hue.Blue : value ? Hue.Green : Hue.Grey;
            (track.Brush, sign.Sprite, sign.Color, sign.Active) =
                (Brush.Vertical(hue.Base, hue.Light), value ? Icon.Check : Icon.Close, hue.Base, !ChoosesBetweenTwo);
            knob.StopTweens();
            knob.MoveXTo(value ? Travel : -Travel, ActiveInScene ? 0.15f : 0).Unscaled();
        }
    }

    public override void Click()
    {
        IsOn = !IsOn;
        Log.Guard(IsOn, Changed);
        base.Click();
    }

    protected override void OnStateChanged() =>
        (knob.Scale, Alpha) =
            (new Vector2(!Interactable ? 1 : IsPressed ? 0.9f : IsHovered ? 1.08f : 1), Interactable ? 1 : 0.55f);
}
