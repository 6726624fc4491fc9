using Bingo.Game.Profile;

namespace Bingo.Game.RoundEnd;

/// <summary>
/// The stored ledger of what a game has earned but the results have yet to hand over. Each hand-over strikes its entry in
/// the same save. Whatever is left is paid without ceremony when the scene or the game ends, or else at the next start.
/// </summary>
public sealed class OwedRewards : Component
{
    public static int Experience
    {
        get => PlayerDataManager.GetInt(PlayerDataKeys.OwedExperience);
        set => PlayerDataManager.SetInt(PlayerDataKeys.OwedExperience, value);
    }

    /// <summary>How many of the player's latest levels have not paid their reward.</summary>
    public static int LevelRewards
    {
        get => Math.Min(PlayerDataManager.GetInt(PlayerDataKeys.OwedLevelRewards), LevelProgression.Level - 1);
        set => PlayerDataManager.SetInt(PlayerDataKeys.OwedLevelRewards, value);
    }

    /// <summary>For the progress bar.</summary>
    public static int Bingos
    {
        get => PlayerDataManager.GetInt(PlayerDataKeys.OwedBingos);
        set => PlayerDataManager.SetInt(PlayerDataKeys.OwedBingos, value);
    }

    /// <summary>For the player's place in an online game.</summary>
    public static int PlacePowerUps
    {
        get => PlayerDataManager.GetInt(PlayerDataKeys.OwedPlacePowerUps);
        set => PlayerDataManager.SetInt(PlayerDataKeys.OwedPlacePowerUps, value);
    }

    public static void PayAll()
    {
        PlacePrize.PayOwed();
        if (Experience > 0)
        {
            LevelProgression.CreditOwedExperience();
        }

        while (LevelRewards > 0)
        {
            LevelReward.GrantNext();
        }

        if (Bingos > 0)
        {
            ThemeProgress.CreditOwedBingos();
        }
    }

    protected override void OnCreated()
    {
        Settlement.DiscardPaidRound();
        PayAll();
        Scenes.Unloaded += PayOnLeaving;
    }

    protected override void OnApplicationQuit() => PayAll();

    protected override void OnDestroyed() => Scenes.Unloaded -= PayOnLeaving;

    private static void PayOnLeaving(Scene scene) => PayAll();
}
