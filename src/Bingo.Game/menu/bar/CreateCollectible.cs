namespace Bingo.Game.Menu;

/// <summary>One flying reward icon. It takes no clicks.</summary>
public sealed class CreateCollectible : Image
{
    private const float FadeShare = 1 / 35f;

    public CreateCollectible() => this.Named("Collectible").Sized(72).Hidden();

    public void SetImage(Sprite sprite) => Sprite = sprite;

    /// <summary>
    /// Backs away a little, unless told another <paramref name="ease"/>, then speeds into the target and arrives invisible.
    /// Positions are in world units.
    /// </summary>
    public Tween Move(Vector2 startPosition, Vector2 endPosition, float duration, bool hasRotate, Ease ease = Ease.InBack)
    {
        (WorldPosition, Rotation, Alpha) = (startPosition, 0, 1);
        if (hasRotate)
        {
            this.RotateTo(Rng.Cosmetic.Range(0, 360), duration);
        }

        this.FadeTo(0, duration * FadeShare, Ease.InExpo).After(duration * (1 - FadeShare));
        return this.MoveToWorld(endPosition, duration, ease);
    }
}
