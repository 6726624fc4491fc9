/*
 * Encodes one or more channels as a single Ogg file: each goes raw into a workbench, sox joins
 * them into a 16-bit WAV, and oggenc compresses that.
 */
namespace Bingo.SoundMaker;

internal static class OggFile
{
    public static void Write(string path, params Sound[] channels)
    {
        using var bench = new Workbench();
        List<string> inputs = channels.Length > 1 ? ["--combine", "merge"] : [];
        foreach (var (index, channel) in channels.Index())
        {
            bench.Write($"{index}.raw", channel);
            // Sox applies format options only to the next file, so they are repeated for each.
            inputs.AddRange([.. Workbench.RawFormat, $"{index}.raw"]);
        }

        bench.Run("sox", ["--no-dither", .. inputs, "-e", "signed", "-b", "16", "all.wav"]);

        // With a fixed serial number an unchanged recipe gives an unchanged file.
        bench.Run("oggenc", "--quiet", "--quality", "5", "--serial", "1", "--output", Path.GetFullPath(path), "all.wav");
    }
}
