using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.Rewards;
using Bingo.Game.Round;

namespace Bingo.Drive;

/// <summary>
/// Picks the moment of a kill, more often than not in the middle of a payment, or between a commit of the player data and
/// the save of the round or the board that follows it on a worker, and copies the files as that kill would leave them. The
/// game itself lives on, as the unkilled twin.
/// </summary>
internal sealed class Killer
{
    private const float ChanceAtPayment = 0.18f;
    private const float ChanceAtOtherCommit = 0.005f;
    private const float ChanceEachSecond = 0.001f;
    private const float ChanceBeforeSave = 0.04f;
    private const float ChanceBeforeSaveAtSpend = 0.25f;

    private readonly Player player;
    private readonly Rng random;
    private readonly Device killed;
    private readonly Device before;
    private readonly object copying = new();
    private TappedPreferences? preferences;
    private volatile bool hasCommitted;
    private string? doom;

    /// <summary>Where and after which commit a kill waits for the next save of a round or the board.</summary>
    private volatile string? beforeSave;
    private volatile bool isDone;

    /// <summary>When the ad reward on record as the frame began was recorded; empty with none.</summary>
    private string recordedBeforeFrame = "";

    /// <param name="before">Gets the files as they were before the first commit of the fatal frame.</param>
    public Killer(Player player, Rng random, Device killed, Device before) =>
        (this.player, this.random, this.killed, this.before) = (player, random, killed, before);

    /// <summary>Where and when the kill came.</summary>
    public string Moment { get; private set; } = "";

    /// <summary>The kill fell inside its frame, so that what the frame did may count as never done.</summary>
    public bool SplitsAFrame { get; private set; }

    /// <summary>Repeats <paramref name="play"/> up to the end of the frame of the kill.</summary>
    public void Stalk(TappedPreferences preferences, TappedFiles files, Action play)
    {
        this.preferences = preferences;
        preferences.Committing += BeforeCommit;
        preferences.Committed += AfterCommit;
        files.Changing = BeforeSave;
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
        var isSpend = isPayment || keys.Contains(PlayerDataKeys.BoostCount);
        if (!isDone && beforeSave is null && IsInPlay && random.Value < (isSpend ? ChanceBeforeSaveAtSpend : ChanceBeforeSave))
        {
            beforeSave = $"{Place} before the save after [{string.Join(' ', keys.Take(12))}]";
        }

        if (!isDone && random.Value < (isPayment ? ChanceAtPayment : ChanceAtOtherCommit))
        {
            doom = $"[{string.Join(' ', keys.Take(12))}]";
            if (random.Value < 0.5f)
            {
                Kill("at once after " + doom, splitsAFrame: true);
            }
        }
    }

    /// <summary>A round or the board runs, whose saves a kill may part from the commits before them.</summary>
    private static bool IsInPlay => LiveRound.Round is not null || Scenes.ActiveName == SceneNames.Plinko;

    private static string Place => HouseAd.Current is not null ? "Ad"
        : Scenes.ActiveName != SceneNames.Game ? Scenes.ActiveName
        : GameManager.instance?.state == GameManager.State.GameOver ? "Results"
        : RoundMode.Name;

    /// <summary>On the worker that is about to change a save, between two commits of the player data.</summary>
    private bool BeforeSave(string path)
    {
        lock (copying)
        {
            if (beforeSave is { } moment && !isDone)
            {
                lock (preferences!.Commits)
                {
                    (Moment, SplitsAFrame) = (moment, hasCommitted);
                    player.Device.CopyTo(killed);
                    isDone = true;
                }
            }
        }

        return true;
    }

    private void EndFrame()
    {
        // The save that a kill waits for is made in the frame that asks for it, as it would be in the drive tool anyway.
        if (beforeSave is not null && !isDone)
        {
            Worker.Drain();
        }

        // Killed on the worker, in this frame or the last.
        if (isDone && doom is null)
        {
            ForestallAd();
            throw new OperationCanceledException();
        }

        (hasCommitted, recordedBeforeFrame) = (false, RecordedReward);
        if (doom is not null || random.Value < ChanceEachSecond / 60)
        {
            Kill($"between frames {doom}", splitsAFrame: false);
            throw new OperationCanceledException();
        }
    }

    private static string RecordedReward => PlayerDataManager.GetString(PendingReward.PREF_PENDING_TIME, "");

    /// <summary>
    /// A tap that asked for a rewarded ad, killed on the worker before anything of its frame was committed, is lost with the
    /// frame: its reward went on record only after the kill, so the ad was never shown, and what the twin was paid for
    /// watching it is not owed. The files as killed are then the files as the frame found them.
    /// </summary>
    private void ForestallAd()
    {
        if (!SplitsAFrame && RecordedReward is { Length: > 0 } recorded && recorded != recordedBeforeFrame)
        {
            SplitsAFrame = true;
            killed.CopyTo(before);
        }
    }

    private void Kill(string when, bool splitsAFrame)
    {
        // Outside the lock: a save that the worker is about to make may take it first, and kill there.
        Worker.Drain();
        lock (copying)
        {
            if (!isDone)
            {
                (isDone, Moment, SplitsAFrame) = (true, $"{Place} {when}", splitsAFrame);
                player.Device.CopyTo(killed);
            }
        }
    }

    private void Copy(Device to)
    {
        Worker.Drain();
        player.Device.CopyTo(to);
    }
}
