namespace Bingo.Game.Ui;

/// <summary>
/// The shade between a scene and its panels. Whoever owns it counts the holds on it. A panel with a shade of its own
/// (<see cref="PopupPanels.Shaded"/>) leaves the shading to a dimmer that is showing, so that the scene is never shaded twice.
/// </summary>
public sealed class Dimmer : Box
{
    public const float Opacity = 0.7f;
    public const float FadeSeconds = 0.5f;

    private static readonly List<Dimmer> Made = [];

    public Dimmer()
        : base(Palette.Dim)
    {
        this.Named("Dimmer").Stretch().Covering().Faded(0).Hidden();
        Made.RemoveAll(dimmer => dimmer.IsDestroyed);
        Made.Add(this);
    }

    /// <summary>From a show until the hide that follows it.</summary>
    public static bool AnyShowing => Made.Exists(dimmer => dimmer is { IsDestroyed: false, Active: true, BlocksInput: true });

    /// <summary>Catches the pointer at once.</summary>
    public Tween Show(float seconds = FadeSeconds, float opacity = Opacity)
    {
        this.StopTweens();
        (Active, BlocksInput) = (true, true);
        return this.FadeTo(opacity, seconds).Unscaled();
    }

    /// <summary>Lets the pointer through at once.</summary>
    public Tween Hide(float seconds = FadeSeconds)
    {
        this.StopTweens();
        BlocksInput = false;
        return this.FadeTo(0, seconds).Unscaled().OnComplete(() => Active = false);
    }
}
