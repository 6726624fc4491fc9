/*
 * Does text-file operations on the real disk, and fails the changing ones with an IOException
 * while a disk fault is switched on; reads go through regardless.
 */
using System.Text;

namespace Bingo.Platform;

public sealed class LocalFileSystem : IFileSystem
{
    public bool Exists(string path) => File.Exists(path);

    public string ReadText(string path) => File.ReadAllText(path);

    public void WriteText(string path, string text)
    {
        ThrowIfReadOnly();
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);

        // A full disk lets a file be emptied and then refuses its content.
        ThrowIfUnwritable();
        file.Write(Encoding.UTF8.GetBytes(text));
        // Pushes the text past the system's cache, so it is on the disk before a caller moves the
        // file over another.
        file.Flush(flushToDisk: true);
    }

    public void Move(string from, string to)
    {
        ThrowIfReadOnly();
        File.Move(from, to, overwrite: true);
    }

    public void Delete(string path)
    {
        // A missing file passes quietly, even under the read-only fault.
        if (Exists(path))
        {
            ThrowIfReadOnly();
            File.Delete(path);
        }
    }

    internal static void ThrowIfUnwritable()
    {
        ThrowIfReadOnly();
        if (Faults.IsOn(Fault.DiskFull))
        {
            throw new IOException("No space left on device.");
        }
    }

    private static void ThrowIfReadOnly()
    {
        if (Faults.IsOn(Fault.DiskReadOnly))
        {
            throw new IOException("Read-only file system.");
        }
    }
}
