namespace Bingo.Game.Foundation;

/// <summary>
/// What one save of the player's data wrote, looked at once it is on the disk. A save that raises a carried balance or goods
/// may write beside it, of the keys kept on the device, only those that the table says guard no payment or are an
/// allowance of each device: any other would pay once a device rather than once an account.
/// </summary>
internal sealed class CommitRecord
{
    private readonly HashSet<string> written = [];
    private readonly HashSet<string> changed = [];
    private readonly List<string> raisedMarks = [];
    private string? raised;
    private bool tookUp;

    /// <summary>The marks that the save set beside a gain: the one-time payments that it made.</summary>
    public IReadOnlyList<string> PaidMarks { get; private set; } = [];

    /// <summary>The save takes up a cloud copy: what it raises was paid in that copy, not here.</summary>
    public void TookUp() => tookUp = true;

    public void Wrote(string? key)
    {
        if (key is not null)
        {
            written.Add(key);
        }
    }

    public void Changed(string key, bool raised)
    {
        changed.Add(key);
        if (raised && KeyScopes.ScopeOf(key) is KeyScope.Mark)
        {
            raisedMarks.Add(key);
        }
        else if (raised && this.raised is null && KeyScopes.IsBalanceOrGoods(key))
        {
            this.raised = key;
        }
    }

    /// <summary>Ends the save's record. True when it changed a key that the cloud copy carries.</summary>
    public bool Close()
    {
        if (tookUp)
        {
            raised = null;
        }

        if (raised is not null)
        {
            foreach (var key in written.Where(key => KeyScopes.Of(key) is { } entry && !KeyScopes.MayStandBesideAGain(entry)))
            {
                Log.Error($"[PlayerData] '{key}' is kept on the device and written in the save that raises the carried '{raised}': "
                    + "the table must say that it guards no payment, or name it as an allowance of each device.");
            }
        }

        var carried = changed.Any(KeyScopes.IsCarried);
        PaidMarks = raised is null ? [] : [.. raisedMarks];
        (raised, tookUp) = (null, false);
        written.Clear();
        changed.Clear();
        raisedMarks.Clear();
        return carried;
    }
}
