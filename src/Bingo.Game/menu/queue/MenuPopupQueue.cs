/*
 * Gives each registered popup its turn, in order of priority, and waits for it to go before the
 * next. StartProcessing starts Process, which asks Wants about each entry and hands the wanted
 * ones to Present. Present shows the popup and polls it each frame until it closes, NotifyClosing
 * is called or its time runs out.
 */
namespace Bingo.Game.Menu;

/// <summary>Shows the menu's start-up popups one at a time. No failure of a popup stops the queue.</summary>
public sealed class MenuPopupQueue : Component
{
    private readonly List<PopupEntry> _entries = [];
    private PopupEntry? _currentPopup;
    private bool _isProcessing;
    private bool _closingSignaled;

    public static MenuPopupQueue? Instance => Live.Get<MenuPopupQueue>();

    /// <summary>
    /// False before the first run as well as during it, so TakeTurn still registers and IsQuiet
    /// still holds back before the queue has started.
    /// </summary>
    public bool IsDone { get; private set; }

    public bool IsShowingPopup => _currentPopup is not null;

    public int ActivePopupCount => IsShowingPopup ? 1 : 0;

    /// <summary>An entry takes the place of an earlier one of its name.</summary>
    public void Register(PopupEntry entry)
    {
        // The new entry keeps the old one's index; if the run has passed that index, it is not
        // shown in this run.
        if (_entries.FindIndex(other => other.Name == entry.Name) is var index and >= 0)
        {
            _entries[index] = entry;
        }
        else if (entry.Name.Length > 0)
        {
            _entries.Add(entry);
        }
    }

    public void StartProcessing()
    {
        if (!_isProcessing)
        {
            StartRoutine(Process());
        }
    }

    /// <summary>Stops the wait for the popup that is showing, while it is still scaling out.</summary>
    public void NotifyClosing() => _closingSignaled = true;

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    /// <summary>
    /// A missing ShouldShow or one that throws leaves the answer at false, and the entry is
    /// skipped.
    /// </summary>
    private static bool Wants(PopupEntry entry)
    {
        var wants = false;
        Attempt.OrWarn(
            $"[MenuPopupQueue] ShouldShow failed for '{entry.Name}': ", () => wants = entry.ShouldShow?.Invoke() == true);
        return wants;
    }

    /// <summary>
    /// An entry that cannot tell counts as closed, so Present moves on instead of waiting for the
    /// time-out.
    /// </summary>
    private static bool IsOpen(PopupEntry entry)
    {
        try
        {
            return entry.IsOpen?.Invoke() == true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private IEnumerable<Wait> Process()
    {
        (_isProcessing, IsDone) = (true, false);
        yield return Wait.Frame;
        // Sorted once a run: entries registered later go to the end whatever their priority.
        // List.Sort is not stable, so equal priorities have no promised order.
        _entries.Sort((a, b) => a.Priority.CompareTo(b.Priority));

        // By index, because entries may be registered while the queue runs.
        for (var i = 0; i < _entries.Count; i++)
        {
            if (Wants(_entries[i]))
            {
                yield return Wait.For(Present(_entries[i]));
            }
        }

        (_isProcessing, IsDone) = (false, true);
    }

    /// <summary>
    /// Clearing the signal first keeps one left from an earlier popup from ending this wait at
    /// once.
    /// </summary>
    private IEnumerable<Wait> Present(PopupEntry entry)
    {
        (_currentPopup, _closingSignaled) = (entry, false);
        if (!Attempt.OrError($"[MenuPopupQueue] Show failed for '{entry.Name}': ", () => entry.Show?.Invoke()))
        {
            _currentPopup = null;
            yield break;
        }

        // A limit of zero or less falls back to 30 seconds.
        var (elapsed, limit) = (0f, entry.TimeoutSeconds > 0 ? entry.TimeoutSeconds : PopupEntry.DefaultTimeout);
        while (elapsed < limit && !_closingSignaled && IsOpen(entry))
        {
            elapsed += Clock.RealDeltaTime;
            yield return Wait.Frame;
        }

        if (elapsed >= limit)
        {
            Log.Warning(
                FormattableString.Invariant($"[MenuPopupQueue] Timeout for '{entry.Name}' after {limit}s — force closing"));
            Attempt.OrError($"[MenuPopupQueue] ForceClose failed for '{entry.Name}': ", () => entry.ForceClose?.Invoke());
            Analytics.Design("PopupQueue:Timeout:" + entry.Name);
        }

        _currentPopup = null;
        yield return Wait.Frame;
    }
}
