using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.RoundEnd;

/// <summary>A gift of coins for an ad, over the results: certain, and larger, for a player who is short of them.</summary>
public sealed class ExclusiveOffer
{
    public const int BaseAmount = 3000;

    private readonly Overlay overlay;

    internal ExclusiveOffer(PopUps popUps)
    {
        var heap = new Image().Sized(280).Showing("packs/coins_4.png");
        Panel = new AdOfferPanel("ExclusiveOffer", "exclusive.title", heap, 84, "exclusive.hint");
        overlay = popUps.Panels.Add(new Overlay(Panel, Overlay.OverResults));
        Panel.Decline.Clicked += close_exclusive;
        Panel.WatchAd.Clicked += () => show_exclusive_ad(popUps);
    }

    public AdOfferPanel Panel { get; }

    public int Amount { get; private set; } = BaseAmount;

    public static bool IsPlayerStruggling() =>
        PlayerDataManager.GetInt(PlayerDataKeys.Coins) < RemoteConfigUtils.GetInt(RemoteConfigDataKeys.EconomyCapThreshold);

    public void open_exclusive()
    {
        if (AdMobManager.Instance is { IsRewardedReady: true }
            && (IsPlayerStruggling()
                || Rng.Shared.Range(0, 100) <= RemoteConfigUtils.GetInt(RemoteConfigDataKeys.FreqExclusivePanel)))
        {
            open_exclusive_panel();
        }
    }

    public void open_exclusive_panel()
    {
        var multiplier = IsPlayerStruggling() ? RemoteConfigUtils.GetFloat(RemoteConfigDataKeys.ComebackAdMultiplier) : 1;
        Amount = (int)MathF.Round(multiplier * BaseAmount);
        Panel.Message.Text = $"+<sprite=0>{NumberFormatter.FormatCurrency(Amount)}";
        Sounds.instance?.popup_on_sound();
        overlay.Show(overAnother: true);
    }

    public void close_exclusive()
    {
        if (overlay.IsUp)
        {
            Sounds.instance?.popup_off_sound();
            overlay.Hide();
        }
    }

    private static void show_exclusive_ad(PopUps popUps) =>
        popUps.AttemptShowRewardedAd(static rewards => rewards.GrantExclusiveCoinReward(), RewardController.KEY_EXCLUSIVE);
}
