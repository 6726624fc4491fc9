namespace Bingo.Platform;

/// <summary>
/// A full-screen ad while it is up. A rewarding one may be left at any time, and counts as watched once its timer has
/// run out; any other can be closed only then.
/// </summary>
public sealed class HouseAd : Component
{
    public const string CloseButton = "ad.close";

    private const float RewardingSeconds = 5;
    private const float PlainSeconds = 3;

    private static int shown;

    private readonly HouseAdView view;
    private readonly float seconds;
    private readonly Action watched;
    private readonly Action<bool> closing;

    private HouseAd(bool rewarding, Action watched, Action<bool> closing)
    {
        (this.watched, this.closing) = (watched, closing);
        seconds = rewarding ? RewardingSeconds : PlainSeconds;
        view = new HouseAdView(shown++, rewarding);
        view.Close.OnClick(Close).Interactable = rewarding;
    }

    public static HouseAd? Current => Live.Get<HouseAd>();

    public bool IsWatched { get; private set; }

    /// <summary><paramref name="closing"/> learns whether the ad was watched, before the game resumes.</summary>
    internal static void Show(bool rewarding, Action watched, Action<bool> closing)
    {
        var ad = new HouseAd(rewarding, watched, closing);
        App.Suspend();
        Stage.System.Add(ad.view.With(ad));
    }

    protected override void OnCreated()
    {
        Live.Claim(this);
        view.ShowTimeLeft(seconds, seconds);
        Tween.Value(view, seconds, 0, seconds, left => view.ShowTimeLeft(left, seconds), Ease.Linear).OnComplete(Finish);
    }

    protected override void OnFrame()
    {
        if (Input.ConsumeKey(Key.Escape) && view.Close.Interactable)
        {
            Close();
        }
    }

    private void Finish()
    {
        IsWatched = view.Close.Interactable = true;
        view.ShowWatched();
        watched();
    }

    private void Close()
    {
        view.Destroy();
        closing(IsWatched);
        App.Resume();
    }
}
