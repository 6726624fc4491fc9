using System.Diagnostics;
using Bingo.Drive.Speed;

namespace Bingo.Tests.Drive;

/// <summary>The benchmark's X servers take a display number that no running server holds, also after one was killed.</summary>
public sealed class VirtualDisplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("displays").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string?, bool> Locks => new()
    {
        { null, false },
        { "running", true },
        { "ended", false },
        { "not a number", true },
    };

    /// <summary>A lock counts as taken only while the process that it names runs, or where it cannot be read as one.</summary>
    [Theory]
    [MemberData(nameof(Locks))]
    public void ANumberIsTakenOnlyWhileTheServerOfItsLockRuns(string? owner, bool taken)
    {
        if (owner is not null)
        {
            var text = owner switch
            {
                "running" => Environment.ProcessId.ToString("D10", System.Globalization.CultureInfo.InvariantCulture),
                "ended" => EndedProcess().ToString("D10", System.Globalization.CultureInfo.InvariantCulture),
                _ => owner,
            };
            File.WriteAllText(Path.Combine(folder, ".X93-lock"), text + "\n");
        }

        Assert.Equal(taken, VirtualDisplay.IsTaken(93, folder));
    }

    /// <summary>The socket that a killed server left is removed, so that the wait is for the new server's own.</summary>
    [Fact]
    public void TheSocketOfAKilledServerIsRemovedBeforeANewOneStarts()
    {
        var sockets = Directory.CreateDirectory(Path.Combine(folder, ".X11-unix")).FullName;
        File.WriteAllText(Path.Combine(sockets, "X93"), "");

        Assert.True(VirtualDisplay.ClearLeftovers(93, folder));
        Assert.False(File.Exists(Path.Combine(sockets, "X93")));
        Assert.True(VirtualDisplay.ClearLeftovers(94, folder));
    }

    private static int EndedProcess()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
