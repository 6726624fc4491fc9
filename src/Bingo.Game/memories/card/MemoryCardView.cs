/*
 * Lays out an album card and switches its parts by state, leaving all decisions about progress to
 * its caller. The constructor builds the tree once: title, clipped photo window and several
 * alternative feet stacked at the same place. Show then turns those parts on and off, while
 * ShowAlbum fills in the photo, the count and the prizes. The two are independent, so a caller
 * that changes the album as well as its state has to call both.
 */
using Bingo.Game.Services;

namespace Bingo.Game.Memories;

public enum AlbumState
{
    Locked,
    Ready,
    Countdown,

    /// <summary>The last moments of a reveal, when there is nothing left to buy.</summary>
    Finishing,

    Completed,
}

/// <summary>One album: its title, its latest photo, and beneath that whatever leads to the next one.</summary>
public sealed class MemoryCardView : Slab
{
    public static readonly Vector2 Extent = new(540, 680);

    /// <summary>
    /// The shared height of the alternative feet; they overlap, so Show must not leave two of them
    /// active.
    /// </summary>
    private const float FootY = -226;
    /// <summary>
    /// The window is 348 high, reaching 174 above its middle. At 240 the 112 high panel starts at
    /// 184 and is clipped away; at 108 it spans 52 to 164 and is in view.
    /// </summary>
    private const float rewardFromPosition = 240;
    private const float rewardGoToPosition = 108;

    private readonly Label count = Figure("", 30).White();
    private readonly Label rewardsText = Figure("", 42).White().Within(400);
    private readonly Node counter;
    private readonly Node rewardPanelTransform;
    private readonly Node lockIcon = new UndevelopedPhoto().Stretch();
    private readonly Node offer;
    private readonly Node completed;
    private readonly Node lockedHint =
        Row([.. Enumerable.Range(0, MemoryThemeSO.Steps + 1).Select(_ => DarkWell(14).Sized(76, 62).Faded(0.4f))])
            .Spaced(16).At(0, FootY);

    public MemoryCardView()
        : base(Hue.Grey, 44)
    {
        // The photo is listed before the cover and the padlock that have to hide it. Clipping also
        // keeps the resting rewards panel out of sight.
        var window = new Node { Clips = true, ClipRadius = 12 }.Sized(PhotoReveal.Width, PhotoReveal.Height).With(
            photoImage,
            Reveal,
            lockIcon,
            counter = Tray(Box.Round).Sized(96, 48).Dock(Anchor.BottomRight, 10, 10).With(count),
            rewardPanelTransform = Tray(26).Sized(430, 112).At(0, rewardFromPosition).With(
                Text("final.rewards", TextSize.Small, TextCase.Upper).Colored(Palette.Gold).Within(400).At(0, 28),
                rewardsText.At(0, -18)));
        this.Sized(Extent.X, Extent.Y).With(
            headText.At(0, 290),
            photoViewButton = new Tappable("Photo", 488, 372, new Box(Color.White, 22).Stretch(), window).At(0, 60),
            offer = Column(Charms, coinButton).Spaced(8).At(0, FootY),
            interactionUIGroup = Column(
                Row(Picture(Icon.Timer, 56), timerText).Spaced(10),
                Row(watchAdButton, diamondButton).Spaced(16)).Spaced(4).At(0, FootY + 6),
            completed = Row(new Image().Showing("marks/tick.png").Sized(84), Heading("memory.album.complete", 38).Wrapped(360, 2))
                .Spaced(14).At(0, FootY),
            lockedHint);
        // Comes last because Show touches nodes assigned in the tree above. It leaves a new card
        // with a single foot until its album is known.
        Show(AlbumState.Locked);
    }

    public Label headText { get; } = Figure("", 42).Outlined().Within(490);

    public Image photoImage { get; } = new Image { Fit = ImageFit.Cover }.Stretch();

    public PhotoReveal Reveal { get; } = new();

    public CharmSlots Charms { get; } = new();

    public Tappable photoViewButton { get; }

    public PushButton coinButton { get; } = Button(Hue.Green, icon: null).Named("Develop").Sized(380, 96);

    public Node interactionUIGroup { get; }

    public Label timerText { get; } = Figure("", TextSize.Large).Named("Timer").Outlined();

    public PushButton watchAdButton { get; } = Button(Hue.Amber, Icon.Video).Named("CutTime").Sized(270, 96)
        .Set(button => button.Caption.Keyed("memory.cut")).WhileAdReady();

    public PushButton diamondButton { get; } = Button(Hue.Green, icon: null).Named("SkipTime").Sized(204, 96);

    public void Show(AlbumState state)
    {
        // Ready, Countdown and Finishing share the blue.
        Hue = state switch { AlbumState.Locked => Hue.Grey, AlbumState.Completed => Hue.Violet, _ => Hue.Blue };
        lockIcon.Active = lockedHint.Active = state == AlbumState.Locked;
        // A locked album cannot be opened in the viewer and has no count to show.
        photoViewButton.InputEnabled = counter.Active = state != AlbumState.Locked;
        // Finishing matches none of these three, nor the locked hint, so the foot stays empty and
        // nothing can be bought during the last reveal.
        offer.Active = state == AlbumState.Ready;
        interactionUIGroup.Active = state == AlbumState.Countdown;
        completed.Active = state == AlbumState.Completed;
    }

    public void ShowAlbum(MemoryThemeSO album, int steps)
    {
        photoImage.Showing(album.PhotoAfter(steps));
        // Counts the photo being worked on: with five levels, 2 steps done reads 3/5, and 5 steps
        // done stays at 5/5 instead of 6/5.
        count.Text = $"{Math.Min(steps + 1, album.levels.Count)}/{album.levels.Count}";
        rewardsText.Text = $"{album.FirstPrize.Text}  {album.SecondPrize.Text}";
    }

    /// <summary>Slides the album's rewards over the photo for a moment.</summary>
    public void ShowRewards()
    {
        var panel = rewardPanelTransform;
        // A slide still under way from an earlier opening would otherwise pull the panel against
        // the new one.
        panel.StopTweens();
        panel.MoveYTo(rewardGoToPosition, 0.75f, Ease.OutBack).After(1)
            .OnComplete(() => panel.MoveYTo(rewardFromPosition, 0.75f, Ease.InBack).After(2));
    }
}
