namespace Bingo.Game.Ui;

/// <summary>
/// Makes any picture or tile a button: it swells under the pointer, dips when pressed and fades when disabled. Only
/// <see cref="Body"/> moves, so the control's own scale stays free for the game's animations.
/// </summary>
public class Tappable : KitControl
{
    public Tappable(string name, float width, float height, params ReadOnlySpan<Node> content) =>
        this.Named(name).Sized(width, height).With(Body = new Node("", content).Stretch());

    public Node Body { get; }

    protected virtual float DisabledAlpha => 0.55f;

    protected override void OnStateChanged()
    {
        var swell = Math.Min(0.06f, 16 / Math.Max(Size.X, Size.Y));
        Body.Alpha = Interactable ? 1 : DisabledAlpha;
        Body.StopTweens();
        Body.ScaleTo(!Interactable ? 1 : IsPressed ? 1 - swell : IsHovered ? 1 + swell : 1, 0.12f).Unscaled();
    }
}

/// <summary>A control that clicks audibly.</summary>
public abstract class KitControl : Control
{
    /// <summary>For a control whose action has a sound of its own.</summary>
    public bool Silent { get; set; }

    public override void Click()
    {
        if (!Silent)
        {
            Sounds.instance?.click_button_sound();
        }

        base.Click();
    }
}
