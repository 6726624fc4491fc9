namespace Bingo.Game.Services;

/// <summary>
/// One request to show a full-screen ad. Every callback of the network is bound to its own show, so one that comes
/// late can neither end the next show nor take its reward.
/// </summary>
public sealed class AdShow(Action? _onAdClosed, Action? _onRewardEarned = null)
{
    private volatile bool _adClosedCallbackReceived;
    private volatile bool failed;

    public Action? OnClosed => _onAdClosed;

    public Action? OnReward => _onRewardEarned;

    /// <summary>Runs once the network has taken the ad to show it; never for a show that was refused or failed.</summary>
    public Action? OnShown { get; init; }

    public float _adShowStartTime { get; set; }

    public float Seconds => AdFormatController.GetReliableTime() - _adShowStartTime;

    /// <summary>The ad has closed or failed. Set on the network's thread, to call off the watchdogs at once.</summary>
    public bool CloseReported => _adClosedCallbackReceived;

    /// <summary>The network could not show the ad. Set on the network's thread, before the failure is handled.</summary>
    public bool Failed => failed;

    /// <summary>When this show's reward went on record; null when it has none.</summary>
    public string? OwedSince { get; set; }

    public bool _hasRewardBeenEarned { get; private set; }

    /// <summary>True for the first report of an ending, which is then the show's only one.</summary>
    public bool ReportEnd(bool failure)
    {
        if (_adClosedCallbackReceived)
        {
            return false;
        }

        failed = failure;
        _adClosedCallbackReceived = true;
        return true;
    }

    /// <summary>True for the first caller only, who then owes the reward.</summary>
    public bool ClaimReward() => !_hasRewardBeenEarned && (_hasRewardBeenEarned = true);
}
