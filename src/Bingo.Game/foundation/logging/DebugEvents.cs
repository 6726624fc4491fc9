// Whether a line is written is up to the caller's build, so the calls within this file must always be compiled.
#define DEBUG_LOGS_ENABLED

using System.Diagnostics;
using System.Globalization;
using static System.FormattableString;

namespace Bingo.Game.Foundation;

/// <summary>The messages of recurring events. Call them through <see cref="DebugWrapper"/>.</summary>
public abstract class DebugEvents : DebugLog
{
    /// <summary>
    /// Two Conditional attributes work as an "or": the call stays if the caller's build defines
    /// either symbol. Otherwise the call goes together with the evaluation of its arguments, so
    /// never pass an argument whose side effect the game needs. The same holds for each public
    /// method below, and it is why they must all return void.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogGameModeEntered(string modeName, string? additionalInfo = null) =>
        Log(LogCategory.GameMode, $"Entered game mode: {modeName}" + Suffix(" | {0}", additionalInfo));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogGameModeExited(string modeName) => Log(LogCategory.GameMode, $"Exited game mode: {modeName}");

    /// <summary>
    /// The number is written as given, so the caller decides whether counting starts at 0 or 1.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogPlayerStep(int stepNumber, string stepDescription) =>
        Log(LogCategory.GameStep, $"Step {stepNumber}: {stepDescription}");

    /// <summary>
    /// Both states come from the caller; nothing is remembered between calls, and equal states are
    /// still written.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogGameStateChanged(string fromState, string toState) =>
        Log(LogCategory.GameState, $"Game state: {fromState} -> {toState}");

    /// <summary>
    /// Only the player is optional. The writer index is written whatever its value, since it does
    /// not pass through Suffix.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogCategoryAssigned(string categoryName, int writerIndex, string? playerName = null) =>
        Log(LogCategory.Category,
            $"Category assigned: {categoryName} at writer index {writerIndex}" + Suffix(" for {0}", playerName));

    /// <summary>
    /// Without a unit id the line ends after "ad"; with one it reads, for example, "Loading banner
    /// ad (Unit: abc)".
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdLoading(string adType, string? adUnitId = null) =>
        Log(LogCategory.AdLoading, $"Loading {adType} ad" + Suffix(" (Unit: {0})", adUnitId));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdLoaded(string adType, string? adUnitId = null) =>
        Log(LogCategory.AdLoading, $"{adType} ad loaded successfully" + Suffix(" (Unit: {0})", adUnitId));

    /// <summary>
    /// Goes out as a warning under AdError, not AdLoading, so a search by the loading category
    /// finds attempts and successes but no failures.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdFailedToLoad(string adType, string error, string? adUnitId = null) =>
        LogWarning(LogCategory.AdError, $"{adType} ad failed to load: {error}" + Suffix(" (Unit: {0})", adUnitId));

    /// <summary>
    /// Written under the same category as LogAdShown, so the wording is what tells an attempt from
    /// a success.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdShowing(string adType, string? placement = null) =>
        Log(LogCategory.AdShowing, $"Showing {adType} ad" + Suffix(" (Placement: {0})", placement));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdShown(string adType, string? placement = null) =>
        Log(LogCategory.AdShowing, $"{adType} ad shown successfully" + Suffix(" (Placement: {0})", placement));

    /// <summary>
    /// Shares AdError with failed loads; the text "failed to show" keeps the two apart.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdFailedToShow(string adType, string error) =>
        LogWarning(LogCategory.AdError, $"{adType} ad failed to show: {error}");

    /// <summary>
    /// Has its own category, separate from AdClosed, so completing an ad and closing it can be
    /// followed independently.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdCompleted(string adType, string? placement = null) =>
        Log(LogCategory.AdCompleted, $"{adType} ad completed" + Suffix(" (Placement: {0})", placement));

    /// <summary>
    /// Invariant keeps the decimal point on phones set to a comma locale: 1.5 is written "1.5",
    /// never "1,5".
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdRewarded(string adType, string rewardType, float rewardAmount) =>
        Log(LogCategory.AdRewarded, Invariant($"{adType} ad rewarded {rewardAmount} {rewardType}"));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdClosed(string adType, string? placement = null) =>
        Log(LogCategory.AdClosed, $"{adType} ad closed" + Suffix(" (Placement: {0})", placement));

    /// <summary>
    /// Clicks have no category of their own here and are filed under AdShowing.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAdClicked(string adType, string? placement = null) =>
        Log(LogCategory.AdShowing, $"{adType} ad clicked" + Suffix(" (Placement: {0})", placement));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogSDKInitializing(string sdkName) => Log(LogCategory.SDKInit, $"SDK initializing: {sdkName}");

    /// <summary>
    /// A negative duration means unknown and leaves the suffix out. Zero is a real value and gives
    /// "(took 0.00s)"; 1.234 gives "(took 1.23s)".
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogSDKInitialized(string sdkName, float duration = -1) =>
        Log(LogCategory.SDKInit, $"SDK initialized: {sdkName}" + Suffix(" (took {0:F2}s)", duration));

    /// <summary>
    /// Stays in SDKInit, unlike the ad failures, so one category shows the start, success and
    /// failure of an SDK.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogSDKInitFailed(string sdkName, string error) =>
        LogWarning(LogCategory.SDKInit, $"SDK failed to initialize: {sdkName} | {error}");

    /// <summary>
    /// Writes a log line only; the method itself makes no call to Firebase.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogFirebaseEvent(string eventName, string? details = null) =>
        Log(LogCategory.Firebase, $"Firebase event: {eventName}" + Suffix(" | {0}", details));

    /// <summary>
    /// Differs from the Firebase line in category and prefix, so an event reported to both services
    /// can be told apart in the log.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogTenjinEvent(string eventName, string? details = null) =>
        Log(LogCategory.Tenjin, $"Tenjin event: {eventName}" + Suffix(" | {0}", details));

    /// <summary>
    /// The action is free text: "upload" with details "slot 2" gives "Cloud Save: upload | slot 2".
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogCloudSaveEvent(string action, string? details = null) =>
        Log(LogCategory.CloudSave, $"Cloud Save: {action}" + Suffix(" | {0}", details));

    /// <summary>
    /// The optional part carries the label "Context:", so that it is not read as part of the
    /// button's name.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogButtonClicked(string buttonName, string? context = null) =>
        Log(LogCategory.ButtonClick, $"Button clicked: {buttonName}" + Suffix(" | Context: {0}", context));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogPopupOpened(string popupName, string? details = null) =>
        Log(LogCategory.Popup, $"Popup opened: {popupName}" + Suffix(" | {0}", details));

    /// <summary>
    /// Opening and closing are paired only by the popup's name, so pass the same name to both. An
    /// empty result is left out just like null.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogPopupClosed(string popupName, string? result = null) =>
        Log(LogCategory.Popup, $"Popup closed: {popupName}" + Suffix(" | Result: {0}", result));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogUIEvent(string eventName, string? details = null) =>
        Log(LogCategory.UI, $"UI: {eventName}" + Suffix(" | {0}", details));

    /// <summary>
    /// Lifecycle lines for pause, resume, focus and quit have fixed texts, so they can be searched
    /// for exactly.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogApplicationPaused() => Log(LogCategory.Lifecycle, "Application paused");

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogApplicationResumed() => Log(LogCategory.Lifecycle, "Application resumed");

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogApplicationFocused() => Log(LogCategory.Lifecycle, "Application focused");

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogApplicationUnfocused() => Log(LogCategory.Lifecycle, "Application unfocused");

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogApplicationQuit() => Log(LogCategory.Lifecycle, "Application quit");

    /// <summary>
    /// The default is -1 because 0 is a valid index and must still be written as "(Index: 0)".
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogSceneLoaded(string sceneName, int sceneIndex = -1) =>
        Log(LogCategory.Lifecycle, $"Scene loaded: {sceneName}" + Suffix(" (Index: {0})", sceneIndex));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogSceneUnloaded(string sceneName) => Log(LogCategory.Lifecycle, $"Scene unloaded: {sceneName}");

    /// <summary>
    /// The figure is in whole megabytes, not bytes. It is left out when negative, and 0 is written
    /// as "Used: 0MB".
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogMemoryWarning(string warning, long usedMemoryMB = -1) =>
        LogWarning(LogCategory.Memory, $"Memory WARNING: {warning}" + Suffix(" | Used: {0}MB", usedMemoryMB));

    /// <summary>
    /// Takes no figure, for callers that know only that a warning arrived; LogMemoryWarning is the
    /// one that can carry an amount.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogLowMemory() => LogWarning(LogCategory.Memory, "The device is low on memory");

    /// <summary>
    /// Generation 0 is a real generation in .NET, so only a negative number can stand for "not
    /// given".
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogGCCollection(int generation = -1) =>
        Log(LogCategory.Memory, "Garbage collection triggered" + Suffix(" (Generation: {0})", generation));

    /// <summary>
    /// The value is formatted with Invariant and the unit is added after a space, so 16.5 with "ms"
    /// ends in "= 16.5 ms". Without a unit no trailing space is left.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogPerformanceMetric(string metric, float value, string? unit = null) =>
        Log(LogCategory.Performance, Invariant($"Performance: {metric} = {value}") + Suffix(" {0}", unit));

    /// <summary>
    /// Both parts are required, so the line tells what was done and why.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogCrashPrevention(string action, string reason) =>
        Log(LogCategory.CrashTracking, $"Crash prevention: {action} | Reason: {reason}");

    /// <summary>
    /// Half a second is written as "Duration: 0.50s", always with two decimals and a point.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogANRPrevention(string action, float duration = -1) =>
        Log(LogCategory.ANRTracking, $"ANR prevention: {action}" + Suffix(" | Duration: {0:F2}s", duration));

    /// <summary>
    /// Freeing nothing is written as "0MB", which differs from an unknown amount, where the suffix
    /// is missing.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogOOMPrevention(string action, long memoryFreedMB = -1) =>
        Log(LogCategory.OOMTracking, $"OOM prevention: {action}" + Suffix(" | Memory freed: {0}MB", memoryFreedMB));

    /// <summary>
    /// Amount comes before type, as in "Reward granted: 50 coins", and is written even when it is
    /// zero or negative.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogRewardGranted(string rewardType, int amount, string? source = null) =>
        Log(LogCategory.Reward, $"Reward granted: {amount} {rewardType}" + Suffix(" | Source: {0}", source));

    /// <summary>
    /// The reason is required here, while the source of a granted reward is optional.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogRewardPending(string rewardType, int amount, string reason) =>
        Log(LogCategory.Reward, $"Reward pending: {amount} {rewardType} | Reason: {reason}");

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogRewardRecovered(string rewardType, int amount) =>
        Log(LogCategory.Reward, $"Reward recovered: {amount} {rewardType}");

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAchievementUnlocked(string achievementName, string? achievementId = null) =>
        Log(LogCategory.Achievement, $"Achievement unlocked: {achievementName}" + Suffix(" (ID: {0})", achievementId));

    /// <summary>
    /// The numbers are not clamped, so progress beyond the goal appears as it is, for example
    /// 12/10.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAchievementProgress(string achievementName, int current, int target) =>
        Log(LogCategory.Achievement, $"Achievement progress: {achievementName} {current}/{target}");

    /// <summary>
    /// A separate line from LogAchievementUnlocked, since unlocking and claiming are logged as two
    /// events.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAchievementClaimed(string achievementName, string? reward = null) =>
        Log(LogCategory.Achievement, $"Achievement claimed: {achievementName}" + Suffix(" | Reward: {0}", reward));

    /// <summary>
    /// The score is written whatever its sign, but a negative rank means that the rank is not
    /// known.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogLeaderboardUpdate(string leaderboardName, int score, int rank = -1) =>
        Log(LogCategory.Leaderboard, $"Leaderboard update: {leaderboardName} | Score: {score}" + Suffix(" | Rank: {0}", rank));

    /// <summary>
    /// An XP of 0 is written, so a count that restarts at a new level stays visible.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogLevelUp(int newLevel, int xp = -1) =>
        Log(LogCategory.Profile, $"Level up! New level: {newLevel}" + Suffix(" | XP: {0}", xp));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogSaveStarted(string saveType) => Log(LogCategory.SaveLoad, $"Save started: {saveType}");

    /// <summary>
    /// The duration is in seconds; a caller that measures milliseconds must convert first, because
    /// the "s" is fixed in the format.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogSaveCompleted(string saveType, float duration = -1) =>
        Log(LogCategory.SaveLoad, $"Save completed: {saveType}" + Suffix(" (took {0:F2}s)", duration));

    /// <summary>
    /// Keeps the SaveLoad category and raises only the level to warning, so a failure stands beside
    /// its "Save started" line.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogSaveFailed(string saveType, string error) =>
        LogWarning(LogCategory.SaveLoad, $"Save failed: {saveType} | {error}");

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogLoadStarted(string loadType) => Log(LogCategory.SaveLoad, $"Load started: {loadType}");

    /// <summary>
    /// Shares its category with saves, so the word "Load" at the start is what separates the two.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogLoadCompleted(string loadType, float duration = -1) =>
        Log(LogCategory.SaveLoad, $"Load completed: {loadType}" + Suffix(" (took {0:F2}s)", duration));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogLoadFailed(string loadType, string error) =>
        LogWarning(LogCategory.SaveLoad, $"Load failed: {loadType} | {error}");

    /// <summary>
    /// string.Join walks the sequence once, and only if the call is compiled in. Values 3, 5, 1
    /// with roll 2 give "Dice rolled: [3, 5, 1] | Roll #2"; an empty sequence gives "[]", and null
    /// throws.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogDiceRolled(IEnumerable<int> values, int rollNumber = -1) =>
        Log(LogCategory.Dice, $"Dice rolled: [{string.Join(", ", values)}]" + Suffix(" | Roll #{0}", rollNumber));

    /// <summary>
    /// These are positions of dice, not their faces, so read them against the last LogDiceRolled
    /// line.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogDiceHeld(IEnumerable<int> heldIndices) =>
        Log(LogCategory.Dice, $"Dice held: [{string.Join(", ", heldIndices)}]");

    /// <summary>
    /// The reasoning string is built by the caller, and that work is also dropped when the call is
    /// compiled out.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogBotAction(string action, string? reasoning = null) =>
        Log(LogCategory.Bot, $"Bot action: {action}" + Suffix(" | Reasoning: {0}", reasoning));

    /// <summary>
    /// Invariant covers both floats, so 0.5 to 0.75 reads "0.5 -&gt; 0.75" in any locale.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogDDAUpdate(string metric, float oldValue, float newValue) =>
        Log(LogCategory.DDA, Invariant($"Difficulty: {metric} {oldValue} -> {newValue}"));

    /// <summary>
    /// Index 0 is written, so a tutorial counted from zero shows its first step.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogTutorialStep(string stepName, int stepIndex = -1) =>
        Log(LogCategory.Tutorial, $"Tutorial step: {stepName}" + Suffix(" (Index: {0})", stepIndex));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogTutorialCompleted(string tutorialName) =>
        Log(LogCategory.Tutorial, $"Tutorial completed: {tutorialName}");

    /// <summary>
    /// The game's name stands before the colon and the event after it, so lines of one mini-game
    /// share a prefix.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogMiniGameEvent(string gameName, string eventType, string? details = null) =>
        Log(LogCategory.MiniGame, $"Mini-game {gameName}: {eventType}" + Suffix(" | {0}", details));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogCharmCollected(string charmName, string? charmId = null) =>
        Log(LogCategory.Charm, $"Charm collected: {charmName}" + Suffix(" (ID: {0})", charmId));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogAudioEvent(string eventType, string? audioName = null) =>
        Log(LogCategory.Audio, $"Audio: {eventType}" + Suffix(" | {0}", audioName));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogHapticFeedback(string feedbackType) => Log(LogCategory.Haptic, $"Haptic: {feedbackType}");

    /// <summary>
    /// The time is a string and is written unchanged, so its format and time zone are the caller's
    /// choice.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogNotificationScheduled(string notificationType, string? scheduledTime = null) =>
        Log(LogCategory.Notification, $"Notification scheduled: {notificationType}" + Suffix(" | At: {0}", scheduledTime));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogNotificationReceived(string notificationType) =>
        Log(LogCategory.Notification, $"Notification received: {notificationType}");

    /// <summary>
    /// The line puts the method before the endpoint, the reverse of the parameters. Both are
    /// strings, so the compiler will not notice if they are swapped.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogNetworkRequest(string endpoint, string method) =>
        Log(LogCategory.Network, $"Network request: {method} {endpoint}");

    /// <summary>
    /// Any status code is written at normal level, including 404 or 500; only LogNetworkError
    /// writes a warning.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogNetworkResponse(string endpoint, int statusCode, float duration = -1) =>
        Log(LogCategory.Network,
            $"Network response: {endpoint} | Status: {statusCode}" + Suffix(" | Duration: {0:F2}s", duration));

    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogNetworkError(string endpoint, string error) =>
        LogWarning(LogCategory.Network, $"Network error: {endpoint} | {error}");

    /// <summary>
    /// The type is written for a lost connection too, if one is passed: "Network disconnected |
    /// Type: wifi".
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogConnectionChanged(bool isConnected, string? connectionType = null) =>
        Log(LogCategory.Network,
            $"Network {(isConnected ? "connected" : "disconnected")}" + Suffix(" | Type: {0}", connectionType));

    /// <summary>
    /// Both figures must be 0 or more, since a share needs the two of them; otherwise only the
    /// state is written. Multiplying by 100f first makes the division a float one: 512 of 2048
    /// gives 25.0%, where integers would lose the fraction.
    /// </summary>
    [Conditional(Development), Conditional(DebugLogs)]
    public static void LogMemoryState(string state, long usedMemoryMB = -1, long totalMemoryMB = -1) =>
        Log(LogCategory.Memory, $"Memory state: {state}" + (usedMemoryMB >= 0 && totalMemoryMB >= 0
            ? Invariant($" | Used: {usedMemoryMB}MB / Total: {totalMemoryMB}MB ({usedMemoryMB * 100f / totalMemoryMB:F1}%)")
            : ""));

    /// <summary>
    /// The format holds a literal {0}, so callers must not put a $ before it. Null and empty text
    /// both give nothing, but a single space is written. Braces inside the text are harmless,
    /// because only the format is parsed.
    /// </summary>
    private static string Suffix(string format, string? text) => string.IsNullOrEmpty(text) ? "" : string.Format(format, text);

    /// <summary>
    /// Takes int, long and float arguments by widening to double, so one method serves counts,
    /// sizes and durations. NaN fails the comparison and is left out like a negative number. A
    /// widened float can show extra digits under a plain {0}, which is why the durations use F2.
    /// </summary>
    private static string Suffix(string format, double number) =>
        number >= 0 ? string.Format(CultureInfo.InvariantCulture, format, number) : "";
}
