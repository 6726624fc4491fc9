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

    /// <summary>
    /// Wherever this fails or is cut off, the file holds its old text or the new one, whole. A failed write takes its
    /// temporary file away again, as far as the disk lets it.
    /// </summary>
    void Replace(string path, string text)
    {
        var temporary = path + ".tmp";
        try
        {
            WriteText(temporary, text);
            Move(temporary, path);
        }
        catch
        {
            Forget(temporary);
            throw;
        }
    }

    private void Forget(string temporary)
    {
        try
        {
            Delete(temporary);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A disk that cannot be changed has no temporary file to take away, or will not let it go.
        }
    }
}
