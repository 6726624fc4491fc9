using Bingo.Game.Round;

namespace Bingo.Game.Director;

/// <summary>In level mode, lets the lines that the player has favoured call a number ahead of the planned order.</summary>
public sealed class NumberPossibilityManager : Component
{
    public const int NoPreference = -1;

    public static NumberPossibilityManager? Instance => Live.Get<NumberPossibilityManager>();

    /// <summary>A possibility above the level's divisor always wins; a lower one wins in proportion.</summary>
    public static int Divisor(int level) => level switch
    {
        10 or 11 or 13 or 15 or 16 or 18 or 19 or 22 => 2,
        <= 30 => 1,
        _ => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.LikelihoodNumber),
    };

    public static int GetMostPossibility(List<Cell> possibilities) => possibilities.Find(IsOpen)?.possibility ?? NoPreference;

    public static int GetAvailableNumber(List<Cell> possibilities) => possibilities.Find(IsOpen)?.number ?? NoPreference;

    /// <summary>The number of the most favoured uncalled cell (the earliest, among equals), if its chance comes up.</summary>
    public int GetNextNumber()
    {
        var favoured = GameManager.instance!.cards.SelectMany(card => card.cells)
            .Where(cell => cell.possibility > 0 && IsOpen(cell))
            .OrderByDescending(cell => cell.possibility).ToList();
        if (favoured.Count == 0)
        {
            return NoPreference;
        }

        var chance = (float)GetMostPossibility(favoured) / Divisor(RoundMode.NextLevel);
        return chance > 1 || Rng.Shared.Value < chance ? GetAvailableNumber(favoured) : NoPreference;
    }

    protected override void OnCreated() => Live.Claim(this);

    private static bool IsOpen(Cell cell) => cell.number > 0 && !cell.isCalled();
}
