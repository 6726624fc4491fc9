namespace Bingo.Platform;

/// <summary>Keeps what cannot be read, under "NAME.damaged-N", so that starting afresh never destroys it.</summary>
public static class DamagedFiles
{
    /// <summary>Moves the file, and those named like it plus a suffix, out of the way; tells whether that worked.</summary>
    public static bool SetAside(string path, string reason, params string[] companionSuffixes) =>
        Keep(path, reason, aside =>
        {
            foreach (var suffix in companionSuffixes.Append("").Where(suffix => File.Exists(path + suffix)))
            {
                File.Move(path + suffix, aside + suffix, overwrite: true);
            }
        });

    /// <summary>Leaves the file where it is and keeps a copy, unless the same content has been kept before.</summary>
    public static void KeepCopy(string path, string reason) => Keep(path, reason, aside =>
    {
        var content = File.ReadAllBytes(path);
        if (!Names(path).TakeWhile(File.Exists).Any(kept => File.ReadAllBytes(kept).SequenceEqual(content)))
        {
            File.WriteAllBytes(aside, content);
        }
    });

    private static IEnumerable<string> Names(string path) => Enumerable.InfiniteSequence(1, 1).Select(n => $"{path}.damaged-{n}");

    private static bool Keep(string path, string reason, Action<string> keepAs)
    {
        try
        {
            keepAs(Names(path).First(name => !File.Exists(name)));
            Log.Error($"[Storage] {path} is damaged and has been set aside as {Path.GetFileName(path)}.damaged-*; " +
                $"the game goes on without it. {reason}");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Storage] {path} is damaged ({reason}) and could not be set aside: {exception.Message}");
            return false;
        }
    }
}
