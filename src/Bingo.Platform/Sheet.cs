namespace Bingo.Platform;

/// <summary>
/// A dialog of the system rather than of the game: plain in its look, above everything, and labelled as local. It takes
/// the pointer and Escape, and goes on working while the game is suspended.
/// </summary>
public sealed class Sheet : Component
{
    /// <summary>The answer of a sheet that was closed with Escape.</summary>
    public const int Dismissed = -1;

    private const float Width = 900;
    private static readonly Color Ink = Color.Rgb(0x1F2433);
    private static readonly Color Muted = Color.Rgb(0x667085);
    private static readonly Color Accent = Color.Rgb(0x2F6FE4);
    private static readonly Color Shade = Color.Rgb(0x0D1030).WithAlpha(0.66f);
    private static readonly Color Well = Color.Rgb(0xE9EDF5);

    private readonly Action<int> answered;

    private Sheet(Action<int> answered) => this.answered = answered;

    /// <summary>
    /// Shows the sheet until one of <paramref name="choiceKeys"/> is clicked, and reports its index. The first choice is
    /// the main one; each button is named by its key. <paramref name="content"/> goes between the title and the buttons.
    /// </summary>
    public static Sheet Show(string titleKey, Node[] content, string[] choiceKeys, Action<int> answered)
    {
        var sheet = new Sheet(answered);
        var choices = new Stack(choiceKeys.Length > 2 ? Axis.Vertical : Axis.Horizontal).Spaced(20);
        foreach (var (index, key) in choiceKeys.Index())
        {
            var width = choiceKeys.Length == 2 ? Width / 2 - 10 : Width;
            choices.Add(Choice(key, Phone.Translate(key), () => sheet.Answer(index), index == 0, width));
        }

        var card = new Stack(Axis.Vertical).Spaced(28).Padded(60, 48).Over(new Box(Color.White, 36))
            .With(new Label(Phone.Translate(titleKey), 52) { Color = Ink, MaxWidth = Width })
            .With(content)
            .With(choices, Note(Phone.Translate("sheet.local"), 26));
        card.Scaled(0.9f).ScaleTo(1, 0.25f, Ease.OutBack).Unscaled();
        var cover = new Box(Shade).Named(titleKey).Stretch().Blocking().With(card).With(sheet);
        Stage.System.Add(cover).Faded(0.3f).FadeTo(1, 0.15f).Unscaled();
        return sheet;
    }

    public static Label Note(string text, float size = 34) =>
        new(text, size) { Font = Font.Medium, Color = Muted, MaxLines = 0, MaxWidth = Width };

    /// <summary>A button in the sheets' look, for content that offers choices of its own.</summary>
    public static Control Choice(string name, string text, Action clicked, bool main = false, float width = Width)
    {
        var face = new Box(main ? Accent : Well, Box.Round);
        var caption = new Label(text, 36) { Color = main ? Color.White : Ink, Literal = true };
        var button = new Control(name, face.Stretch(), caption.Stretch(24, 8, 24, 8)).Sized(width, 92).OnClick(clicked);
        return button.EveryFrame(() => face.Color = Color.White.Darker(button.IsPressed ? 0.16f : button.IsHovered ? 0.07f : 0));
    }

    /// <summary>Closes the sheet with that answer. Only the first answer counts.</summary>
    public void Answer(int choice)
    {
        if (!IsDestroyed)
        {
            Node.Destroy();
            answered(choice);
        }
    }

    protected override void OnFrame()
    {
        if (Node == Stage.System.Children[^1] && Input.ConsumeKey(Key.Escape))
        {
            Answer(Dismissed);
        }
    }
}
