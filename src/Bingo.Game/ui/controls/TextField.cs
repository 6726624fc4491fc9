/*
 * Edits one line of text at a cursor. Type and Press, which receive the keyboard's input, change
 * the text through Replace, which also moves the cursor and raises Changed; the Text setter moves
 * the cursor to the end and raises nothing. Refresh runs every frame and derives the rim, the
 * placeholder, the caret and the text's slide from the focus, the text and the cursor, so edits
 * need not update them.
 */
using System.Globalization;

namespace Bingo.Game.Ui;

/// <summary>One line of typed text, shown literally. A click gives it the keyboard; Enter or Escape gives that back.</summary>
public sealed class TextField : Control, ITextReceiver
{
    private const float Margin = 28;

    private readonly Box ground = new(Color.White, 26);
    private readonly Label shown = Figure("", TextSize.Large).Typed();
    /// <summary>
    /// Not among the field's children: it holds the text before the cursor only so that its width
    /// tells where the caret belongs.
    /// </summary>
    private readonly Label ruler = Figure("", TextSize.Large).Typed();
    private readonly Box caret = new(Palette.Ink, 2);
    /// <summary>
    /// An index into Text in UTF-16 units, from 0 to its length.
    /// </summary>
    private int cursor;

    public TextField(string name, float width, int maxLength)
    {
        MaxLength = maxLength;
        Placeholder = Figure().Soft().Plain().Within(width - 2 * Margin);
        var line = new Node("", Placeholder, shown, caret.Sized(4, 54)) { Clips = true };
        this.Named(name).Sized(width, 100).With(ground.Stretch(), line.Stretch(Margin / 2)).EveryFrame(Refresh);
        PointerDown += () => (Input.Focus, cursor) = (this, Text.Length);
    }

    /// <summary>Raised when the player edits the text, not when the code sets it.</summary>
    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    public int MaxLength { get; }

    /// <summary>Shown while the field is empty and not being typed in.</summary>
    public Label Placeholder { get; }

    public string Text
    {
        get => shown.Text;
        set => (shown.Text, cursor) = (value, value.Length);
    }

    /// <summary>
    /// The start of the text element before the cursor, or 0 at the beginning. In "ae" followed by
    /// a combining accent, the cursor at 3 gives 1, so Backspace removes the letter with its
    /// accent.
    /// </summary>
    private int Before => StringInfo.ParseCombiningCharacters(Text[..cursor]).LastOrDefault();

    private int After => cursor + StringInfo.GetNextTextElementLength(Text, cursor);

    public void Type(string text)
    {
        foreach (var character in text.EnumerateRunes().Where(rune => !System.Text.Rune.IsControl(rune)))
        {
            // Length counts UTF-16 units, and a character that needs two is taken whole or left
            // out, never split.
            if (Text.Length + character.Utf16SequenceLength <= MaxLength)
            {
                Replace(cursor, cursor, character.ToString());
            }
        }
    }

    public void Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                Replace(Before, cursor, "");
                break;
            case Key.Delete:
                Replace(cursor, After, "");
                break;
            case Key.Enter:
                // The focus is given up before Submitted is raised, so a handler that sets it anew
                // has the last word.
                Input.Focus = null;
                Log.Guard(Text, Submitted);
                break;
            case Key.Escape:
                Input.Focus = null;
                break;
            default:
                cursor = key switch { Key.Left => Before, Key.Right => After, Key.Home => 0, _ => Text.Length };
                break;
        }
    }

    private void Replace(int start, int end, string text)
    {
        (shown.Text, cursor) = (Text[..start] + text + Text[end..], start + text.Length);
        Log.Guard(Text, Changed);
    }

    private void Refresh()
    {
        var focused = Input.Focus == this;
        ground.Rimmed(focused ? Hue.Blue.Base : IsHovered ? Hue.Blue.Light : Palette.DeepSand, 5);
        Placeholder.Active = Text.Length == 0 && !focused;
        caret.Active = focused && Clock.RealTime % 1 < 0.6f;
        if (!Text.AsSpan(0, cursor).SequenceEqual(ruler.Text))
        {
            ruler.Text = Text[..cursor];
        }

        // A text wider than the field slides so that the caret stays in sight.
        var (fromMiddle, reach) = (ruler.Size.X - shown.Size.X / 2, Size.X / 2 - Margin);
        // In a field 400 wide the caret may go 172 from the middle. With 600 of text and the
        // cursor at its end, fromMiddle is 300: the caret stops at 172 and the text slides to
        // -128. While the caret is within reach, the text stays centred at 0.
        caret.Position = new Vector2(Math.Clamp(fromMiddle, -reach, reach), 0);
        shown.Position = new Vector2(caret.Position.X - fromMiddle, 0);
    }
}
