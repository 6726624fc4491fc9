namespace Bingo.Game.Memories;

/// <summary>What stands in for a photo that the player has not reached: a padlock in a darkroom's glow.</summary>
internal sealed class UndevelopedPhoto : Box
{
    public UndevelopedPhoto(float padlockY = 0)
        : base(Brush.Vertical(Hue.Violet.Lip, Palette.Ink), 6) => this.With(
        new Rays(330) { Color = Hue.Violet.Light }.Faded(0.6f).At(0, padlockY / 2),
        Picture(Icon.Lock, 136).At(0, padlockY));
}
