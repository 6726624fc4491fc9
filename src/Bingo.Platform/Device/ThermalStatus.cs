namespace Bingo.Platform;

public enum ThermalWarning
{
    NoWarning,
    ThrottlingImminent,
    Throttling,
}

/// <summary>How hot the device says it is. A desktop says nothing, so only a host or a test ever reports.</summary>
public sealed class ThermalStatus
{
    public event Action<ThermalWarning>? Changed;

    /// <summary>False where the device has no such service.</summary>
    public bool IsActive { get; init; } = true;

    public void Report(ThermalWarning level) => Log.Guard(level, Changed);
}
