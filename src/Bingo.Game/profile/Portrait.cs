/*
 * Stacks a round shadow, the avatar, the frame and the charm, all sized from one number so that a
 * portrait keeps its proportions. At size 100 the charm is 36 wide, offset by 34 and 32.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Profile;

/// <summary>An avatar in its frame, with a lucky charm on its shoulder.</summary>
public sealed class Portrait : Node
{
    public Portrait(float size) => this.Sized(size).With(
        new Box(Palette.Shadow, Box.Round).Sized(size * FrameArt.AvatarScale),
        avatarImage = Picture(null, size * FrameArt.AvatarScale).Named("Avatar"),
        frameImage = Picture(null, size).Named("Frame"),
        charmImage = Picture(null, size * 0.36f).Named("Charm").At(size * 0.34f, size * 0.32f).Hidden());

    public Image avatarImage { get; }

    public Image frameImage { get; }

    public Image charmImage { get; }

    public void SetImages(Sprite? avatar, Sprite? frame, Sprite? charm)
    {
        (avatarImage.Sprite, frameImage.Sprite) = (avatar, frame);
        SetCharm(charm);
    }

    /// <summary>
    /// Null both clears and hides the charm, so no empty picture is left showing.
    /// </summary>
    public void SetCharm(Sprite? charm) => (charmImage.Sprite, charmImage.Active) = (charm, charm is not null);
}
