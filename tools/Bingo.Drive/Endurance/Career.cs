namespace Bingo.Drive;

/// <summary>
/// A player's first weeks in one launch, from an empty folder and by clicks alone: each day some rounds, in turn in every
/// mode that is open, an errand after each, and a night with the window minimised.
/// </summary>
public sealed class Career
{
    private static readonly int[] CardCounts = [2, 4, 1, 3, 8];

    private readonly Player player;
    private readonly Errands errands;
    private readonly Queue<string> errandsInTurn = new(Errands.All);

    public Career(Player player) => (this.player, errands) = (player, new Errands(player, Look));

    /// <summary>How often each mode was played and each errand completed.</summary>
    public SortedDictionary<string, int> Done { get; } =
        new(Enum.GetNames<Mode>().Concat(Errands.All).ToDictionary(name => name, _ => 0));

    /// <summary>Has the screen drawn here and there, so that the caches of pictures fill as they would in a window.</summary>
    public bool Draws { get; init; }

    /// <summary>Reports the number of each round once the menu is back. A finding is an exception.</summary>
    public void Run(int days, int rounds, Action<int>? played = null)
    {
        player.RequireConsent();
        Inspector.Watch();
        player.Start();
        for (var (round, day) = (1, 1); round <= rounds; round++)
        {
            for (; day < round * days / rounds; day++)
            {
                player.Away(TimeSpan.FromDays(1).TotalSeconds);
                player.Wait(2);
            }

            player.ReachMenu();
            PlayRound(round);
            played?.Invoke(round);
            RunErrand();
            RunErrand();
            player.FailOnError();
            player.ForgetLog();
        }
    }

    private void PlayRound(int round)
    {
        var open = Errands.OpenModes(player);
        var mode = open[round % open.Length];
        errands.StartRound(mode, CardCounts[round % CardCounts.Length]);
        player.PlayFor(20);
        Look();
        player.Play();
        player.PlayUntil(() => player.CanClick("Results/Home"));
        Look();
        player.ReachMenu();
        player.Wait(6);
        Look();
        Done[$"{mode}"]++;
    }

    private void RunErrand()
    {
        var errand = errandsInTurn.Dequeue();
        errandsInTurn.Enqueue(errand);
        Done[errand] += errands.Run(errand) ? 1 : 0;
    }

    private void Look()
    {
        if (Draws)
        {
            player.Renderer.Snapshot().Dispose();
        }
    }
}
