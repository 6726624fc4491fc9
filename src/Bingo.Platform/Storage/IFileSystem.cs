namespace Bingo.Platform;

/// <summary>Whole text files. Safe from any thread.</summary>
public interface IFileSystem
{
    bool Exists(string path);

    string ReadText(string path);

    /// <summary>Returns once the text is on the disk. A failure may leave part of it: see <see cref="Replace"/>.</summary>
    void WriteText(string path, string text);

    /// <summary>Renames in one step, over whatever is at <paramref name="to"/>.</summary>
    void Move(string from, string to);

    /// <summary>A file that is not there is no failure.</summary>
    void Delete(string path);

    /// <summary>Wherever this fails or is cut off, the file holds its old text or the new one, whole.</summary>
    void Replace(string path, string text)
    {
        WriteText(path + ".tmp", text);
        Move(path + ".tmp", path);
    }
}
