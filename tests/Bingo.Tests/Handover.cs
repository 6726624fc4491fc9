namespace Bingo.Tests;

/// <summary>
/// A moment that one of two games played side by side hands to the other, such as "has met the copy" or "has paid". The
/// other waits for it as long as the first takes, however busy the machine is, and goes on at once should the first end
/// without reaching it, so that a failure of either game fails the test and never leaves the other waiting. A launch
/// copies the objects of the suite's own types that it captures, so the moment is kept in a task, which launches share.
/// </summary>
public sealed class Handover : IDisposable
{
    private readonly TaskCompletionSource<bool> moment = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The moment is reached.</summary>
    public void Give() => moment.TrySetResult(true);

    /// <summary>What was to give the moment has ended, given or not: nobody waits for it any longer.</summary>
    public void Ended() => moment.TrySetResult(false);

    /// <summary>The part of the game that is to give the moment; however it ends, nobody waits for it any longer.</summary>
    public Action By(Action giver) => () =>
    {
        try
        {
            giver();
        }
        finally
        {
            Ended();
        }
    };

    /// <summary>Waits until the moment is given or its giver has ended, and tells whether it was given.</summary>
    public bool Wait() => moment.Task.GetAwaiter().GetResult();

    /// <summary>Gives <paramref name="mine"/> and waits for <paramref name="theirs"/>, as two games meet.</summary>
    public static bool Meet(Handover mine, Handover theirs)
    {
        mine.Give();
        return theirs.Wait();
    }

    /// <summary>Ends any wait that is left, as a test that ends has nothing more to give.</summary>
    public void Dispose() => Ended();
}
