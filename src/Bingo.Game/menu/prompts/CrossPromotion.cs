/*
 * Decides on each menu start whether to offer the other game, and puts the offer into the menu's
 * popup queue. Three stored values drive it: the visits since the last showing, the number of
 * showings and whether the player followed the link. A visit without an offer raises the first; a
 * showing resets it and raises the second.
 */
namespace Bingo.Game.Menu;

/// <summary>Tells of our other game every few menu visits: at most five times, and not once the player has gone to it.</summary>
public sealed class CrossPromotion : Component
{
    private const int MostShows = 5;

    private readonly MenuManager menu;
    private readonly NoticePanel view;
    private readonly MenuPanel crossPromotionPanel;

    public CrossPromotion(MenuManager menu)
    {
        this.menu = menu;
        var logo_image = new Slab(Hue.Red, 56, 12).Sized(520, 300).With(
            new Rays(290).Faded(0.4f).Spinning(30),
            ModePictures.Pegs().Scaled(0.8f).At(-140, 0),
            Figure("Pelko", 84).Outlined().At(108, 8));
        view = new NoticePanel("promo.title", logo_image, "promo.message", Button(Hue.Green, "promo.get").OnClick(Download));
        crossPromotionPanel = menu.AddPanel(view.Closable(close_cross_promo_panel));
    }

    public static CrossPromotion? instance => Live.Get<CrossPromotion>();

    /// <summary>
    /// Three counted visits come before the first and the second showing, then 4, 5 and 6 before
    /// the next ones; after five showings the result stays false.
    /// </summary>
    public static bool IsDue(int visits, int shown) => shown < MostShows && visits >= Math.Max(0, shown - 1) + 3;

    public void RegisterWithQueue()
    {
        var followed = PlayerDataManager.GetFlag(PlayerDataKeys.CrossPromotion);
        var visits = PlayerDataManager.GetInt(PlayerDataKeys.CrossPromoPelko);
        var show = !followed
            && IsDue(visits, PlayerDataManager.GetInt(PlayerDataKeys.CrossPromoPelkoShown))
            && menu.user_level >= RemoteConfigUtils.GetInt(RemoteConfigDataKeys.CrossPromoUnlockLevel);
        // Queued even when not due, with the decision passed along.
        menu.Enqueue(crossPromotionPanel, "CrossPromo", 80, show, ShowCrossPromoDirect);
        // A due visit is not counted. The counter is reset when the panel really shows, so an
        // offer the queue did not reach stays due.
        if (!show && !followed)
        {
            PlayerDataManager.AddInt(PlayerDataKeys.CrossPromoPelko);
        }
    }

    public void ShowCrossPromoDirect()
    {
        open_cross_promo_panel();
        PlayerDataManager.SetInt(PlayerDataKeys.CrossPromoPelko, 0);
        PlayerDataManager.AddInt(PlayerDataKeys.CrossPromoPelkoShown);
    }

    public void open_cross_promo_panel()
    {
        // Hold here and Release in the closing method form a pair around the view's own animation;
        // a new way to close must release too.
        crossPromotionPanel.Hold();
        view.Open(ease: Ease.OutBack);
    }

    public void close_cross_promo_panel()
    {
        crossPromotionPanel.Release();
        view.Close(ease: Ease.InBack);
    }

    /// <summary>A player whose link did not open is not taken for one who followed it, and is asked again.</summary>
    public void Download()
    {
        // Closes first, so the panel is gone whether or not the link opens.
        close_cross_promo_panel();
        if (Phone.Links.Open(Phone.Settings.Get("crossPromotionUrl")))
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.CrossPromotion, true);
        }
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart() => RegisterWithQueue();
}
