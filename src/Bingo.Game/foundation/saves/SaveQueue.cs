using System.Collections.Concurrent;

namespace Bingo.Game.Foundation;

/// <summary>Files to be written later, each with a second try.</summary>
internal sealed class SaveQueue
{
    private const int MAX_RETRY_ATTEMPTS = 2;
    private const int RetryPauseMs = 10;

    private readonly ConcurrentQueue<SaveRequest> requests = new();

    public void Add(string json, string filePath)
    {
        if (!string.IsNullOrEmpty(json) && !string.IsNullOrEmpty(filePath))
        {
            requests.Enqueue(new SaveRequest(json, filePath, SaveFiles.TakeTicket()));
        }
    }

    /// <summary>
    /// Starts the writes and gives a job that ends with the last of them, or null when there are none. A request whose file
    /// has been saved or deleted since it was made is dropped. <paramref name="wroteAny"/> runs on the main thread.
    /// </summary>
    public Job? Process(Action wroteAny, CancellationToken cancellation)
    {
        Job<bool>? all = null;
        while (requests.TryDequeue(out var next))
        {
            var (request, earlier) = (next, all);
            if (!SaveFiles.IsSuperseded(request.FilePath, request.Ticket))
            {
                var write = SaveFiles.Change(request.FilePath, () => WriteWithRetry(request, cancellation), request.Ticket);
                all = Worker.Run(() => earlier?.Result == true || write.Result is null, after: write);
            }
        }

        Announce(all, wroteAny).Forget();
        return all;
    }

    private static async Task Announce(Job<bool>? writes, Action wroteAny)
    {
        if (writes is not null && await writes)
        {
            wroteAny();
        }
    }

    private static void WriteWithRetry(SaveRequest request, CancellationToken cancellation)
    {
        for (var attempt = 1; ; attempt++)
        {
            cancellation.ThrowIfCancellationRequested();
            try
            {
                Phone.Files.Replace(request.FilePath, request.Json);
                return;
            }
            catch (Exception) when (attempt < MAX_RETRY_ATTEMPTS)
            {
                cancellation.WaitHandle.WaitOne(RetryPauseMs * attempt);
            }
            catch (Exception exception)
            {
                Log.Error("[LifecycleWorkloadManager] Background save failed: " + exception.Message);
                throw;
            }
        }
    }

    private sealed record SaveRequest(string Json, string FilePath, long Ticket);
}
