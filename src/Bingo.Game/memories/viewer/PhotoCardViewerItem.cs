/*
 * Draws one photo of the viewer as a framed box holding both a picture and a lock, of which Setup
 * and SetupLocked each show one and hide the other.
 */
namespace Bingo.Game.Memories;

/// <summary>One photo in a white frame, or a lock where it has not been developed yet.</summary>
public sealed class PhotoCardViewerItem : Box
{
    private readonly Image photoImage = new() { Fit = ImageFit.Cover, CornerRadius = 6 };
    private readonly Node lockOverlay = new UndevelopedPhoto(padlockY: 34).With(
        Text("coming.soon", TextSize.Body, TextCase.Title).White().Within(400).At(0, -80));

    public PhotoCardViewerItem()
        : base(Color.White, 14) => this.Rimmed(Palette.DeepSand, 3).Sized(490, 400)
            .With(photoImage.Stretch(18, 18, 18, 42), lockOverlay.Stretch(18, 18, 18, 42));

    public void Setup(string photoAddress)
    {
        // Clears the picture left from the card's earlier use first, since cards are pooled.
        photoImage.Showing(null).Showing(photoAddress);
        (photoImage.Active, lockOverlay.Active) = (true, false);
    }

    public void SetupLocked() => (photoImage.Active, lockOverlay.Active) = (false, true);
}
