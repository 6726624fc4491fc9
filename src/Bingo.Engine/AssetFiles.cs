namespace Bingo.Engine;

/// <summary>The read-only files that ship beside the executable.</summary>
public static class AssetFiles
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public static string ReadText(string relativePath) => File.ReadAllText(PathOf(relativePath));
}
