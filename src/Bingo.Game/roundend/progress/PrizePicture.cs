/*
 * Shows one prize as a framed picture above its name, and can be switched to another prize at any
 * time. The public methods each supply a sprite, a name and a shape to the private Show. Themes
 * are awaited first, so the former prize stays in view while they load.
 */
using Bingo.Game.Themes;

namespace Bingo.Game.RoundEnd;

/// <summary>A prize of the progress bar in a golden frame, with its name underneath.</summary>
public sealed class PrizePicture : Stack
{
    /// <summary>
    /// Insets the picture and widens the frame's corner radius from 20 to 28, so both curves stay
    /// parallel.
    /// </summary>
    private const float Rim = 8;

    private readonly float height;
    private readonly Box frame;
    private readonly Image picture;
    private readonly Label caption;

    public PrizePicture(float height, float textSize)
        : base(Axis.Vertical)
    {
        this.height = height;
        picture = new Image { CornerRadius = 20 }.Stretch(Rim);
        this.Spaced(10).With(
            frame = new Box(Hue.Amber.Face, 20 + Rim).With(picture),
            caption = Figure("", textSize).Named("PrizeName").Within(height * 1.7f));
    }

    public async Task ShowBackground(int index, ThemeController themes) =>
        Show(await themes.GetBgSpriteAsync(index), themes.newbgs_names[index], aspect: 1.5f, isTheme: true);

    public async Task ShowCard(int index, ThemeController themes) =>
        Show(await themes.GetNewCardSpriteAsync(index), LocalizationManager.GetLocalizedText("prize.card"), 0.8f, isTheme: true);

    public Task ShowPowerUps()
    {
        Show(Icon.PowerUp, Counted.Format("prize.powerups", ProgressPrize.PowerUps), aspect: 1, isTheme: false);
        // Nothing to load, but a task lets callers choose between the three kinds in one
        // expression.
        return Task.CompletedTask;
    }

    /// <summary>
    /// The height is fixed and the width follows: at 340, a background is 510 wide and a card 272.
    /// </summary>
    private void Show(Sprite? sprite, string name, float aspect, bool isTheme)
    {
        (frame.Size, frame.Brush) = (new Vector2(height * aspect, height), isTheme ? Hue.Amber.Face : Hue.Violet.Face);
        (picture.Sprite, picture.Fit, picture.Scale) = (sprite, ImageFit.Cover, new Vector2(isTheme ? 1 : 0.8f));
        caption.Text = name;
    }
}
