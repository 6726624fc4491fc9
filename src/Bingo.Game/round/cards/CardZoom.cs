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
        view.ZoomInButton.Clicked += In;
        view.ZoomOutButton.Clicked += Out;
        view.ZoomShade.Clicked += Out;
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
        view.ZoomShade.Faded(0).Active = true;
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
        motion = place.Receive(view, Seconds).With(view.ZoomShade.FadeTo(shade, Seconds)).OnComplete(() =>
        {
            view.ZoomInButton.Active = !isZoomed;
            view.ZoomOutButton.Active = view.ZoomShade.Active = isZoomed;
        });
    }
}
