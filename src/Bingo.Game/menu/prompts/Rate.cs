namespace Bingo.Game.Menu;

/// <summary>Asks for a rating through the store's review flow, or failing that on the store's page. Others decide when.</summary>
public sealed class Rate : Component
{
    private const int GamesUntilLater = 3;

    private ReviewTicket? _playReviewInfo;
    private Routine? prefetch;

    public Rate(Node parent)
    {
        var stars = Row([.. Enumerable.Range(0, 5).Select(star => Picture(Icon.Star, 110).Swaying(8, 1.6f + star * 0.2f))])
            .Spaced(10);
        rate_panel = parent.Add(new NoticePanel("rate.title", stars, "rate.message",
            Button(Hue.Red, "rate.never").Sized(270, 100).OnClick(rate_never),
            Button(Hue.Blue, "rate.later").Sized(270, 100).OnClick(rate_later),
            Button(Hue.Green, "rate.now").OnClick(OpenNativeRate)).Shaded().OnLayer(Layer.Tutorial));
    }

    public static Rate? instance => Live.Get<Rate>();

    public PopupPanel rate_panel { get; }

    public void open_rate() => rate_panel.Open();

    public void close_rate() => rate_panel.Close();

    /// <summary>The player counts as rated once the review has run or the store's page has opened, not before.</summary>
    public void OpenNativeRate()
    {
        close_rate();
        StartRoutine(LaunchReview(asked: true));
    }

    public void rate_later()
    {
        PlayerDataManager.SetInt(PlayerDataKeys.LaterPostpone, GamesUntilLater);
        close_rate();
    }

    public void rate_never()
    {
        PlayerDataManager.SetFlag(PlayerDataKeys.Rate, true);
        close_rate();
    }

    /// <summary>A page that did not open, as when there is no store address, leaves the player to be asked again.</summary>
    public void rate_directly()
    {
        close_rate();
        if (Phone.Links.Open(Phone.Settings.Get("storePageUrl")))
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.Rate, true);
        }
    }

    public void DirectlyOpen() => rate_directly();

    public void CreateRatingPopUpRequest() => prefetch = StartRoutine(InitReview(asked: false));

    public void RateAndReview() => StartRoutine(LaunchReview(asked: false));

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    /// <summary>
    /// The store's page stands in for a review that failed, for a player who has just asked to rate or has not rated
    /// yet; and since a page that opened counts as rated, it opens once.
    /// </summary>
    private static bool OpensStorePage(bool asked) => asked || PlayerDataManager.GetInt(PlayerDataKeys.Rate) == 0;

    private void OnReviewFailed(bool asked)
    {
        if (OpensStorePage(asked))
        {
            rate_directly();
        }
        else
        {
            Log.Info("[Rate] The review could not run; the player has rated already, so the store page stays shut");
        }
    }

    private IEnumerable<Wait> InitReview(bool asked)
    {
        var request = Phone.Review.RequestAsync();
        yield return Wait.For(request);
        if ((_playReviewInfo = request.Result) is null)
        {
            OnReviewFailed(asked);
        }
    }

    private IEnumerable<Wait> LaunchReview(bool asked)
    {
        if (_playReviewInfo is null)
        {
            prefetch?.Stop();
            yield return Wait.For(InitReview(asked));
        }

        if (_playReviewInfo is not { } ticket)
        {
            yield break;
        }

        _playReviewInfo = null;
        var flow = Phone.Review.LaunchAsync(ticket);
        yield return Wait.For(flow);
        if (flow.Result)
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.Rate, true);
        }
        else
        {
            OnReviewFailed(asked);
        }
    }
}
