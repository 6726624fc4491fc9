/*
 * Gives the game one place to switch log categories on and off, singly or as presets. Each
 * category property reads and writes one slot of the static table in DebugLog through the
 * inherited IsOn and Set, so a change applies to the whole process. The presets use the same Set:
 * EnableOnly mutes all categories and then turns on the given ones. The master switch
 * EnableAllLogs is separate, and an ordinary message or a warning needs both to be on.
 */
namespace Bingo.Game.Foundation;

/// <summary>
/// The development log, filtered by category. Unless a build defines DEVELOPMENT_BUILD or DEBUG_LOGS_ENABLED, every call
/// that writes is compiled away together with its arguments; the switches exist in every build.
/// </summary>
public sealed class DebugWrapper : DebugEvents
{
    /// <summary>
    /// The members here are static, but a class with a base other than object cannot be declared
    /// static, so a private constructor prevents instances instead.
    /// </summary>
    private DebugWrapper() { }

    /// <summary>
    /// The getter tells the category's own switch and ignores EnableAllLogs, so it can return true
    /// while nothing is written.
    /// </summary>
    public static bool EnableGameMode { get => IsOn(LogCategory.GameMode); set => Set(value, LogCategory.GameMode); }
    public static bool EnableGameStep { get => IsOn(LogCategory.GameStep); set => Set(value, LogCategory.GameStep); }
    public static bool EnableGameState { get => IsOn(LogCategory.GameState); set => Set(value, LogCategory.GameState); }
    public static bool EnableCategory { get => IsOn(LogCategory.Category); set => Set(value, LogCategory.Category); }
    public static bool EnableAdLoading { get => IsOn(LogCategory.AdLoading); set => Set(value, LogCategory.AdLoading); }
    public static bool EnableAdShowing { get => IsOn(LogCategory.AdShowing); set => Set(value, LogCategory.AdShowing); }
    public static bool EnableAdCompleted { get => IsOn(LogCategory.AdCompleted); set => Set(value, LogCategory.AdCompleted); }
    public static bool EnableAdRewarded { get => IsOn(LogCategory.AdRewarded); set => Set(value, LogCategory.AdRewarded); }
    public static bool EnableAdClosed { get => IsOn(LogCategory.AdClosed); set => Set(value, LogCategory.AdClosed); }
    /// <summary>
    /// False hides ordinary messages and warnings of this category; LogError checks just
    /// EnableAllLogs and still writes.
    /// </summary>
    public static bool EnableAdError { get => IsOn(LogCategory.AdError); set => Set(value, LogCategory.AdError); }
    public static bool EnableSDKInit { get => IsOn(LogCategory.SDKInit); set => Set(value, LogCategory.SDKInit); }
    public static bool EnableFirebase { get => IsOn(LogCategory.Firebase); set => Set(value, LogCategory.Firebase); }
    public static bool EnableTenjin { get => IsOn(LogCategory.Tenjin); set => Set(value, LogCategory.Tenjin); }
    public static bool EnableCloudSave { get => IsOn(LogCategory.CloudSave); set => Set(value, LogCategory.CloudSave); }
    public static bool EnableButtonClick { get => IsOn(LogCategory.ButtonClick); set => Set(value, LogCategory.ButtonClick); }
    public static bool EnablePopup { get => IsOn(LogCategory.Popup); set => Set(value, LogCategory.Popup); }
    public static bool EnableUI { get => IsOn(LogCategory.UI); set => Set(value, LogCategory.UI); }
    public static bool EnableLifecycle { get => IsOn(LogCategory.Lifecycle); set => Set(value, LogCategory.Lifecycle); }
    public static bool EnableMemory { get => IsOn(LogCategory.Memory); set => Set(value, LogCategory.Memory); }
    public static bool EnableReward { get => IsOn(LogCategory.Reward); set => Set(value, LogCategory.Reward); }
    public static bool EnableAchievement { get => IsOn(LogCategory.Achievement); set => Set(value, LogCategory.Achievement); }
    public static bool EnableLeaderboard { get => IsOn(LogCategory.Leaderboard); set => Set(value, LogCategory.Leaderboard); }
    public static bool EnableProfile { get => IsOn(LogCategory.Profile); set => Set(value, LogCategory.Profile); }
    public static bool EnableSaveLoad { get => IsOn(LogCategory.SaveLoad); set => Set(value, LogCategory.SaveLoad); }
    public static bool EnableNetwork { get => IsOn(LogCategory.Network); set => Set(value, LogCategory.Network); }
    public static bool EnableLocalization { get => IsOn(LogCategory.Localization); set => Set(value, LogCategory.Localization); }
    public static bool EnableAudio { get => IsOn(LogCategory.Audio); set => Set(value, LogCategory.Audio); }
    public static bool EnableHaptic { get => IsOn(LogCategory.Haptic); set => Set(value, LogCategory.Haptic); }
    public static bool EnableNotification { get => IsOn(LogCategory.Notification); set => Set(value, LogCategory.Notification); }
    public static bool EnablePerformance { get => IsOn(LogCategory.Performance); set => Set(value, LogCategory.Performance); }
    public static bool EnableCrashTracking
    {
        get => IsOn(LogCategory.CrashTracking);
        set => Set(value, LogCategory.CrashTracking);
    }

    public static bool EnableANRTracking { get => IsOn(LogCategory.ANRTracking); set => Set(value, LogCategory.ANRTracking); }
    public static bool EnableOOMTracking { get => IsOn(LogCategory.OOMTracking); set => Set(value, LogCategory.OOMTracking); }
    public static bool EnableDice { get => IsOn(LogCategory.Dice); set => Set(value, LogCategory.Dice); }
    public static bool EnableBot { get => IsOn(LogCategory.Bot); set => Set(value, LogCategory.Bot); }
    public static bool EnableDDA { get => IsOn(LogCategory.DDA); set => Set(value, LogCategory.DDA); }
    public static bool EnableTutorial { get => IsOn(LogCategory.Tutorial); set => Set(value, LogCategory.Tutorial); }
    public static bool EnableMiniGame { get => IsOn(LogCategory.MiniGame); set => Set(value, LogCategory.MiniGame); }
    public static bool EnableCharm { get => IsOn(LogCategory.Charm); set => Set(value, LogCategory.Charm); }

    /// <summary>
    /// Restores both levels of filtering, since a category switch alone has no effect while
    /// EnableAllLogs is false.
    /// </summary>
    public static void EnableAll()
    {
        EnableAllLogs = true;
        // Enum.GetValues also yields General, which has no property here, and picks up new enum
        // members by itself; their values must stay within the table, whose last index is General.
        Set(true, Enum.GetValues<LogCategory>());
    }

    /// <summary>General messages, errors and exceptions are still written.</summary>
    public static void DisableAll() => Set(false, Enum.GetValues<LogCategory>());

    /// <summary>
    /// After this call a Popup or SDKInit message is dropped, while General messages still pass
    /// through IsOn.
    /// </summary>
    public static void EnableAdsOnly() => EnableOnly(
        LogCategory.AdLoading, LogCategory.AdShowing, LogCategory.AdCompleted, LogCategory.AdRewarded, LogCategory.AdClosed,
        LogCategory.AdError);

    /// <summary>
    /// Memory and Performance come along with the three tracking categories; the ad switches go off
    /// even if they were on before.
    /// </summary>
    public static void EnableCrashTrackingOnly() => EnableOnly(
        LogCategory.Memory, LogCategory.Performance, LogCategory.CrashTracking, LogCategory.ANRTracking,
        LogCategory.OOMTracking);

    /// <summary>
    /// Tutorial, MiniGame and Charm are not in the list, so their messages go quiet under this
    /// preset.
    /// </summary>
    public static void EnableGameplayOnly() => EnableOnly(
        LogCategory.Dice, LogCategory.Bot, LogCategory.DDA, LogCategory.GameMode, LogCategory.GameStep, LogCategory.GameState,
        LogCategory.Category);

    /// <summary>
    /// EnableAllLogs is left as it is: while it is false, a preset changes the table but nothing is
    /// written.
    /// </summary>
    private static void EnableOnly(params ReadOnlySpan<LogCategory> categories)
    {
        // Has to run first. Set touches just the categories it is given, so without this step
        // earlier choices would remain, and in the reverse order the chosen ones would be muted
        // again.
        DisableAll();
        Set(true, categories);
    }
}
