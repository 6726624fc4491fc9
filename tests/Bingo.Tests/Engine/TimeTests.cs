/*
 * Covers the ways game code can wait or work over time: routines owned by a component, tasks on
 * game or real time, worker jobs and seeded random numbers. The player advances time by hand, so
 * waits of many seconds need not be sat through. Only the job test depends on real threads, and it
 * bounds its waits so that a failure ends instead of hanging.
 */
namespace Bingo.Tests.Engine;

public class TimeTests
{
    [Fact]
    public void ARoutineRunsToItsFirstWaitNestsAndUnwindsWithItsOwner() => Device.LaunchOnce(player =>
    {
        var (steps, owner) = (new List<string>(), player.Show().AddComponent(new Owner()));
        var routine = owner.StartRoutine(Outer());
        // No frame has passed: StartRoutine itself runs through Outer into Inner, up to the first
        // wait.
        Assert.Equal(["outer", "inner"], steps);

        player.Frame();
        Assert.Equal(["outer", "inner", "after no time", "inner finally", "outer finally"], steps);
        Assert.False(routine.IsRunning);

        IEnumerable<Wait> Outer()
        {
            try
            {
                steps.Add("outer");
                yield return Wait.For(Inner());
                steps.Add("never");
            }
            finally
            {
                steps.Add("outer finally");
            }
        }

        IEnumerable<Wait> Inner()
        {
            try
            {
                steps.Add("inner");
                // Even a wait of no time gives up control until the next frame.
                yield return Wait.Seconds(0);
                steps.Add("after no time");
                // The step in progress still runs on to its next yield and is not resumed from
                // there. The finally blocks then run from the inside out, within the same frame,
                // and "never" is not reached.
                owner.Node.Destroy();
                yield return Wait.Frame;
            }
            finally
            {
                steps.Add("inner finally");
            }
        }
    });

    [Fact]
    public void GameTimeFollowsTheScaleAndStandsWhileAwayButRealTimeGoesOn() => Device.LaunchOnce(player =>
    {
        var (game, real) = (Wait.Seconds(1).AsTask(), Wait.RealSeconds(50).AsTask());
        player.Away(60);
        Assert.True(real.IsCompleted && !game.IsCompleted);

        Clock.TimeScale = 0;
        player.Wait(5);
        Assert.False(game.IsCompleted);
        Clock.TimeScale = 2;
        // Half a second at scale 2 is the whole game second that was asked for, so neither the 60
        // seconds away nor the 5 at scale 0 counted.
        player.Wait(0.5);
        Assert.True(game.IsCompleted);
    });

    [Fact]
    public void TasksResumeOnTheMainThreadAndEndWithALifetimeOnlyIfTheyWatchIt() => Device.LaunchOnce(player =>
    {
        var owner = player.Show().AddComponent(new Owner());
        var (watching, free) = (Wait.Seconds(1).AsTask(owner.Lifetime), Work());
        owner.Node.Destroy();
        Assert.Equal((false, true), player.Await(free));
        Assert.True(watching.IsCanceled);

        // The tuple is evaluated from left to right, so the second check runs after the await and
        // tells which thread the method resumed on.
        static async Task<(bool, bool)> Work() => (await Worker.Run(() => MainThread.IsCurrent), MainThread.IsCurrent);
    });

    [Fact]
    public void ChainedJobsKeepTheirOrderAndAWaitOnOneIsBounded() => Device.LaunchOnce(_ =>
    {
        using var gate = new ManualResetEventSlim();
        var first = Worker.Run(() => gate.Wait(TimeSpan.FromMinutes(1)));
        var second = Worker.Run(() => first.IsFinished, after: first);
        // The first job is held at the gate, so a chained second cannot finish; were the order
        // ignored, this wait would succeed.
        Assert.False(second.Wait(TimeSpan.FromMilliseconds(20)));
        gate.Set();
        Assert.True(second.Wait(TimeSpan.FromMinutes(1)) && second.Result);
    });

    [Fact]
    public void ASeedRepeatsAndRangesHoldTheirBounds()
    {
        var (one, two) = (new Rng(7), new Rng(7));
        int[] drawn = [.. Enumerable.Range(0, 200).Select(_ => one.Range(-2, 3))];
        Assert.Equal(drawn, Enumerable.Range(0, 200).Select(_ => two.Range(-2, 3)));
        // The upper bound is left out: 3 is not drawn. An empty range, as 4 to 4 below, gives its
        // lower bound.
        Assert.Equal([-2, -1, 0, 1, 2], drawn.Distinct().Order());
        Assert.Equal(4, one.Range(4, 4));
    }

    private sealed class Owner : Component;
}
