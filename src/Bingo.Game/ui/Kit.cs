namespace Bingo.Game.Ui;

/// <summary>The words in which views are written.</summary>
public static class Kit
{
    public static Stack Row(params ReadOnlySpan<Node> children) => new Stack(Axis.Horizontal).Spaced(24).With(children);

    public static Stack Column(params ReadOnlySpan<Node> children) => new Stack(Axis.Vertical).Spaced(24).With(children);

    public static Grid Tiles(int columns, params ReadOnlySpan<Node> children) => new Grid(columns).Spaced(20).With(children);

    /// <summary>Empty room in a row or column.</summary>
    public static Node Space(float width, float height = 1) => new Node().Sized(width, height);

    public static ScrollView Scroll(Node content, float width, float height, Axis axis = Axis.Vertical) =>
        new ScrollView(content, axis) { BarColor = Hue.Violet.Base.WithAlpha(0.7f) }.Sized(width, height);

    /// <summary>One line in ink whose text the code sets: a number, a name, a formatted text.</summary>
    public static Label Figure(string text = "", float size = TextSize.Body) => new(text, size) { Color = Palette.Ink };

    /// <summary>One line in ink that follows the language. Its name is its key, so it must not be renamed.</summary>
    public static Label Text(string key, float size = TextSize.Body, TextCase textCase = TextCase.AsStored) =>
        Figure("", size).Keyed(key, textCase);

    /// <summary>Running text that wraps at that width.</summary>
    public static Label Paragraph(string key, float width, float size = TextSize.Body) => Text(key, size).Wrapped(width).Plain();

    /// <summary>White, outlined capitals.</summary>
    public static Label Heading(string key, float size = TextSize.Large) => Text(key, size, TextCase.Upper).Outlined();

    public static Image Picture(Sprite? sprite, float size) => new Image(sprite).Sized(size);

    public static Image Picture(Sprite? sprite, float width, float height) => new Image(sprite).Sized(width, height);

    /// <summary>A picture that covers its parent.</summary>
    public static Image Backdrop(Sprite? sprite = null) => new Image(sprite) { Fit = ImageFit.Cover }.Stretch();

    /// <summary>A dark, translucent ground over a picture. Size it, or give it to a row or column with <c>Over</c>.</summary>
    public static Box Tray(float radius = 34) => new Box(Palette.Night, radius).Rimmed(Palette.Gleam, 3);

    /// <summary>A sunken ground on a cream panel.</summary>
    public static Box Well(float radius = 28) => new(Palette.Sand, radius);

    /// <summary>A sunken ground on a tray.</summary>
    public static Box DarkWell(float radius = 24) => new(Palette.DeepNight, radius);

    /// <summary>A button named by its key, with its caption in capitals.</summary>
    public static PushButton Button(Hue hue, string key) => Button(hue, null, key);

    /// <summary>Without a key, the caption is the code's to set.</summary>
    public static PushButton Button(Hue hue, Sprite? icon, string? key = null)
    {
        var button = new PushButton(hue, icon).Sized(380, 112);
        if (key is not null)
        {
            button.Named(key).Caption.Keyed(key, TextCase.Upper);
        }

        return button;
    }

    public static PushButton IconButton(Hue hue, Sprite icon, float size = 96) =>
        new PushButton(hue, icon).Sized(size, size * 1.04f);

    /// <summary>A hidden cream panel, as large as its content, which it stacks under a title ribbon.</summary>
    public static PopupPanel Popup(string titleKey, params ReadOnlySpan<Node> content) => new PopupPanel(titleKey).With(content);

    extension(Label label)
    {
        /// <summary>Shows the text of that key from now on, in every language.</summary>
        public Label Keyed(string key, TextCase textCase = TextCase.AsStored)
        {
            label.Name = new LabelName(key, textCase).ToString();
            label.Tag = LabelName.Tag;
            var text = LocalizationManager.GetLocalizedText(key, textCase);

            // Until the first language has loaded, a label waits empty.
            label.Text = text == LocalizationManager.MissingText && !LocalizationManager.IsInitialized ? "" : text;
            return label;
        }

        /// <summary>Stops following the language: from now on the text is the code's to set.</summary>
        public Label Unkeyed(string name) => label.Named(name).Set(it => it.Tag = null);

        /// <summary>White with an ink outline: for text over pictures and hues.</summary>
        public Label Outlined(Color? outline = null)
        {
            (label.Color, label.OutlineColor, label.OutlineWidth) = (Color.White, outline ?? Palette.Ink, 0.11f);
            return label;
        }

        public Label Colored(Color color) => label.Set(it => it.Color = color);

        /// <summary>For text on a tray.</summary>
        public Label White() => label.Colored(Color.White);

        /// <summary>For what matters less, on cream.</summary>
        public Label Soft() => label.Colored(Palette.SoftInk);

        /// <summary>The lighter weight, for sentences.</summary>
        public Label Plain() => label.Set(it => it.Font = Font.Medium);

        /// <summary>Shrinks rather than grow wider than this.</summary>
        public Label Within(float width) => label.Set(it => it.MaxWidth = width);

        /// <summary>Wraps at that width, and shrinks rather than take more than that many lines (0 for any number).</summary>
        public Label Wrapped(float width, int lines = 0) => label.Within(width).Set(it => it.MaxLines = lines);

        /// <summary>Takes that width and starts at its left.</summary>
        public Label Leading(float width) => label.Sized(width, 0).Set(it => it.TextAlignment = Anchor.Left);

        /// <summary>Takes that width and ends at its right.</summary>
        public Label Trailing(float width) => label.Sized(width, 0).Set(it => it.TextAlignment = Anchor.Right);

        /// <summary>For whatever a player has typed: tags are shown as they stand.</summary>
        public Label Typed() => label.Set(it => it.Literal = true);
    }
}
