using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bingo.SoundMaker;

/// <summary>A temporary folder in which outside programs are run and exchange files with us.</summary>
internal sealed class Workbench : IDisposable
{
    /// <summary>How sox is told that a file holds the samples of a <see cref="Sound"/>.</summary>
    public static readonly string[] RawFormat = ["-t", "f32", "-r", $"{Sound.Rate}", "-c", "1"];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("bingo-sound-");

    public string PathOf(string name) => Path.Combine(_folder.FullName, name);

    public void Write(string name, Sound sound) => File.WriteAllBytes(PathOf(name), MemoryMarshal.AsBytes(sound.Samples));

    /// <summary>Reads what sox makes of <paramref name="input"/> (a file, after any format options) and its effects.</summary>
    public Sound Read(string[] input, string effects = "")
    {
        Run("sox", ["-R", .. input, .. RawFormat, "read.raw", .. effects.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        return new Sound(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(PathOf("read.raw"))).ToArray());
    }

    public void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            WorkingDirectory = _folder.FullName,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var complaints = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {complaints}");
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
