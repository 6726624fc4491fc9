/*
 * Checks which DebugWrapper messages reach the log as its switches change between calls. The
 * symbol holds for this file alone, and C# wants the directive ahead of all other code.
 */
#define DEBUG_LOGS_ENABLED

namespace Bingo.Tests.Game.Foundation;

public class DebugWrapperTests
{
    [Fact]
    public void SwitchesFilterByCategoryAndOnlyTheMasterSwitchSilencesErrors() => Device.LaunchOnce(player =>
    {
        DebugWrapper.LogSceneLoaded("menu");
        DebugWrapper.IncludeTimestamp = false;
        DebugWrapper.LogSaveCompleted("round", 0.5f);
        DebugWrapper.EnableAdsOnly();
        DebugWrapper.LogAdLoading("Banner", "unit");
        DebugWrapper.LogWarning(LogCategory.Memory, "muted");
        DebugWrapper.LogError(LogCategory.Memory, "error");
        // A value outside the enum is logged as GENERAL, even while only ads are enabled.
        DebugWrapper.Log((LogCategory)99, "general");
        DebugWrapper.EnableAllLogs = false;
        DebugWrapper.LogError(LogCategory.General, "muted");

        // The first line alone has a time, as timestamps were switched off after it.
        Assert.Equal(
            [
                "[12:00:00.000][LIFECYCLE] Scene loaded: menu",
                "[SAVE_LOAD] Save completed: round (took 0.50s)",
                "[AD_LOAD] Loading Banner ad (Unit: unit)",
                "[MEMORY] error",
                "[GENERAL] general",
            ],
            player.Logged.Select(line => line.Message));
    });
}
