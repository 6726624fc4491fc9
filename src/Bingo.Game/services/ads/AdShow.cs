namespace Bingo.Game.Services;

/// <summary>
/// One request to show a full-screen ad. Every callback of the network is bound to its own show, so one that comes
/// late can neither end the next show nor take its reward.
/// </summary>
public sealed class AdShow(Action? onClosed, Action? onReward = null)
{
    private volatile bool closeReported;

    public Action? OnClosed => onClosed;

    public Action? OnReward => onReward;

    public float StartTime { get; set; }

    public float Seconds => AdFormatController.GetReliableTime() - StartTime;

    /// <summary>The ad has closed or failed. Set on the network's thread, to call off the watchdogs at once.</summary>
    public bool CloseReported { get => closeReported; set => closeReported = value; }

    public bool RewardEarned { get; private set; }

    /// <summary>True for the first caller only, who then owes the reward.</summary>
    public bool ClaimReward() => !RewardEarned && (RewardEarned = true);
}
