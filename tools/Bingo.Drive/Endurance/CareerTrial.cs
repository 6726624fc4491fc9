namespace Bingo.Drive;

/// <summary>A <see cref="Career"/> with the process to itself, so that the memory measured is the game's.</summary>
internal static class CareerTrial
{
    /// <summary>A career of this length has had the time to do everything.</summary>
    private const int ThoroughRounds = 100;

    public static string Run(int seed, int days, int rounds, TextWriter output)
    {
        using var device = new Device { Seed = seed };
        Career career = null!;
        List<(int Round, MemoryUse Use)> memory = [];
        device.LaunchInPlace(player =>
        {
            career = new Career(player) { Draws = true };
            player.Retracing(() => career.Run(days, rounds, Measure));
        });

        var summary = string.Join(", ", career.Done);
        var finding = MemoryUse.Growth(memory)
            ?? (rounds >= ThoroughRounds && career.Done.ContainsValue(0) ? "Something was never done"
            : null);
        return finding is null ? summary : throw new InvalidOperationException($"{finding}. {summary}");

        void Measure(int round)
        {
            if (MemoryUse.IsMeasured(round, rounds))
            {
                memory.Add((round, MemoryUse.Measure()));
                output.WriteLine($"round {round} on {Clock.UtcNow:yyyy-MM-dd}: {memory[^1].Use}");
            }
        }
    }
}
