using Bingo.Game.LevelMode;
using Bingo.Game.Services;

namespace Bingo.Game.Round;

/// <summary>Sets a level up: which one it is, its cards and its goals. It does nothing in the other modes.</summary>
/// <param name="resuming">The player asked to go on with a saved level, whether or not the save can still be read.</param>
public sealed class LevelManager(bool resuming) : Component
{
    private int _currentLevel;

    public static PatternType GetRandomPattern(PatternType[] patterns) => Rng.Shared.Pick(patterns);

    public void SetCardCount()
    {
        Rng.Shared.Seed(_currentLevel);
        TenjinManager.Instance?.SendEvent($"LevelMode:Level_{_currentLevel}");
        TenjinManager.Instance?.OnLevelModeGameComplete(_currentLevel);
        PlayerDataManager.SetInt(PlayerDataKeys.LevelCardNumber, LevelPlan.CardCount(_currentLevel, Rng.Shared));
    }

    /// <summary>The seed makes a resumed level's goals the same as before, so that their saved progress fits them.</summary>
    public void InitializeLevelGoals()
    {
        Rng.Shared.Seed(_currentLevel);
        CreateLevel();
    }

    public void CreateLevel()
    {
        var goals = GoalManager.Instance!;
        goals.CheckToRemoveLuckyCharms();
        foreach (var order in LevelPlan.Goals(_currentLevel, CharmManager.Instance!.HaveUnavailableCharm(), Rng.Shared))
        {
            goals.Create(order);
        }
    }

    protected override void OnStart()
    {
        if (!RoundMode.IsLevel)
        {
            return;
        }

        var save = SavedRound.Load();
        if (!resuming)
        {
            _currentLevel = RoundMode.NextLevel;
            PlayerDataManager.SetInt(PlayerDataKeys.CurrentLevelNumber, _currentLevel);
            SetCardCount();
        }
        else if (save is { levelNumber: > 0 })
        {
            _currentLevel = save.levelNumber;
            var credited = SavedRound.IsRewardOwed && save.completedLevelNumber > 0 ? save.completedLevelNumber : _currentLevel;
            PlayerDataManager.SetInt(PlayerDataKeys.CurrentLevelNumber, credited);
        }
        else
        {
            _currentLevel = RoundMode.Level;
        }

        CardCreator.instance!.CreateCards(InitializeLevelGoals, save);
    }
}
