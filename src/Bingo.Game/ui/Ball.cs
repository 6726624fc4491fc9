using Bingo.Game.Art;

namespace Bingo.Game.Ui;

/// <summary>A bingo ball with its column's letter and its number.</summary>
public sealed class Ball : Image
{
    public const string Letters = "BINGO";

    private static readonly Sprite?[] Faces = new Sprite?[Letters.Length];

    public Ball(int number, float size)
    {
        this.Sized(size).With(
            Letter = new Label("", size * 0.17f) { MinFontSize = 1 }.At(0, size * 0.19f),
            Digits = Figure("", size * 0.37f).At(0, -size * 0.06f));
        Show(number);
    }

    public Label Letter { get; }

    public Label Digits { get; }

    /// <summary>Shows a number from 1 to 75 on the plain face of its column.</summary>
    public void Show(int number)
    {
        var column = Math.Clamp((number - 1) / 15, 0, Letters.Length - 1);
        Sprite = Faces[column] ??= Pictures.Draw($"balls/{column}.png");
        (Letter.Text, Letter.Color, Digits.Text) = (Letters[column..(column + 1)], Hue.Columns[column].Base, $"{number}");
    }
}
