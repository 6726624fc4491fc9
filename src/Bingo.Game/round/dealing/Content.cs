/*
 * Builds the cards of a round over several frames and keeps them fitted to the window. OnStart
 * starts a routine that fills the charm slots, then the front page, then the back page, and only
 * then sets initialized; until that moment Swipe and Fit return without doing anything. Both lists
 * keep their members after that, and _isSwiped tells which list stands on which page. A resize of
 * the stage runs Fit again.
 */
namespace Bingo.Game.Round;

/// <summary>Fills a layout with charm slots and blank cards, one a frame, fits it to the window and swaps its pages.</summary>
public sealed class Content(ContentView view, GameView screen, int numberOfCards) : Component
{
    private const float _speed = 0.5f;

    /// <summary>The front page first.</summary>
    public readonly List<Card> cardGOs = [];

    // By the page on which they started; an empty place swaps like a card.
    private readonly List<Node> cardTransforms1 = [];
    private readonly List<Node> cardTransforms2 = [];
    private readonly BingoCardScaler bingoCardScaler = new(view.Fitted);

    // Never above 1: a wider window gives the cards no more height.
    private readonly BingoCardResizer bingoCardResizer = new(view) { maxScale = 1 };
    private bool _isSwiped;

    public static Content? instance => Live.Get<Content>();

    public bool initialized { get; private set; }

    public void Swipe()
    {
        if (!initialized || view.swipeButton is not { Interactable: true } button)
        {
            return;
        }

        // Locked for the same time that the cards are given to travel, so a second press can't
        // start a swap halfway. The first swap sends list 1 to the back page and list 2 to the
        // front; the next one returns them.
        button.Interactable = false;
        _isSwiped = !_isSwiped;
        Send(_isSwiped ? cardTransforms1 : cardTransforms2, view.cardTransformParent2, view.Layout.BackPage);
        Send(_isSwiped ? cardTransforms2 : cardTransforms1, view.cardTransformParent1, view.Layout.FrontPage);
        Tween.Delay(button, _speed, () => button.Interactable = true);
    }

    protected override void OnCreated()
    {
        Live.Claim(this);
        view.With(bingoCardResizer, new BingoAnimationController());
        view.swipeButton?.Clicked += Swipe;
        view.ZoomDimmer.Clicked += () => GameManager.instance?.ZoomOut();
        Stage.Resized += Fit;
    }

    protected override void OnStart()
    {
        GameManager.instance?.cardContentPanel = view.ZoomDimmer;
        StartRoutine(Populate());
    }

    protected override void OnDestroyed() => Stage.Resized -= Fit;

    private static void Send(List<Node> cards, Node page, CardPlace[] places)
    {
        foreach (var (card, place) in cards.Zip(places))
        {
            card.SetParent(page);
            // An empty place carries no Card, hence the null check.
            card.GetComponent<Card>()?.Zoom.Home = place;
            place.Receive(card, _speed);
        }
    }

    private IEnumerable<Wait> Populate()
    {
        foreach (var row in view.SlotRows)
        {
            // One tray gets 10 slots, two get 5 each. A layout without trays has no rows, so the
            // division by their count is never reached.
            while (row.Children.Count < ContentView.SlotCount / view.SlotRows.Count)
            {
                row.Add(ContentView.CharmSlot());
                yield return Wait.Frame;
            }
        }

        yield return Wait.For(Populate(view.cardTransformParent1, view.Layout.FrontPage, cardTransforms1));
        yield return Wait.For(Populate(view.cardTransformParent2, view.Layout.BackPage, cardTransforms2));
        initialized = true;
        Fit();
        view.swipeButton?.Interactable = true;
    }

    private IEnumerable<Wait> Populate(Node page, CardPlace[] places, List<Node> placed)
    {
        foreach (var place in places)
        {
            // With three cards and four places, the count reaches 3 before the last place, which
            // then gets the empty one.
            var node = cardGOs.Count < numberOfCards ? NewCard(place) : ContentView.EmptyPlace();
            node.Scaled(place.Scale).Position = place.Position;
            placed.Add(page.Add(node));
            yield return Wait.Frame;
        }
    }

    private CardView NewCard(CardPlace place)
    {
        var face = new CardView(cardGOs.Count);
        face.zoomInButton.Active = view.Layout.OffersZoom;
        cardGOs.Add(face.AddComponent(new Card(face) { Zoom = { Home = place } }));
        return face;
    }

    private void Fit()
    {
        if (!initialized)
        {
            return;
        }

        // The padding is chosen so that the layout as a whole, with its trays, takes the height of the card area.
        bingoCardResizer.ResizeBingoCard();
        // Read after the resizer has run on the view. For a card area 900 high, a layout 1000 high
        // and a view scale of 1, this gives 0.9; on a canvas 1080 high the cards and both paddings
        // must then add up to 1200.
        var wanted = screen.cardContentParent.Size.Y / (view.Layout.Area.Y * view.Scale.Y);
        Node[] cards = [.. cardGOs.Select(card => card.Node)];
        view.Fitted.Scaled(1);
        bingoCardScaler.padding = (Stage.CanvasSize.Y / wanted - BingoCardScaler.HeightOf(cards)) / 2;
        bingoCardScaler.AdjustParentScale(cards, view.Trays, [screen.BallCounter, screen.NumberTable]);
        screen.oneCardTransform.Scaled((view.Layout.Area.Y - 32) / CardView.FullSize.Y).CanvasPosition = view.CanvasPosition;
    }
}
