/*
 * Opens a list of options above the scene and folds it when a row or the space around the sheet is
 * clicked. Unfold builds the list anew each time from the current Options, Value and button size;
 * a row folds it first, then sets Value and reports the choice through Changed. Setting Options or
 * Value from code only rewrites the caption.
 */
namespace Bingo.Game.Ui;

/// <summary>Shows the chosen one of several texts, and on a click all of them in a list above everything else.</summary>
public sealed class Dropdown : PushButton
{
    private const float RowHeight = 72;
    private const float MostRows = 6.5f;

    private Node? list;

    public Dropdown(string name, float width)
        : base(Hue.Blue)
    {
        this.Named(name).Sized(width, 84).OnClick(Unfold).With(Kit.Picture(Icon.Down, 34).Dock(Anchor.Right, 18, 4));
        // The list hangs from the scene and not from this button, so it would stay open without
        // it: Folder destroys it when the button is disabled.
        this.With(new Folder(this));
    }

    /// <summary>Raised when the player chooses another option, not when the code does.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        // Value is kept when the options change; if it lies outside the new ones, the caption is
        // empty.
        set => (field, Caption.Text) = (value, value.ElementAtOrDefault(Value) ?? "");
    } = [];

    public int Value
    {
        get;
        set => (field, Caption.Text) = (value, Options.ElementAtOrDefault(value) ?? "");
    }

    private void Unfold()
    {
        var (width, height) = (Size.X, Math.Min(Options.Count, MostRows) * RowHeight);
        var rows = Column([.. Options.Select((text, index) => OptionRow(text, index, width - 48))]).Spaced(0);
        var scroll = Scroll(rows, width - 16, height);
        var sheet = new Box(Color.White, 28).Rimmed(Hue.Base, 5).Sized(width, height + 24).Blocking().With(scroll);
        list = (this.Scene ?? Stage.Persistent)
            .Add(new Control("DropdownList", sheet).Stretch().OnLayer(Layer.Cover).OnClick(Fold));

        var room = (Stage.CanvasSize - sheet.Size) / 2 - new Vector2(16);
        var clear = new Vector2(0, (Size.Y + sheet.Size.Y) / 2 + 6);
        // Up is positive: the list goes below the button if its centre then stays within the room,
        // and above it otherwise.
        var fitsBelow = CanvasPosition.Y - clear.Y >= -room.Y;
        sheet.CanvasPosition = Vector2.Clamp(CanvasPosition + (fitsBelow ? -clear : clear), -room, room);
        // Brings the middle of the chosen row to the middle of the view: with ten options the view
        // is 468 high, so row 5 gives 5.5 * 72 - 234 = 162.
        scroll.Offset = (Value + 0.5f) * RowHeight - height / 2;
        sheet.Faded(0.2f).FadeTo(1, 0.12f).Unscaled();
    }

    private Tappable OptionRow(string text, int index, float width)
    {
        var chosen = index == Value;
        var ground = new Box(chosen ? Hue.Base : Color.Clear, 20).Stretch(0, 3, 0, 3);
        var label = Figure(text).Within(width - 24).Colored(chosen ? Color.White : Palette.Ink);
        return new Tappable($"Option{index}", width, RowHeight, ground, label).OnClick(() =>
        {
            Fold();
            if (!chosen)
            {
                Value = index;
                Log.Guard(index, Changed);
            }
        });
    }

    private void Fold() => list?.Destroy();

    private sealed class Folder(Dropdown dropdown) : Component
    {
        protected override void OnDisabled() => dropdown.Fold();
    }
}
