using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Services;

namespace Bingo.Game.Rewards;

/// <summary>The lifetime achievements: one row for each family, showing its lowest unclaimed tier.</summary>
public sealed class AchievementManager(MenuManager menu)
    : AchievementList(menu, menu.View.Awards, new AchievementPanel("Achievements", "achievements.title", Hue.Amber))
{
    public static AchievementManager? Instance => Live.Get<AchievementManager>();

    public override string AnalyticsType => "lifetime_achievement";

    protected override bool ClaimInstance() => Live.ClaimOrDestroy(this);

    /// <summary>A lifetime tier paid once its grant came is reported as a claim, as one paid at its tap is.</summary>
    private protected override void PaidUnseen(Grants.Claim claim)
    {
        var family = AchievementCatalogue.Families.FirstOrDefault(family => AchievementKeys.Claimed(family.id, 0)[..^1] is var tiers
            && claim.Flag.StartsWith(tiers, StringComparison.Ordinal) && claim.Flag[tiers.Length..] is [_, ..] tier
            && tier.All(char.IsAsciiDigit));
        if (family is not null && claim.Prizes is [var prize])
        {
            AnalyticsEventManager.Instance?.OnAchievementClaimed(family.id, AnalyticsType,
                prize.Type == RewardType.Diamond ? PlayerDataKeys.Diamonds : PlayerDataKeys.Coins, prize.Value);
            InitializeAgain();
        }
    }

    protected override IEnumerable<AchievementInfo> CreateInfos()
    {
        AchievementMigrations.Run();
        return AchievementCatalogue.Families.Select(family => family.OpenTier()).OfType<AchievementInfo>();
    }
}
