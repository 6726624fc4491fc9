/*
 * Puts the four engagement components on one persistent node. The flag is set before the node is
 * built, so a later call returns at once and cannot add a second set of components.
 */
namespace Bingo.Game.Services;

/// <summary>Creates the engagement hub and its sinks, once in a process.</summary>
public static class AnalyticsManagerSetup
{
    public static bool IsInitialized { get; private set; }

    public static void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        Stage.Persistent.Add(new Node("[UA Analytics]").With(
            new FirebaseEngagementEvents(),
            new TenjinEngagementEvents(),
            new AnalyticsEventManager(),
            new SKAdNetworkConversionManager()));
        Log.Info("[AnalyticsManagerSetup] UA Analytics managers initialized");
    }
}
