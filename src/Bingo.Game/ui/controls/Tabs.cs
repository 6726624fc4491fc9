namespace Bingo.Game.Ui;

/// <summary>Buttons of which one is chosen: it stands out in its hue and a little taller.</summary>
public sealed class Tabs : Stack
{
    private readonly Hue hue;

    public Tabs(Hue hue, IEnumerable<PushButton> buttons, Axis axis = Axis.Horizontal)
        : base(axis)
    {
        (this.hue, Buttons, Gap) = (hue, [.. buttons], 16);
        foreach (var (index, button) in Buttons.Index())
        {
            if (axis == Axis.Vertical)
            {
                button.Content.Dock(Anchor.Left, 22);
            }

            Add(button).OnClick(() =>
            {
                Selected = index;
                Log.Guard(index, Chosen);
            });
        }

        Selected = 0;
    }

    /// <summary>Raised when the player clicks a tab, not when the code selects one.</summary>
    public event Action<int>? Chosen;

    public IReadOnlyList<PushButton> Buttons { get; }

    public int Selected
    {
        get;
        set
        {
            field = value;
            foreach (var (index, button) in Buttons.Index())
            {
                (button.Hue, button.Scale) = index == value ? (hue, new Vector2(1.04f)) : (Hue.Sand, new Vector2(0.96f));
            }
        }
    }

    /// <summary>Tabs of one width, named and captioned by their keys.</summary>
    public static Tabs Of(Hue hue, float width, params string[] keys) =>
        new(hue, keys.Select(key => Button(hue, key).Sized(width, 84)));
}
