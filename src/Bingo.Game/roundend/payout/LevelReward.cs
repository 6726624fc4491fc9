using Bingo.Game.LevelMode;
using Bingo.Game.Profile;
using Bingo.Game.Services;

namespace Bingo.Game.RoundEnd;

/// <summary>What reaching a player level has paid.</summary>
/// <param name="Charm">The first lucky charm that was still missing; null once all are owned.</param>
public sealed record LevelReward(int Level, int Diamonds, int? Charm)
{
    private const int MostDiamonds = 15;

    /// <summary>The lowest of the levels whose reward is owed.</summary>
    public static int NextLevel => LevelProgression.Level - OwedRewards.LevelRewards + 1;

    /// <summary>The diamonds that reaching a level pays.</summary>
    public static int DiamondsOf(int level) => Math.Min(level, MostDiamonds);

    /// <summary>Pays <see cref="NextLevel"/>: its diamonds, a charm, and its frame unless that has been won already.</summary>
    public static LevelReward GrantNext()
    {
        var level = NextLevel;
        var reward = new LevelReward(level, DiamondsOf(level), CharmCatalogue.FirstMissing);
        TenjinManager.Instance?.OnUserLevelComplete(level);
        PlayerDataManager.SaveTogether(() =>
        {
            CharmManager.BuyFirstUnavailableCharm();
            PlayerLook.WinFrameOf(level);
            PlayerDataManager.AddInt(PlayerDataKeys.Diamonds, reward.Diamonds);
            OwedRewards.LevelRewards--;
        });
        Analytics.Source(Resource.Gem, reward.Diamonds, "LevelUp", "LevelUpGem");
        return reward;
    }
}
