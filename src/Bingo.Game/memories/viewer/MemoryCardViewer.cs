/*
 * Runs the spread of one album's photos. OpenViewer remembers the clicked card, fades the panel
 * in, moves the title out of the card's heading and starts Deal, which brings photo cards from the
 * pool to their places one after another. CloseViewer sends the title and the photos back to that
 * card, and only when the fade ends does it hide the panel and return the photos to the pool.
 * spawnedCards holds the cards on the table and cardPool the idle ones.
 */
namespace Bingo.Game.Memories;

/// <summary>Deals an album's photos out of its card and over the screen, and gathers them back in.</summary>
public sealed class MemoryCardViewer : Component
{
    private const float Seconds = 0.5f;
    private const float Stagger = 0.1f;
    private const float Margin = 50;
    private const float MostTilt = 10;
    /// <summary>
    /// Cards made up front. An album with more photos gets extra ones from NewCard, which join the
    /// pool once returned.
    /// </summary>
    private const int poolSize = 5;

    private static readonly Vector2 scatterOffset = new(560, 222);
    private static readonly Vector2[] customOffsets = [new(-1, 1), new(-1, -1), new(0, 0), new(1, 1), new(1, -1)];

    private readonly PhotoViewerView viewerPanel;
    private readonly List<PhotoCardViewerItem> spawnedCards = [];
    private readonly Queue<PhotoCardViewerItem> cardPool = [];
    private MemoryCardView? origin;

    public MemoryCardViewer(PhotoViewerView view)
    {
        viewerPanel = view;
        view.closeAreaButton.Clicked += CloseViewer;
        for (var i = 0; i < poolSize; i++)
        {
            cardPool.Enqueue(NewCard());
        }
    }

    public static MemoryCardViewer? Instance => Live.Get<MemoryCardViewer>();

    /// <summary>
    /// Still true during the closing fade, as the panel is deactivated only at its end.
    /// </summary>
    public bool IsOpen => viewerPanel.Active;

    private Label Title => viewerPanel.movingHeadText;

    /// <param name="maxUnlockedLevel">The last photo that has been developed.</param>
    public void OpenViewer(MemoryCard clickedCard, MemoryThemeSO? album, int maxUnlockedLevel)
    {
        if (album is null)
        {
            return;
        }

        ClearViewer();
        origin = clickedCard.View;
        // Stops a closing fade still under way, whose completion would otherwise hide the panel
        // just being opened.
        StopMoving();
        (viewerPanel.Active, viewerPanel.closeAreaButton.Interactable) = (true, true);
        viewerPanel.FadeTo(1, Seconds, Ease.OutExpo);
        // The title starts at the size of the card's heading: a heading of 30 against a title of
        // 60 gives a scale of 0.5.
        Title.Keyed(album.themeName, TextCase.Title).Scaled(origin.headText.FontSize / Title.FontSize);
        Title.CanvasPosition = origin.headText.CanvasPosition;
        Title.MoveTo(new Vector2(0, Stage.CanvasSize.Y / 2 - 70), Seconds);
        Title.ScaleTo(1, Seconds);
        StartRoutine(Deal(album, maxUnlockedLevel, origin.CanvasPosition));
    }

    public void CloseViewer()
    {
        if (origin is null)
        {
            return;
        }

        Sounds.instance?.page_turn_2_sound();
        StopMoving();
        viewerPanel.closeAreaButton.Interactable = false;
        Title.MoveToCanvas(origin.headText.CanvasPosition, Seconds, Ease.InQuad);
        Title.ScaleTo(origin.headText.FontSize / Title.FontSize, Seconds);
        foreach (var card in spawnedCards)
        {
            card.StopTweens();
            card.MoveToCanvas(origin.CanvasPosition, Seconds, Ease.InQuad);
            card.RotateTo(0, Seconds);
        }

        viewerPanel.FadeTo(0, Seconds, Ease.InExpo).OnComplete(() =>
        {
            viewerPanel.Active = false;
            ClearViewer();
        });
    }

    public void ClearViewer()
    {
        spawnedCards.ForEach(ReturnCardToPool);
        spawnedCards.Clear();
    }

    protected override void OnCreated() => Live.Claim(this);

    private static void Vibrate() => HapticManager.Vibrate(HapticType.RigidImpact);

    private void StopMoving()
    {
        StopAllRoutines();
        viewerPanel.StopTweens();
        Title.StopTweens();
    }

    private IEnumerable<Wait> Deal(MemoryThemeSO album, int maxUnlockedLevel, Vector2 originCardAnchoredPos)
    {
        Sounds.instance?.page_turn_sound();
        foreach (var (i, photo) in album.levels.Index())
        {
            yield return Wait.EndOfFrame;
            var card = GetPooledCard();
            spawnedCards.Add(card);
            // With maxUnlockedLevel at 1, photos 0 and 1 are shown and later ones locked.
            if (i > maxUnlockedLevel)
            {
                card.SetupLocked();
            }
            else
            {
                card.Setup(photo.photoSprite);
            }

            (card.Active, card.Rotation, card.CanvasPosition) = (true, 0, originCardAnchoredPos);
            card.MoveTo(PlaceOf(i), Seconds).After(i * Stagger).OnComplete(Vibrate);
            card.RotateTo(Rng.Cosmetic.Range(-MostTilt, MostTilt), Seconds).After(i * Stagger);
        }
    }

    /// <summary>
    /// Photos past the fifth land at the centre, as the default offset is zero. The horizontal
    /// spread follows the canvas width: at 1440, photo 3 aims at x = 560 * 0.75 = 420 and y = 222.
    /// The clamp then keeps it 50 inside half the parent's size.
    /// </summary>
    private Vector2 PlaceOf(int photo)
    {
        var reach = viewerPanel.cardsParent.Size / 2 - new Vector2(Margin);
        var place = customOffsets.ElementAtOrDefault(photo) * scatterOffset * new Vector2(Stage.CanvasSize.X / 1920, 1);
        return Vector2.Clamp(place, -reach, reach);
    }

    private PhotoCardViewerItem NewCard() => viewerPanel.cardsParent.Add(new PhotoCardViewerItem().Hidden());

    private PhotoCardViewerItem GetPooledCard() => cardPool.TryDequeue(out var card) ? card : NewCard();

    private void ReturnCardToPool(PhotoCardViewerItem card)
    {
        card.StopTweens();
        cardPool.Enqueue(card.Hidden());
    }
}
