using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Bingo.Game.Foundation;

/// <summary>
/// The only way to the save files. A write replaces its file atomically, and whatever is asked of one file happens in the
/// order of asking, so a slow write can neither undo a later one nor bring a deleted save back. Main thread only; the
/// workers never come back to it, so it may block on them.
/// </summary>
public static class SaveFiles
{
    private const string PLINKO_SAVE_FILE = "save_plinko.json";

    private static readonly Dictionary<string, (Job Job, long Ticket)> Latest = [];

    /// <summary>Saves set aside that the disk would not let go: gone for the game all the same, until it writes them again.</summary>
    private static readonly HashSet<string> Refused = [];
    private static long tickets;

    public static string CurrentMode => PlayerDataManager.GetString(PlayerDataKeys.GameMode, PlayerDataKeys.GameModeClassic);

    public static string PlinkoPath => Phone.Folder.PathOf(PLINKO_SAVE_FILE);

    public static string RoundPath(string mode) => Phone.Folder.PathOf(mode switch
    {
        PlayerDataKeys.GameModeLevel => "save_level.json",
        PlayerDataKeys.GameModeOnline => "save_online.json",
        _ => "save_classic.json",
    });

    /// <summary>A place in the order, for a request that is carried out later. Safe from any thread.</summary>
    public static long TakeTicket() => Interlocked.Increment(ref tickets);

    /// <summary>Something newer than that ticket has been asked of the file.</summary>
    public static bool IsSuperseded(string path, long ticket) => Latest.GetValueOrDefault(path).Ticket > ticket;

    /// <summary>Changes the file on a worker, in its turn. The job's result is the failure, or null.</summary>
    public static Job<Exception?> Change(string path, Action change, long? ticket = null)
    {
        Refused.Remove(path);
        var job = Worker.Run(() => FailureOf(change), after: Latest.GetValueOrDefault(path).Job);
        Latest[path] = (job, ticket ?? TakeTicket());
        return job;
    }

    /// <summary>Starts a write that logs its own failure, after that prefix, however late it comes.</summary>
    public static Job<Exception?> Write(string path, string text, string warningPrefix) => Change(path, () =>
    {
        if (FailureOf(() => Phone.Files.Replace(path, text)) is { } failure)
        {
            Log.Warning(warningPrefix + failure.Message);
            throw failure;
        }
    });

    /// <summary>Returns once the file is written; throws if it could not be.</summary>
    public static void WriteNow<T>(string path, T record)
    {
        var text = SaveJson.Write(record);
        Finish(Change(path, () => Phone.Files.Replace(path, text)));
    }

    public static void Delete(string path) => Finish(Change(path, () => Phone.Files.Delete(path)));

    /// <summary>
    /// Sets aside the saved round of every mode, and the board, before the save that replaces the progress that they belong
    /// to; the marks that would send the start-up to them belong in that save (<see cref="ForgetRecovery"/>). A kill between
    /// the two leaves that progress without its rounds, whose bets the menu gives back, and never the new one with them. A save
    /// that the disk will not let go counts as gone all the same, until it is written again, so that what it held, such as a
    /// deleted account's round, is never read back into the progress that replaced it; the first refusal is thrown once every
    /// file has been tried.
    /// </summary>
    public static void DiscardAll()
    {
        Exception? first = null;
        foreach (var path in (string[])[RoundPath(PlayerDataKeys.GameModeClassic), RoundPath(PlayerDataKeys.GameModeOnline),
            RoundPath(PlayerDataKeys.GameModeLevel), PlinkoPath])
        {
            if (Change(path, () => Phone.Files.Delete(path)).Result is { } failure)
            {
                Refused.Add(path);
                first ??= failure;
            }
        }

        if (first is not null)
        {
            ExceptionDispatchInfo.Throw(first);
        }
    }

    /// <summary>The marks that would send the start-up to a saved round or the board.</summary>
    public static void ForgetRecovery()
    {
        RecoveryMarkers.UnmarkRound();
        PlayerDataManager.SetFlag(PlayerDataKeys.PREF_PLINKO_RECOVERY, false);
    }

    public static bool Exists(string path)
    {
        Latest.GetValueOrDefault(path).Job?.Wait(Timeout.InfiniteTimeSpan);
        return !Refused.Contains(path) && Phone.Files.Exists(path);
    }

    /// <summary>Null without a file. A damaged one throws, after a copy is kept from the next save's reach.</summary>
    public static T? Read<T>(string path)
        where T : class
    {
        try
        {
            return Exists(path) ? SaveJson.Read<T>(Phone.Files.ReadText(path)) : null;
        }
        catch (JsonException exception)
        {
            DamagedFiles.KeepCopy(path, exception.Message);
            throw;
        }
    }

    /// <summary>Blocks until every write so far has ended, at most that long for each file.</summary>
    public static void WaitForWrites(TimeSpan limit)
    {
        foreach (var (job, _) in Latest.Values)
        {
            job.Wait(limit);
        }
    }

    private static void Finish(Job<Exception?> job)
    {
        if (job.Result is { } failure)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    private static Exception? FailureOf(Action change)
    {
        try
        {
            change();
            return null;
        }
        catch (Exception exception)
        {
            return exception;
        }
    }
}
