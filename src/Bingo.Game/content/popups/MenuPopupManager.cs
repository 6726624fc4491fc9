/*
 * Keeps a stack of open popups, whose top is the one on view, and a queue of addresses that wait
 * for the stack to empty. A request takes its popup from the cache or loads it, then pushes and
 * shows it. Closing pops it, and when its hide animation ends, the popup beneath returns, or the
 * dimmer fades out and the next queued address starts.
 */
namespace Bingo.Game.ContentServices;

/// <summary>Shows popups by template address, one over another, in front of a dimmer. Each is made once and kept.</summary>
public sealed class MenuPopupManager(Node? backgroundPanel = null) : Component
{
    private const float DimmerAlpha = 0.7f;

    private readonly Dictionary<string, BasePopup> _popupCache = [];
    private readonly Stack<BasePopup> _popupStack = new();
    private readonly Queue<string> _popupQueue = new();
    /// <summary>
    /// True while a template is awaited. The stack can still be empty then, so without this flag
    /// ShowPopup would start a second popup instead of queuing it.
    /// </summary>
    private bool _isLoading;

    public static MenuPopupManager? Instance => Live.Get<MenuPopupManager>();

    /// <summary>Waits its turn while another popup is open or loading.</summary>
    public void ShowPopup(string addressableKey)
    {
        if (_popupStack.Count == 0 && !_isLoading)
        {
            ProcessShowRequest(addressableKey);
            return;
        }

        Log.Info($"[MenuPopupManager] A popup is active. Queuing standard request for '{addressableKey}'.");
        _popupQueue.Enqueue(addressableKey);
    }

    /// <summary>Takes the place of the open popup at once; that one comes back when this one closes.</summary>
    public void ShowNestedPopup(string addressableKey)
    {
        if (_popupStack.TryPeek(out var lower))
        {
            lower.Node.Active = false;
        }

        ProcessShowRequest(addressableKey);
    }

    public void CloseCurrentPopup()
    {
        // The popup leaves the stack before its animation starts; what lies beneath is uncovered
        // in the callback, once the popup has shrunk away.
        if (_popupStack.TryPop(out var popup))
        {
            popup.Hide(() =>
            {
                Uncover();
                if (_popupStack.Count == 0 && _popupQueue.TryDequeue(out var next))
                {
                    StartRoutine(ShowNextInQueue(next));
                }
            });
        }
    }

    protected override void OnCreated()
    {
        if (!Live.Claim(this))
        {
            Node.Destroy();
        }
    }

    private void ProcessShowRequest(string addressableKey)
    {
        // A nested request finds the stack filled and the dimmer already lit, so it starts no new
        // fade.
        if (_popupStack.Count == 0)
        {
            PanelOn();
        }

        if (_popupCache.TryGetValue(addressableKey, out var popup))
        {
            ShowExistingPopup(popup);
        }
        else
        {
            LoadNewPopup(addressableKey).Forget();
        }
    }

    private void ShowExistingPopup(BasePopup popup)
    {
        _popupStack.Push(popup);
        popup.Node.Active = true;
        // A cached node may lie behind siblings instantiated after it.
        popup.Node.BringToFront();
        popup.Show();
    }

    private async Task LoadNewPopup(string addressableKey)
    {
        _isLoading = true;
        var template = await AssetSystem.Load(addressableKey).As<Template>().WaitAsync(Lifetime);
        _isLoading = false;
        var instance = template?.Instantiate(Node);
        if (instance?.GetComponent<BasePopup>() is { } popup)
        {
            // Later requests take the cached instance and skip OnPopupLoaded, where a popup such
            // as ExamplePopup subscribes to its buttons; a repeat would subscribe twice.
            _popupCache[addressableKey] = popup;
            popup.OnPopupLoaded();
            ShowExistingPopup(popup);
            return;
        }

        Log.Error(instance is null
            ? $"[MenuPopupManager] Failed to load popup: {addressableKey}"
            : $"[MenuPopupManager] The template '{addressableKey}' has no BasePopup component.");
        instance?.Destroy();
        // Undoes what the request did before loading: the popup that ShowNestedPopup deactivated
        // comes back, or the dimmer that PanelOn lit goes out.
        Uncover();
    }

    /// <summary>Brings back the popup underneath, or the scene when there is none.</summary>
    private void Uncover()
    {
        if (_popupStack.TryPeek(out var top))
        {
            top.Node.Active = true;
            top.OnResumed();
        }
        else
        {
            PanelOff();
        }
    }

    private IEnumerable<Wait> ShowNextInQueue(string key)
    {
        yield return Wait.EndOfFrame;
        // With the stack empty this reaches PanelOn, which stops the fade-out that Uncover began.
        ProcessShowRequest(key);
    }

    private void PanelOn()
    {
        backgroundPanel?.Active = true;
        FadePanel(DimmerAlpha);
    }

    private void PanelOff() => FadePanel(0)?.OnComplete(() => backgroundPanel?.Active = false);

    private Tween? FadePanel(float alpha)
    {
        backgroundPanel?.StopTweens();
        return backgroundPanel?.FadeTo(alpha, BasePopup.AnimationSeconds).Unscaled();
    }
}
