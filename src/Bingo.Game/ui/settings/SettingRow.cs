namespace Bingo.Game.Ui;

/// <summary>One line of a settings panel: a picture, what it is about, and the control that changes it.</summary>
public class SettingRow : Box
{
    public const float Width = 680;

    private const float Margin = 22;
    private const float PictureSize = 64;

    /// <summary>Without a key, the caption is the code's to set.</summary>
    public SettingRow(Node picture, string? key, Node control, float width = Width)
        : base(Palette.Sand, 28)
    {
        Caption = (key is null ? Figure("", 32) : Text(key, 32, TextCase.Upper))
            .Leading(width - control.Size.X - PictureSize - 3.5f * Margin);
        (Caption.MaxLines, Caption.MaxHeight) = (2, 66);
        this.Sized(width, 104).With(
            picture.Sized(PictureSize).Dock(Anchor.Left, Margin),
            Caption.Dock(Anchor.Left, PictureSize + 2 * Margin),
            control.Dock(Anchor.Right, Margin));
    }

    public Label Caption { get; }
}
