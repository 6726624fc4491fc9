/*
 * Starts from the strategy's count and raises it in turn for early players, failed level attempts
 * and the first sessions; the order matters, because the level-mode cap applies only to what was
 * added before it.
 */
namespace Bingo.Game.Director;

/// <summary>The lines that a game should give: the strategy's count plus the help for new and struggling players.</summary>
public static class GameTarget
{
    private const int LinesPerFailedAttempt = 3;
    private const int MostLinesInLevelMode = 20;

    public static int Of(DirectorSettings settings, PlayerStanding player, DifficultyState state, int dealtCards)
    {
        var strategies = new TargetStrategies(settings, player, state, dealtCards);
        var target = strategies.ApplyStrategy();
        if (player.IsEarlyPlayer(settings))
        {
            target += settings.firstGameExtraBingos;
        }

        if (player.LevelFailCount is { } fails)
        {
            // With 2 failures a target of 5 becomes 11. The cap also lowers a larger target, even
            // at zero failures.
            target = Math.Min(MostLinesInLevelMode, target + LinesPerFailedAttempt * fails);
        }

        if (player.currentGameSession <= settings.extraBingoUntilSession)
        {
            var factor = settings.strategyType == Strategy.Dynamic ? 1 + strategies.Log3Cards : 1;
            // Added after the cap, so level mode can pass 20 here.
            target += (int)(settings.extraBingoCountAtFirst * factor);
        }

        return target;
    }
}
