using System.Security.Cryptography;
using System.Text;

namespace Bingo.Platform;

/// <summary>
/// Keeps the session token between launches, sealed with a key of this installation. Both files are for their owner's
/// eyes only. A failure costs a warning and, at worst, the session.
/// </summary>
internal sealed class SessionVault(DataFolder folder)
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly string keyFile = folder.PathOf("session.key");
    private readonly string tokenFile = folder.PathOf("session.bin");

    /// <summary>A key of another size than a key's is the key's damage, which loses the session as a damaged token does.</summary>
    public string? Read()
    {
        var damaged = tokenFile;
        try
        {
            if (!File.Exists(tokenFile))
            {
                return null;
            }

            var key = File.ReadAllBytes(keyFile);
            damaged = key.Length == KeySize ? tokenFile : keyFile;
            return Unseal(File.ReadAllBytes(tokenFile), key);
        }
        catch (Exception exception) when (
            exception is IOException or UnauthorizedAccessException or CryptographicException or ArgumentException)
        {
            DamagedFiles.KeepCopy(damaged, exception.Message);
            return null;
        }
    }

    /// <summary>Null forgets the session. Tells whether the disk took the change.</summary>
    public bool Keep(string? token)
    {
        try
        {
            if (token is null)
            {
                File.Delete(tokenFile);
            }
            else
            {
                Replace(tokenFile, Seal(token, Key()));
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Session] The stored session could not be changed: {exception.Message}");
            return false;
        }
    }

    private static byte[] Seal(string token, byte[] key)
    {
        var (nonce, tag, text) = (RandomNumberGenerator.GetBytes(NonceSize), new byte[TagSize], Encoding.UTF8.GetBytes(token));
        using var cipher = new AesGcm(key, TagSize);
        cipher.Encrypt(nonce, text, text, tag);
        return [.. nonce, .. tag, .. text];
    }

    private static string Unseal(byte[] file, byte[] key)
    {
        var text = file.AsSpan(NonceSize + TagSize);
        using var cipher = new AesGcm(key, TagSize);
        cipher.Decrypt(file.AsSpan(0, NonceSize), text, file.AsSpan(NonceSize, TagSize), text);
        return Encoding.UTF8.GetString(text);
    }

    private static void Replace(string path, byte[] content)
    {
        LocalFileSystem.ThrowIfUnwritable();
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var file = new FileStream(path + ".new", options))
        {
            file.Write(content);
            file.Flush(flushToDisk: true);
        }

        File.Move(path + ".new", path, overwrite: true);
    }

    private byte[] Key()
    {
        if (new FileInfo(keyFile) is not { Exists: true, Length: KeySize })
        {
            Replace(keyFile, RandomNumberGenerator.GetBytes(KeySize));
        }

        return File.ReadAllBytes(keyFile);
    }
}
