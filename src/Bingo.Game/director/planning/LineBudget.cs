namespace Bingo.Game.Director;

/// <summary>How many lines a plan plants.</summary>
/// <param name="Complete">Lines that the called balls should complete; at least one.</param>
/// <param name="NearMisses">Lines left one number short.</param>
/// <param name="Planted">Both kinds together, within what the cards hold.</param>
public sealed record LineBudget(int Complete, int NearMisses, int Planted)
{
    private const int LinesPerCardWithoutLimit = 6;

    public static LineBudget Of(int target, int cards, bool earlyPlayer, DirectorSettings settings)
    {
        var most = cards * (settings.bingoCountUpperLimit > 0 ? settings.bingoCountUpperLimit : LinesPerCardWithoutLimit);
        var nearMisses = earlyPlayer ? 1 : settings.leaveIncompleteBingoCount;
        var total = earlyPlayer ? Math.Max(target, settings.firstGameMinBingoCount) : target + nearMisses;
        if (total >= most)
        {
            nearMisses = Math.Max(0, most - Math.Max(1, Math.Min(target, most)));
            total = most;
        }

        var complete = Math.Max(1, total - nearMisses);
        return new LineBudget(complete, nearMisses, Math.Min(complete + nearMisses, most));
    }
}
