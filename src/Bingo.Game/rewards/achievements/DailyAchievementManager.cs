using Bingo.Game.Menu;

namespace Bingo.Game.Rewards;

/// <summary>The day's quests. A new day begins only when the list is built: at the menu's start, or after a claim.</summary>
public sealed class DailyAchievementManager(MenuManager menu)
    : AchievementList(menu, menu.View.Quests, new AchievementPanel("DailyQuests", "daily.quests.title", Hue.Green))
{
    public static DailyAchievementManager? Instance => Live.Get<DailyAchievementManager>();

    public override string AnalyticsType => "daily_quest";

    protected override bool ClaimInstance() => Live.ClaimOrDestroy(this);

    protected override IEnumerable<AchievementInfo> CreateInfos() => DailyQuests.ApplyDailyShuffle();
}
