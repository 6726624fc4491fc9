using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Bingo.Game;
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

    /// <summary>
    /// The game's live objects hold the runtime's weak tables, whose handles a copy would share with its original: the
    /// first of the two to be collected frees them under the other, and a later game of the process crashes in a table of
    /// its own. A launch that carries such an object out fails and names the way to it; the values read from it come back.
    /// </summary>
    [Fact]
    public void ALaunchBringsBackTheValuesThatItReadButNotTheGamesLiveObjects()
    {
        using var device = new Device { ChecksDrawing = true };
        List<(string Scene, int Frames)> read = [];
        object? live = null;
        var failure = Assert.Throws<NotSupportedException>(() => device.Launch(player =>
        {
            player.Start();
            player.ReachMenu();
            read.Add((Scenes.ActiveName, 1));
            live = player;
        }));

        Assert.Contains("ConditionalWeakTable", failure.Message);
        Assert.Contains("live.drawingCheck", failure.Message);
        Assert.Null(live);

        device.Launch(player =>
        {
            player.Start();
            player.ReachMenu();
            read.Add((Scenes.ActiveName, 2));
        });
        Assert.Equal((SceneNames.Menu, 2), read[^1]);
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
