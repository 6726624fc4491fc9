using Bingo.Game.Menu;

namespace Bingo.Game.Rewards;

/// <summary>The lifetime achievements: one row for each family, showing its lowest unclaimed tier.</summary>
public sealed class AchievementManager(MenuManager menu)
    : AchievementList(menu, menu.View.Awards, new AchievementPanel("Achievements", "achievements.title", Hue.Amber))
{
    public static AchievementManager? Instance => Live.Get<AchievementManager>();

    public override string AnalyticsType => "lifetime_achievement";

    protected override bool ClaimInstance() => Live.ClaimOrDestroy(this);

    protected override IEnumerable<AchievementInfo> CreateInfos()
    {
        AchievementMigrations.Run();
        return AchievementCatalogue.Families.Select(family => family.OpenTier()).OfType<AchievementInfo>();
    }
}
