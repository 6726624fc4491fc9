namespace Bingo.Platform;

public enum DependencyStatus
{
    Available = 0,
    UnavailableOther = 7,
}

/// <summary>What remote configuration, crash reports and product analytics stand on.</summary>
public interface IMobileBackend
{
    bool HasDefaultApp { get; }

    bool AnalyticsCollectionEnabled { get; set; }

    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}

/// <summary>Needs nothing, so it is available at once.</summary>
public sealed class LocalMobileBackend : IMobileBackend
{
    public bool HasDefaultApp => true;

    public bool AnalyticsCollectionEnabled { get; set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Faults.IsOn(Fault.BackendSilent)
        ? new TaskCompletionSource<DependencyStatus>().Task
        : Task.FromResult(Faults.IsOn(Fault.BackendUnavailable) ? DependencyStatus.UnavailableOther : DependencyStatus.Available);
}
