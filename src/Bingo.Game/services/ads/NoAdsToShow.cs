namespace Bingo.Game.Services;

/// <summary>Tells the player that the rewarded ad they asked for did not come.</summary>
public sealed class NoAdsToShow(NoticeToast toast) : Component
{
    public static NoAdsToShow? Instance => Live.Get<NoAdsToShow>();

    public void Show() => toast.Show();

    protected override void OnCreated() => Live.Claim(this);
}
