using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Bingo.Game.Round;

namespace Bingo.Tests.Drive;

public class IsolationTests
{
    /// <summary>
    /// A launch that has written and read the game's records, while another plays on that has done the same, leaves
    /// nothing that holds its copy of the game: the collector takes it within a few rounds, and no launch need clear what
    /// another uses.
    /// </summary>
    [Fact]
    public void ALaunchThatSerialisedTheGamesRecordsIsCollectedOnceItEnds()
    {
        using var device = new Device();
        using var beside = new Device();
        using var besidePlays = new ManualResetEventSlim();
        using var launchEnded = new ManualResetEventSlim();
        var ended = new StrongBox<WeakReference?>();
        var collected = false;
        Exception? failure = null;
        var other = new Thread(() =>
        {
            try
            {
                beside.Launch(player =>
                {
                    PlayARound(player);
                    besidePlays.Set();
                    launchEnded.Wait();
                    for (var round = 0; round < 10 && ended.Value is { } copy && !collected; round++)
                    {
                        GC.Collect();
                        GC.WaitForPendingFinalizers();
                        collected = !copy.IsAlive;
                    }
                });
            }
            catch (Exception exception)
            {
                failure = exception;
            }
            finally
            {
                besidePlays.Set();
            }
        });
        other.Start();
        try
        {
            besidePlays.Wait();
            ended.Value = Launch(device);
        }
        finally
        {
            launchEnded.Set();
            other.Join();
        }

        Assert.Null(failure);
        Assert.True(collected, "The ended launch's copy of the game is still alive.");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Launch(Device device)
    {
        WeakReference? context = null;
        device.Launch(player =>
        {
            PlayARound(player);
            player.Quit();
            context = new(AssemblyLoadContext.GetLoadContext(typeof(GameSaveManager).Assembly));
        });
        return context!;
    }

    private static void PlayARound(Player player)
    {
        var game = player.StartRound(Mode.Classic, 1);
        player.PlayUntil(() => game.count <= 30);
        Assert.NotNull(GameSaveManager.Instance!.LoadGame());
    }
}
