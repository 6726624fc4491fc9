/*
 * Starts the backend's dependency check when the component is created and keeps the outcome in
 * static members, so it does not depend on the component staying alive. The instance that wins the
 * claim starts the task; code that needs the backend watches DependencyTask, IsReady or
 * IsAppConfigured.
 */
namespace Bingo.Game.Foundation;

/// <summary>Checks once per process whether the mobile backend can be used.</summary>
public sealed class FirebaseInit : Component
{
    private static bool _isAppConfigured;

    public static FirebaseInit? Instance => Live.Get<FirebaseInit>();

    public static Task<DependencyStatus>? DependencyTask { get; set; }

    /// <summary>Turns true once and stays so.</summary>
    public static bool IsReady => DependencyTask is { IsCompletedSuccessfully: true, Result: DependencyStatus.Available };

    public static bool IsAppConfigured => IsReady && _isAppConfigured;

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            // A task that already exists is kept, so a failed check is not repeated by a later
            // instance.
            DependencyTask ??= CheckDependencies();
        }
    }

    private static async Task<DependencyStatus> CheckDependencies()
    {
        try
        {
            var status = await Phone.MobileBackend.CheckAndFixDependenciesAsync();
            // Set before the task completes, so whoever sees IsReady turn true also reads the
            // final flag.
            _isAppConfigured = status == DependencyStatus.Available && Phone.MobileBackend.HasDefaultApp;
            if (_isAppConfigured)
            {
                Log.Info("[FirebaseInit] FirebaseApp configured successfully.");
            }
            else if (status == DependencyStatus.Available)
            {
                Log.Warning("[FirebaseInit] FirebaseApp.DefaultInstance is null after dependency check.");
            }

            return status;
        }
        catch (Exception exception)
        {
            Log.Error("[FirebaseInit] Critical Dependency Check Failure: " + exception.Message);
            // A thrown exception becomes a status, so a waiter can read Result without it being
            // thrown again.
            return DependencyStatus.UnavailableOther;
        }
    }
}
