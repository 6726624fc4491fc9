/*
 * Keeps up to two ads in a queue by making one request at a time. Refill starts a request if there
 * is room and none is under way. Filled and Failed handle the answer and lead to FillNext, at once
 * or after a wait, which clears the flag and refills.
 */
namespace Bingo.Platform;

internal sealed class LocalAdPreloader : IAdPreloader
{
    private const int Capacity = 2;
    private const float FirstRetrySeconds = 2;
    private const float LongestRetrySeconds = 30;

    private readonly Queue<IFullScreenAd> ready = [];
    private readonly Action request;
    private readonly Action exhausted;
    private float retrySeconds = FirstRetrySeconds;
    /// <summary>
    /// True from a request until its answer has been handled, including the wait before a retry, so
    /// that Dequeue cannot start a second request meanwhile.
    /// </summary>
    private bool filling;
    private bool disposed;

    public LocalAdPreloader(
        LocalAdNetwork network, AdFormat format, string unitId, Action preloaded, Action<string> failed, Action exhausted)
    {
        this.exhausted = exhausted;
        request = () => network.Request(format, unitId, Filled, Failed);
        Refill();

        void Filled(ResponseInfo response)
        {
            if (!disposed)
            {
                // Queued before the callback, so that IsAdAvailable is already true when the game
                // hears of the ad.
                ready.Enqueue(new LocalFullScreenAd(format, response));
                retrySeconds = FirstRetrySeconds;
                LocalAdNetwork.Deliver(preloaded);
                FillNext();
            }
        }

        void Failed(string error)
        {
            if (!disposed)
            {
                LocalAdNetwork.Deliver(() => failed(error));
                // Failures in a row wait 2, 4, 8, 16 and then 30 seconds each; a filled request
                // goes back to 2.
                LocalAdNetwork.After(retrySeconds, FillNext);
                retrySeconds = Math.Min(retrySeconds * 2, LongestRetrySeconds);
            }
        }
    }

    public bool IsAdAvailable => ready.Count > 0;

    public IFullScreenAd? Dequeue()
    {
        // Taking the last ad reports exhaustion; calling on an empty queue does not, and returns
        // null.
        if (ready.TryDequeue(out var ad) && ready.Count == 0)
        {
            LocalAdNetwork.Deliver(exhausted);
        }

        Refill();
        return ad;
    }

    public void Dispose()
    {
        // A late answer or retry sees this flag and does nothing more.
        disposed = true;
        ready.Clear();
    }

    private void FillNext()
    {
        filling = false;
        Refill();
    }

    private void Refill()
    {
        if (!filling && !disposed && ready.Count < Capacity)
        {
            filling = true;
            request();
        }
    }
}
