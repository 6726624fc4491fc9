using Bingo.Game.Foundation;

namespace Bingo.Drive;

/// <summary>
/// Stands between the game and its files, and tells of each change to a round's or the board's save just before it is made,
/// on the worker that makes it. The game sees no difference, unless a change is dropped, as a kill would drop it.
/// </summary>
public sealed class TappedFiles(IFileSystem files) : IFileSystem
{
    private readonly HashSet<string> saves =
    [
        SaveFiles.PlinkoPath,
        .. new[] { PlayerDataKeys.GameModeClassic, PlayerDataKeys.GameModeOnline, PlayerDataKeys.GameModeLevel }
            .Select(SaveFiles.RoundPath),
    ];

    /// <summary>With the path; answers false to drop the change. Called on a worker.</summary>
    public Func<string, bool>? Changing { get; set; }

    /// <summary>Every later change to a save is dropped, as if the game had been killed before it.</summary>
    public bool DropsSaves { get; set; }

    /// <summary>After the start, once the folder is known, and before the first save.</summary>
    public static TappedFiles Install() => (TappedFiles)(Phone.Files = new TappedFiles(Phone.Files));

    public bool Exists(string path) => files.Exists(path);

    public string ReadText(string path) => files.ReadText(path);

    public void WriteText(string path, string text) => files.WriteText(path, text);

    public void Move(string from, string to) => files.Move(from, to);

    public void Delete(string path)
    {
        if (Allows(path))
        {
            files.Delete(path);
        }
    }

    public void Replace(string path, string text)
    {
        if (Allows(path))
        {
            files.Replace(path, text);
        }
    }

    private bool Allows(string path) => !saves.Contains(path) || (!DropsSaves && Changing?.Invoke(path) != false);
}
