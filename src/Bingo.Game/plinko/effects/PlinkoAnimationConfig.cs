/*
 * Holds the default distances, durations and factors for the rising texts, each of which can be
 * replaced on its own, and one fixed table with the words and colour of each catch. Both lookups
 * read that table, so a new catch type needs a single entry to have both.
 */
namespace Bingo.Game.Plinko;

/// <summary>How the texts that rise from the buckets move, and what each catch says. Distances are world units.</summary>
public sealed record PlinkoAnimationConfig(
    float coinTextMoveDistance = 2,
    float coinTextDuration = 1.2f,
    float catchTextScaleMultiplier = 1.3f,
    float catchTextDurationMultiplier = 1.2f,
    float catchTextMoveMultiplier = 1.5f)
{
    // English in every language.
    private static readonly Dictionary<CatchType, (string Text, Color Color)> Catches = new()
    {
        [CatchType.NiceCatch] = ("NICE CATCH!", new(0.4f, 0.85f, 1)),
        [CatchType.BigCatch] = ("BIG CATCH!", new(0.2f, 0.6f, 1)),
        [CatchType.GreatCatch] = ("GREAT CATCH!", new(0, 0.9f, 0.7f)),
        [CatchType.SuperCatch] = ("SUPER CATCH!", new(1, 0.8f, 0)),
        [CatchType.AwesomeCatch] = ("AWESOME CATCH!", new(0.2f, 1, 0.2f)),
        [CatchType.HugeCatch] = ("HUGE CATCH!", new(1, 0.4f, 0)),
        [CatchType.MegaCatch] = ("MEGA CATCH!", new(1, 0.2f, 0.4f)),
        [CatchType.EpicCatch] = ("EPIC CATCH!", new(0.8f, 0.2f, 1)),
        [CatchType.LegendaryCatch] = ("LEGENDARY CATCH!", new(1, 0.3f, 0.8f)),
        [CatchType.JackpotCatch] = ("JACKPOT CATCH!", new(1, 0.95f, 0.3f)),
    };

    /// <summary>
    /// Null for a type without an entry, so the caller has to cope with having no text.
    /// </summary>
    public static string? GetCatchText(CatchType type) => Catches.TryGetValue(type, out var entry) ? entry.Text : null;

    /// <summary>
    /// White stands in for a type without an entry, so the colour always can be used as it is.
    /// </summary>
    public static Color GetCatchTypeColor(CatchType type) => Catches.TryGetValue(type, out var entry) ? entry.Color : Color.White;
}
