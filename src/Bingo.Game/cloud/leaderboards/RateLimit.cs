/*
 * Runs a backend call up to `maxRetries` times, going round again only when the failure is a rate
 * limit.
 */
namespace Bingo.Game.Cloud;

internal static class RateLimit
{
    /// <summary>Tries again when the backend asks for patience. Apart from a cancellation, it reports no failure.</summary>
    public static async Task RetryOnRateLimitAsync(Func<Task> operation, CancellationToken ct, int maxRetries = 3)
    {
        for (var attempt = 0; attempt < maxRetries; attempt++)
        {
            ct.ThrowIfCancellationRequested();
            try
            {
                await operation();
                return;
            }
            catch (GameServicesException failure) when (failure.Reason == FailureReason.RateLimited)
            {
                // Without a wait named by the backend, the pause doubles with each attempt: 0.5,
                // 1, then 2 seconds.
                await Wait.RealSeconds(failure.RetryAfter > 0 ? failure.RetryAfter : 0.5f * (1 << attempt)).AsTask(ct);
            }
            catch (GameServicesException)
            {
                return;
            }
        }
    }
}
