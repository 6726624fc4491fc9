using Bingo.Game.Art;

namespace Bingo.Game.Profile;

/// <summary>Names for opponents, and for players who have not chosen one. A word listed twice is drawn twice as often.</summary>
public static class NicknameCreator
{
    private static readonly Words Lists = Catalogue.Read<Words>("nicknames");

    public static IReadOnlyList<string> _cuteAdjectives => Lists.Adjectives;

    public static IReadOnlyList<string> _cuteNouns => Lists.Nouns;

    public static string GetRandomNickname() => Rng.Shared.Pick(_cuteAdjectives) + Rng.Shared.Pick(_cuteNouns);

    private sealed record Words(string[] Adjectives, string[] Nouns);
}
