using System.Runtime;

namespace Bingo.Drive;

internal static class Watchdog
{
    private static readonly TimeSpan LongestFrame = TimeSpan.FromSeconds(30);

    /// <summary>Makes a finding of a frame that does not end, with the place where it was stuck.</summary>
    public static void AgainstHangs(this Player player, Action play)
    {
        using var alarm = new CancellationTokenSource(LongestFrame);
        player.FrameEnded += () => alarm.CancelAfter(LongestFrame);
        try
        {
            // Nothing else stops an endless loop, and the launch is thrown away afterwards.
#pragma warning disable SYSLIB0046
            ControlledExecution.Run(play, alarm.Token);
#pragma warning restore SYSLIB0046
        }
        catch (OperationCanceledException hang) when (alarm.IsCancellationRequested)
        {
            throw new InvalidOperationException($"A frame hangs: {hang}");
        }
    }
}
