namespace Bingo.Game.ContentServices;

/// <summary>
/// The word that goes with a number. A counted noun has its plural under its own key and its singular under the key with
/// <see cref="Singular"/> after it, in every language.
/// </summary>
public static class Counted
{
    public const string Singular = ".one";

    public static string KeyFor(string key, long count) => count == 1 ? key + Singular : key;
}
