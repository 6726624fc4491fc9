/*
 * Presents a finished album's title and last photo with a framed prize on either side, and a
 * button to collect. The view pays nothing itself: Show fills it for one album, and its owner
 * listens to Collect and turns on Waiting when a grant is delayed.
 */
using Bingo.Game.Rewards;

namespace Bingo.Game.Memories;

/// <summary>A finished album's last photo between its two rewards.</summary>
public sealed class AlbumRewardView : PopupPanel
{
    private readonly Label headText = Figure("", 56).Within(1000);
    private readonly PhotoCardViewerItem photo = new();

    public AlbumRewardView()
        : base("memory.album.complete", Hue.Green) => this.Named("AlbumReward").At(0, -60).With(
            headText,
            Row(Shining(firstRewardText), photo.Rotated(-3), Shining(secondRewardText)).Spaced(40),
            Waiting,
            Collect = Button(Hue.Green, "collect"));

    public PrizeView firstRewardText { get; } = new(260);

    public PrizeView secondRewardText { get; } = new(260);

    public PushButton Collect { get; }

    /// <summary>Says that the prizes wait for the connection, as the gift panel does.</summary>
    public Label Waiting { get; } = Text("grant.waiting").Soft().Wrapped(1100, 2).Hidden();

    public void Show(MemoryThemeSO? album)
    {
        // A null album still gets a title, while its photo and prizes are hidden below.
        headText.Keyed(album?.themeName ?? "unknown", TextCase.Title);
        // The view is reused, so the notice of an earlier album has to be taken back.
        Waiting.Active = false;
        // The parents are the frames made by Shining; hiding just the prizes would leave empty
        // frames with their rays.
        firstRewardText.Parent!.Active = secondRewardText.Parent!.Active = photo.Active = album is not null;
        if (album is not null)
        {
            photo.Setup(album.PhotoAfter(MemoryThemeSO.Steps));
            firstRewardText.Show(album.FirstPrize);
            secondRewardText.Show(album.SecondPrize);
        }
    }

    private static Node Shining(Node prize) => new Slab(Hue.Violet, 40).Sized(290, 320).With(
        new Rays(280).Faded(0.45f).Spinning(),
        prize,
        new Particles(Fx.Twinkle) { PlaysWhenEnabled = true }.Stretch(30));
}
