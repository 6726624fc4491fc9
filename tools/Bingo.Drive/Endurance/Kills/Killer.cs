using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.Round;

namespace Bingo.Drive;

/// <summary>
/// Picks the moment of a kill, more often than not in the middle of a payment, and copies the files as that kill would
/// leave them. The game itself lives on, as the unkilled twin.
/// </summary>
internal sealed class Killer
{
    private const float ChanceAtPayment = 0.18f;
    private const float ChanceAtOtherCommit = 0.005f;
    private const float ChanceEachSecond = 0.001f;

    private readonly Player player;
    private readonly Rng random;
    private readonly Device killed;
    private readonly Device before;
    private bool hasCommitted;
    private string? doom;
    private bool isDone;

    /// <param name="before">Gets the files as they were before the first commit of the fatal frame.</param>
    public Killer(Player player, Rng random, Device killed, Device before) =>
        (this.player, this.random, this.killed, this.before) = (player, random, killed, before);

    /// <summary>Where and when the kill came.</summary>
    public string Moment { get; private set; } = "";

    /// <summary>The kill fell inside its frame, so that what the frame did may count as never done.</summary>
    public bool SplitsAFrame { get; private set; }

    /// <summary>Repeats <paramref name="play"/> up to the end of the frame of the kill.</summary>
    public void Stalk(TappedPreferences preferences, Action play)
    {
        preferences.Committing += BeforeCommit;
        preferences.Committed += AfterCommit;
        player.FrameEnded += EndFrame;
        try
        {
            while (true)
            {
                play();
            }
        }
        catch (OperationCanceledException) when (isDone)
        {
            player.FrameEnded -= EndFrame;
        }
    }

    private void BeforeCommit()
    {
        if (doom is not null)
        {
            Kill("before the commit after " + doom, splitsAFrame: true);
        }
        else if (!hasCommitted && !isDone)
        {
            Copy(before);
        }

        hasCommitted = true;
    }

    private void AfterCommit(IReadOnlySet<string> keys)
    {
        // Power-ups are fired so often that they would draw most of the kills.
        var isPayment = keys.Any(key => key != PlayerDataKeys.BoostCount && Holdings.IsHeld(key));
        if (!isDone && random.Value < (isPayment ? ChanceAtPayment : ChanceAtOtherCommit))
        {
            doom = $"[{string.Join(' ', keys.Take(12))}]";
            if (random.Value < 0.5f)
            {
                Kill("at once after " + doom, splitsAFrame: true);
            }
        }
    }

    private void EndFrame()
    {
        hasCommitted = false;
        if (doom is not null || random.Value < ChanceEachSecond / 60)
        {
            Kill($"between frames {doom}", splitsAFrame: false);
            throw new OperationCanceledException();
        }
    }

    private void Kill(string when, bool splitsAFrame)
    {
        if (!isDone)
        {
            var place = HouseAd.Current is not null ? "Ad"
                : Scenes.ActiveName != SceneNames.Game ? Scenes.ActiveName
                : GameManager.instance?.state == GameManager.State.GameOver ? "Results"
                : RoundMode.Name;
            (isDone, Moment, SplitsAFrame) = (true, $"{place} {when}", splitsAFrame);
            Copy(killed);
        }
    }

    private void Copy(Device to)
    {
        Worker.Drain();
        player.Device.CopyTo(to);
    }
}
