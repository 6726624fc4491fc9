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

    /// <summary>
    /// The saves that the disk refused since one last reached it. Their writes reach it with a later save, but each is
    /// judged as the save that it was made for: what a refused save raised was not paid beside what the next one writes.
    /// </summary>
    private readonly List<(string Raised, string[] Written, string[] Marks)> refused = [];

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

    /// <summary>The disk refused the save: its writes wait for the next, which this record goes on to note apart.</summary>
    public void Refused()
    {
        if (Gain() is { } gain)
        {
            refused.Add(gain);
        }

        Begin();
    }

    /// <summary>
    /// Ends the save's record, and those of the refused saves that reach the disk with it. True when they changed a key that
    /// the cloud copy carries.
    /// </summary>
    public bool Close()
    {
        List<(string Raised, string[] Written, string[] Marks)> gains = [.. refused];
        if (Gain() is { } gain)
        {
            gains.Add(gain);
        }

        foreach (var (gained, keys, _) in gains)
        {
            foreach (var key in keys.Where(key => KeyScopes.Of(key) is { } entry && !KeyScopes.MayStandBesideAGain(entry)))
            {
                Log.Error($"[PlayerData] '{key}' is kept on the device and written in the save that raises the carried '{gained}': "
                    + "the table must say that it guards no payment, or name it as an allowance of each device.");
            }
        }

        var carried = changed.Any(KeyScopes.IsCarried);
        PaidMarks = [.. gains.SelectMany(each => each.Marks)];
        refused.Clear();
        changed.Clear();
        Begin();
        return carried;
    }

    /// <summary>What the save raised, unless it takes up a cloud copy, with what it wrote and the marks that it set.</summary>
    private (string Raised, string[] Written, string[] Marks)? Gain() =>
        raised is not null && !tookUp ? (raised, [.. written], [.. raisedMarks]) : null;

    private void Begin()
    {
        (raised, tookUp) = (null, false);
        written.Clear();
        raisedMarks.Clear();
    }
}
