using Bingo.Game.Cloud;
using Bingo.Game.Menu;

namespace Bingo.Game.RoundEnd;

/// <summary>Turns experience into player levels. The stored experience is only the progress within the present level.</summary>
public static class LevelProgression
{
    public static int Level => PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);

    /// <summary>A player at level 1 rises no further than one point short of level 3, however much they gain.</summary>
    public static (int Level, int Exp) Advance(int level, int exp)
    {
        while (exp >= Needed(level))
        {
            exp -= Needed(level++);
            if (level == 2)
            {
                exp = Math.Min(exp, Needed(level) - 1);
            }
        }

        return (level, exp);
    }

    /// <summary>The rewards of the levels reached become owed in its place.</summary>
    public static void CreditOwedExperience()
    {
        var before = Level;
        var (level, exp) = Advance(before, PlayerDataManager.GetInt(PlayerDataKeys.UserExperience) + OwedRewards.Experience);
        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.SetInt(PlayerDataKeys.UserExperience, exp);
            PlayerDataManager.SetInt(PlayerDataKeys.UserLevel, level);
            OwedRewards.Experience = 0;
            OwedRewards.LevelRewards += level - before;
        });

        LeaderboardsManager.Instance?.SendHighestLevelScore();
        for (var reached = before + 1; reached <= level; reached++)
        {
            Analytics.Design($"UserLevel:{(reached > 10 ? "10+" : reached)}");
        }
    }

    private static int Needed(int level) => CreateCollectibleManager.ExpPerLevel * level;
}
