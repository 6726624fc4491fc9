namespace Bingo.Platform;

public enum FailureReason
{
    Unavailable,
    Unauthorized,
    NotFound,
    Validation,
    RateLimited,
}

public sealed record ValidationDetail(string Key, IReadOnlyList<string> Messages);

public sealed class GameServicesException(FailureReason reason, string message, Exception? cause = null)
    : Exception(message, cause)
{
    public FailureReason Reason => reason;

    /// <summary>What a validation failure found wrong.</summary>
    public IReadOnlyList<ValidationDetail> Details { get; init; } = [];

    /// <summary>Seconds that a rate-limited caller should wait; 0 when the backend does not say.</summary>
    public float RetryAfter { get; init; }

    internal static void ThrowIf(Fault fault, FailureReason reason, string message)
    {
        if (Faults.IsOn(fault))
        {
            throw new GameServicesException(reason, message);
        }
    }
}
