namespace Bingo.Game.Ui;

/// <summary>A chunky button with an icon, a caption or both, which follow whatever size it is given.</summary>
public class PushButton : KitControl
{
    private readonly Slab face;
    private readonly Node top;
    private Vector2 fittedTo;
    private (bool Icon, bool Caption) fittedWith;

    public PushButton(Hue hue, Sprite? icon = null)
    {
        Picture = new Image(icon) { Active = icon is not null };
        Content = Row(Picture, Caption = new Label { MaxLines = 2 }).Spaced(12);
        AddRange(face = new Slab(hue).Stretch(), top = new Node("", Content).Stretch());
        Hue = hue;
    }

    public Hue Hue
    {
        get;
        set
        {
            field = value;
            OnStateChanged();
        }
    }

    public Image Picture { get; }

    public Label Caption { get; }

    /// <summary>The row of icon and caption, which sinks with the face; more may be added to it.</summary>
    public Stack Content { get; }

    /// <summary>The caption's size before it shrinks to fit; by default it follows the button's height.</summary>
    public float? CaptionSize { get; set; }

    protected override void OnStateChanged()
    {
        face.Hue = Interactable ? Hue : Hue.Grey;
        face.Shine = Interactable && IsHovered && !IsPressed ? 0.16f : 0;
        face.Sunk = IsPressed ? face.Lip * 0.7f : 0;
        top.Position = new Vector2(0, face.Lip / 2 - face.Sunk);
        top.Alpha = Interactable ? 1 : 0.75f;
        Caption.OutlineColor = face.Hue.Lip;
        (Caption.Color, Caption.OutlineWidth, Caption.ShadowColor) =
            face.Hue == Hue.Sand ? (Palette.SoftInk, 0, Color.Clear) : (Color.White, 0.07f, face.Hue.Lip);
    }

    protected override void ArrangeChildren()
    {
        var (size, parts) = (Size, (Icon: Picture.Active, Caption: Caption.Text.Length > 0));
        if (size == fittedTo && parts == fittedWith)
        {
            return;
        }

        (fittedTo, fittedWith) = (size, parts);
        var side = Math.Min(size.X, size.Y);
        (face.Radius, face.Lip) = (Math.Min(34, side * 0.3f), Math.Clamp(side * 0.09f, 5, 11));
        Picture.Size = new Vector2(side * 0.6f);
        Content.Gap = parts.Caption ? 12 : 0;
        Caption.FontSize = CaptionSize ?? Math.Clamp(size.Y * 0.39f, 26, 56);
        Caption.MaxWidth = size.X - Math.Min(44, size.X * 0.16f) - (parts.Icon ? Picture.Size.X + Content.Gap : 0);

        // A long caption shrinks on one line first, and takes a second only where that keeps it larger.
        Caption.MaxHeight = Math.Max(Caption.FontSize, Math.Min(size.Y * 0.78f, Math.Max(57, Caption.FontSize * 1.6f)));
        OnStateChanged();
    }
}
