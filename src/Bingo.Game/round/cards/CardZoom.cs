namespace Bingo.Game.Round;

/// <summary>Brings one card of a crowded layout forward at the size of a single card, and puts it back.</summary>
public sealed class CardZoom
{
    private const float Seconds = 0.2f;
    private const float ShadeAlpha = 0.5f;

    private readonly CardView view;
    private Tween? motion;
    private bool isZoomed;

    public CardZoom(CardView view)
    {
        this.view = view;
        view.zoomInButton.Clicked += In;
        view.zoomOutButton.Clicked += Out;
        view.zoomOutButton2.Clicked += Out;
    }

    /// <summary>The card's present place in the layout, which a page swap changes.</summary>
    public CardPlace Home { get; set; }

    public void In()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }

        isZoomed = true;
        game.SetCardContentPanelLast();
        view.BringToFront();
        view.zoomOutButton2.Faded(0).Active = true;
        var place = game.oneCardTransform;
        Glide(new CardPlace(view.Parent!.ToLocal(place.CanvasPosition), place.Scale.X), ShadeAlpha);
    }

    public void Out()
    {
        if (!isZoomed)
        {
            return;
        }

        isZoomed = false;
        GameManager.instance?.DisableCardContentPanel();
        Glide(Home, 0);
    }

    private void Glide(CardPlace place, float shade)
    {
        motion?.Stop();
        motion = place.Receive(view, Seconds).With(view.zoomOutButton2.FadeTo(shade, Seconds)).OnComplete(() =>
        {
            view.zoomInButton.Active = !isZoomed;
            view.zoomOutButton.Active = view.zoomOutButton2.Active = isZoomed;
        });
    }
}
