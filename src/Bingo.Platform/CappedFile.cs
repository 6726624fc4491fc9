using System.Text;

namespace Bingo.Platform;

/// <summary>
/// A file of lines that never grows past its cap: when full it becomes "NAME.old" and starts again. Lines that cannot be
/// written are lost, since there is nowhere left to say so.
/// </summary>
internal sealed class CappedFile(string path, long cap = 4 << 20) : IDisposable
{
    private readonly Lock gate = new();
    private FileStream? stream;
    private bool closed;

    public void AppendLine(string line)
    {
        lock (gate)
        {
            try
            {
                if (!closed)
                {
                    Open().Write(Encoding.UTF8.GetBytes(line + "\n"));
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                stream?.Dispose();
                stream = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            stream?.Dispose();
        }
    }

    private FileStream Open()
    {
        if (stream?.Position >= cap)
        {
            stream.Dispose();
            stream = null;
            File.Move(path, path + ".old", overwrite: true);
        }

        return stream ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }
}
