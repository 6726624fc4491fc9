/*
 * Works out the odds and the length of the boost meter from remote settings and the player's saved
 * progress. Odds picks a table by the player's stage and widens it with three bonuses that shrink
 * as games are played, while RollSteps draws a length. Nothing is cached, so each call reflects
 * the progress saved at that moment.
 */
namespace Bingo.Game.Round;

/// <summary>The meter's odds and length for this player: kind to a beginner, and a little less so with every game.</summary>
public static class BoostTuning
{
    private const int FallbackSteps = 3;
    private const int MostStepsInFirstGame = 2;

    private static int GamesPlayed => PlayerDataManager.GetInt(PlayerDataKeys.PlayCount);

    private static bool IsFirstLevel => PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) == 1;

    private static bool IsFirstGame =>
        IsFirstLevel && GamesPlayed == 0 && !PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle);

    public static BoostOdds Odds()
    {
        if (IsFirstGame)
        {
            Log.Info("[FirstGame] Boost probabilities weighted for instant bingo and daub");
            return BoostOdds.FirstGame;
        }

        var odds = IsFirstLevel
            ? BoostOdds.FirstLevel
            : BoostOdds.ParseProbabilities(RemoteConfigUtils.GetString(RemoteConfigDataKeys.BoostProbList));
        // With a base chance of 10 and a half-life of 5, a bonus is 10 points before any game, 5
        // after five games and about 3.3 after ten.
        return odds.ApplyPlayCountDecay(
            Bonus(RemoteConfigDataKeys.MeterInstantBingoBaseChance, RemoteConfigDataKeys.MeterInstantBingoHalfLife),
            Bonus(RemoteConfigDataKeys.MeterDaubBaseChance, RemoteConfigDataKeys.MeterDaubHalfLife),
            Bonus(RemoteConfigDataKeys.MeterDiamondBaseChance, RemoteConfigDataKeys.MeterDiamondHalfLife));
    }

    /// <summary>The daubs that the next meter takes to fill.</summary>
    public static int RollSteps()
    {
        var rolled = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.MeterBaseFillCount)
            + Rng.Shared.Range(0, RemoteConfigUtils.GetInt(RemoteConfigDataKeys.MeterFillVariance) + 1);
        // A base of 0 with a roll of 0 would leave nothing to fill, so 3 steps are used, which a
        // first game then cuts to 2.
        var steps = rolled > 0 ? rolled : FallbackSteps;
        return IsFirstGame ? Math.Min(steps, MostStepsInFirstGame) : steps;
    }

    /// <summary>
    /// A half-life of 0 or less switches the bonus off.
    /// </summary>
    private static float Bonus(string baseChance, string halfLife) =>
        new FadingBonus(RemoteConfigUtils.GetFloat(baseChance), RemoteConfigUtils.GetInt(halfLife)).After(GamesPlayed);
}
