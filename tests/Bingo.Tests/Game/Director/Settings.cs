using Bingo.Game.Director;

namespace Bingo.Tests.Game.Director;

internal static class Settings
{
    /// <summary>The in-app defaults, but for these remote values.</summary>
    public static DirectorSettings With(params (string Key, object Value)[] values) => new(values.ToDictionary());
}
