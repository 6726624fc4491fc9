using Bingo.Game.Themes;

namespace Bingo.Game.RoundEnd;

/// <summary>A prize of the progress bar in a golden frame, with its name underneath.</summary>
public sealed class PrizePicture : Stack
{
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

    public async Task Show(ProgressPrize prize, ThemeController themes)
    {
        var (sprite, name, aspect) = prize.Kind switch
        {
            PrizeKind.Background => (await themes.GetBgSpriteAsync(prize.Index), themes.newbgs_names[prize.Index], 1.5f),
            PrizeKind.Card =>
                (await themes.GetNewCardSpriteAsync(prize.Index), LocalizationManager.GetLocalizedText("prize.card"), 0.8f),
            _ => (Icon.PowerUp, LocalizationManager.Format("prize.powerups", ProgressPrize.PowerUps), 1),
        };
        var isTheme = prize.Kind != PrizeKind.PowerUps;
        (frame.Size, frame.Brush) = (new Vector2(height * aspect, height), isTheme ? Hue.Amber.Face : Hue.Violet.Face);
        (picture.Sprite, picture.Fit, picture.Scale) = (sprite, ImageFit.Cover, new Vector2(isTheme ? 1 : 0.8f));
        caption.Text = name;
    }
}
