using System.Text.Json;

namespace Bingo.Drive;

/// <summary>A machine on which the game is launched again and again: its files, clock and faults outlast a launch.</summary>
public sealed class Device(string? dataFolder = null) : IDisposable
{
    public string Folder { get; } = dataFolder ?? Directory.CreateTempSubdirectory("bingo-").FullName;

    public string? BackendFile { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>Virtual UTC time: where the next launch starts, and where the last one ended.</summary>
    public DateTime Now { get; set; } = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The zone of the device's clock at the next launch.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public (int Width, int Height) Pixels { get; set; } = (1280, 720);

    public bool InWindow { get; set; }

    /// <summary>In a window: switches it to full screen at each launch, as F11 does, so that it covers its display.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Without a window: fails on a frame in which what was drawn again, alone, differs from a whole picture.</summary>
    public bool ChecksDrawing { get; set; }

    /// <summary>
    /// With <see cref="ChecksDrawing"/>, the frames from one picture to the next, as in a window that keeps up less well:
    /// each draws all that changed since the last and is compared with a whole one.
    /// </summary>
    public int FramesBetweenDrawings { get; set; } = 1;

    /// <summary>The launches so far, by which what outlasts a launch tells one from the next.</summary>
    public int Launches { get; private set; }

    /// <summary>The faults that are on at the next launch.</summary>
    internal Fault[] Faults { get; set; } = [];

    /// <summary>One launch on a device of its own.</summary>
    public static void LaunchOnce(Action<Player> play)
    {
        using var device = new Device();
        device.Launch(play);
    }

    /// <summary>
    /// Runs <paramref name="play"/> as a new process would: every static is fresh, and the game has not been started.
    /// Unless it quits, the launch ends as if killed. Local variables that it captures can be read afterwards.
    /// </summary>
    public void Launch(Action<Player> play) => Isolation.Run(() => LaunchInPlace(play));

    /// <summary>Every event that the launches so far have logged.</summary>
    public List<JsonElement> Events() => Path.Combine(Folder, "events.jsonl") is var path && File.Exists(path)
        ? [.. File.ReadLines(path).Select(line => Json.Read<JsonElement>(line))]
        : [];

    /// <summary>Puts the game's files, as they are at this instant, in place of another device's. The logs stay behind.</summary>
    public void CopyTo(Device other)
    {
        Array.ForEach(Directory.GetFiles(other.Folder), File.Delete);
        foreach (var file in Directory.GetFiles(Folder))
        {
            if (Path.GetExtension(file) is not (".lock" or ".db-shm" or ".log" or ".jsonl" or ".old"))
            {
                File.Copy(file, Path.Combine(other.Folder, Path.GetFileName(file)));
            }
        }
    }

    public void Dispose()
    {
        if (dataFolder is null)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }

    /// <summary>Launches with the statics as they are, which a process can do only once.</summary>
    internal void LaunchInPlace(Action<Player> play)
    {
        Launches++;
        using var player = new Player(this);
        play(player);
        player.FailOnUnhandled();
    }
}
