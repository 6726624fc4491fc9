using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Services;

namespace Bingo.Game.Rewards;

/// <summary>One row of a list, and the claims made from it. A tier is paid only while it is achieved and unclaimed.</summary>
public sealed class AchievementItem
{
    private readonly AchievementList list;
    private AchievementInfo shown = new("", "", 1, 0, false);

    internal AchievementItem(AchievementList list, AchievementRow view)
    {
        (this.list, View) = (list, view);
        view.claimButton.Clicked += Claim;
        view.claimRewardedButton.Clicked += ClaimRewarded;
    }

    public AchievementRow View { get; }

    public void Initialize(AchievementInfo info)
    {
        shown = info;
        View.Show(info);
    }

    public string GetAchievementWithAmountId() => shown.ClaimKey;

    public void SetFirst() => View.SiblingIndex = 0;

    public void SetLast() => View.BringToFront();

    public void SetOrder()
    {
        if (shown.IsClaimable || shown is { IsAchieved: true, IsClaimed: false })
        {
            SetFirst();
        }
        else if (shown.IsAchieved)
        {
            SetLast();
        }
    }

    public void Reset() => PlayerDataManager.SetInt(shown.achievementId, 0);

    public void Claim()
    {
        if (!list.initializing)
        {
            Pay(shown, 1, "Claim");
        }
    }

    public void ClaimRewarded()
    {
        if (!list.initializing && shown.IsClaimable && AdMobManager.Instance is { } ads)
        {
            // The ad is for this tier, whichever the row may show by the time it pays.
            var tier = shown;
            PlayerDataManager.SetString(RewardController.KEY_ACHIEVEMENT_CACHE, tier.ClaimKey);
            ads.ShowRewardedAd(() => ClaimDouble(tier), RewardController.KEY_DOUBLE_ACHIEVEMENT);
        }
    }

    public void ClaimDouble() => ClaimDouble(shown);

    private void ClaimDouble(AchievementInfo tier)
    {
        Pay(tier, 2, "ClaimDouble");
        RewardController.Instance?.GrantAchievementReward(false);
    }

    /// <summary>
    /// Pays a tier that is owed. A lifetime tier on a folder of an account is granted by the backend first: it waits for the
    /// connection without an answer, and pays nothing, saying so, where another device of the account had it.
    /// </summary>
    private void Pay(AchievementInfo tier, int multiplier, string itemId)
    {
        if (!tier.IsClaimable)
        {
            return;
        }

        var prize = tier.Prize(multiplier);
        var (balance, currency) =
            tier.isDiamondReward ? (PlayerDataKeys.Diamonds, Resource.Diamond) : (PlayerDataKeys.Coins, Resource.Gold);
        if (KeyScopes.IsPaidOnceAnAccount(tier.ClaimKey))
        {
            var grant = Grants.Ask(new(Grants.MarkOf(tier.ClaimKey), tier.ClaimKey, "", [prize], "Achievement", itemId) { ItemIsWhole = true });
            Granted(tier, prize, grant, balance).Forget();
            list.InitializeAgain();
            return;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(balance, prize.Value);
            PlayerDataManager.SetFlag(tier.ClaimKey, true);
        });

        Analytics.Source(currency, prize.Value, "Achievement", itemId);
        Celebrate(tier, prize, balance);
    }

    /// <summary>The claim of this row's tier that waited has been settled.</summary>
    internal void Settled(Grants.Claim claim, Grants.Answer answer)
    {
        if (answer == Grants.Answer.Paid && claim.Prizes is [var prize])
        {
            Celebrate(shown, prize, prize.Type == RewardType.Diamond ? PlayerDataKeys.Diamonds : PlayerDataKeys.Coins);
        }
        else
        {
            list.InitializeAgain();
        }
    }

    private async Task Granted(AchievementInfo tier, Prize prize, Task<Grants.Answer> grant, string balance)
    {
        switch (await grant)
        {
            case Grants.Answer.Paid:
                Celebrate(tier, prize, balance);
                break;
            case Grants.Answer.Elsewhere:
                MenuManager.instance?.Notices.open_claimed_elsewhere();
                list.InitializeAgain();
                break;
        }
    }

    private void Celebrate(AchievementInfo tier, Prize prize, string balance)
    {
        AnalyticsEventManager.Instance?.OnAchievementClaimed(tier.achievementId, list.AnalyticsType, balance, prize.Value);
        if (!View.IsDestroyed)
        {
            prize.FlyFrom(View.rewardText);
            Fx.Burst(Fx.Sparkles, View.rewardText);
            SetLast();
            list.InitializeAgain();
        }
    }
}
