/*
 * Draws a small preview of a bingo card, with a body, a grid of cells, confetti and a "bingo"
 * banner stacked in that order. SetTheme recolours the body and cells from the current
 * ThemeController, while Bingo and ActivateConfetti play their effects independently of it. The
 * plain body and the grid are made at first use and then shared by all instances, so a theme
 * changes an image's Color or Sprite, never the shared picture.
 */
using Bingo.Game.Art;
using SkiaSharp;

namespace Bingo.Game.Themes;

/// <summary>A card theme at thumbnail size, as an opponent's card and on the store's tiles.</summary>
public sealed class ThemeCard : Node
{
    private readonly Particles confettiGO;

    /// <summary>
    /// The height is 1.25 times the width, the same ratio as the 100 by 125 canvas of Cells, so
    /// stretching keeps the squares square.
    /// </summary>
    public ThemeCard(float width)
        : base("ThemeCard") => this.Sized(width, width * 1.25f).With(
            bg_img = new Image(PlainBody) { Fit = ImageFit.Cover, CornerRadius = width * 0.1f }.Stretch(),
            card_cells_img = new Image(Cells) { Fit = ImageFit.Stretch, Color = Palette.Cream }.Stretch(),
            confettiGO = new Particles(Fx.Confetti with { Burst = 22, Size = (10, 16), Speed = (150, 480), Gravity = 500 }),
            bingo_go = Column(Heading("bingo", TextSize.Small))
                .Padded(12, 6).Over(new Slab(Hue.Amber, 14, 4)).Rotated(8).Hidden());

    public Image bg_img { get; }

    public Image card_cells_img { get; }

    public Node bingo_go { get; }

    private static Sprite PlainBody => field ??= Pictures.Draw(PatternCards.GradientAddress);

    private static Sprite Cells => field ??= Sprite.Paint(100, 125, canvas =>
    {
        // White leaves the colour of the cells to card_cells_img.Color.
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var edge = new SKPaint { Color = Palette.Ink.WithAlpha(0.3f), IsAntialias = true };
        for (var cell = 0; cell < 25; cell++)
        {
            // Cells run down each column: cell 7 is column 1, row 2, at x 25.2 and y 56.4. The
            // last column ends at 92, which leaves the same margin of 8 as on the left.
            var square = SKRect.Create(8 + cell / 5 * 17.2f, 22 + cell % 5 * 17.2f, 15.2f, 15.2f);
            // Drawn before the square, which covers its middle and leaves a rim 0.8 wide.
            canvas.DrawRoundRect(SKRect.Inflate(square, 0.8f, 0.8f), 3.8f, 3.8f, edge);
            canvas.DrawRoundRect(square, 3, 3, paint);
        }
    });

    /// <param name="cardType">0 for a colour card, anything else for a pattern card.</param>
    public async Task SetTheme(int cardType, int cardIndex)
    {
        if (ThemeController.instance is not { } themes)
        {
            return;
        }

        // The right-hand side, with its await, is finished before anything is assigned, so a bad
        // index or failed load leaves the old look whole.
        try
        {
            (bg_img.Color, card_cells_img.Color, bg_img.Sprite) = cardType == 0
                ? (themes.cards_colors[cardIndex], Palette.Cream, PlainBody)
                : (Color.White, themes.newcards_cells_colors[cardIndex], await themes.GetNewCardSpriteAsync(cardIndex));
        }
        catch (Exception exception)
        {
            Log.Warning($"SetTheme failed: {exception.Message}");
        }
    }

    public void Bingo()
    {
        // Stops an earlier run, whose last step would otherwise hide the banner in the middle of
        // this one.
        bingo_go.StopTweens();
        (bingo_go.Scale, bingo_go.Active) = (Vector2.Zero, true);
        Tween.Sequence(bingo_go)
            .Then(bingo_go.ScaleTo(1, 0.5f, Ease.OutBack))
            .Pause(1)
            .Then(bingo_go.ScaleTo(0, 0.5f, Ease.OutBack))
            .Call(() => bingo_go.Active = false);
    }

    public void ActivateConfetti()
    {
        confettiGO.Clear();
        confettiGO.Play();
    }
}
