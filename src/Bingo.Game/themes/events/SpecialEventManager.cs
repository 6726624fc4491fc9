/*
 * Loads one season's layers into the menu and runs its popup and its on/off toggle. OnStart begins
 * the load, which reads the remote configuration, sets the key prefix, and then adds toggle,
 * backdrop, ornaments, popup and button in that order. SetupPopUp sets the popup and its hold
 * together, before the button that opens them is added. Backdrop, ornaments and button go through
 * Decorate, so the stored toggle flag governs them. HasLoaded turns true at the end, whether the
 * load succeeded, failed or was cancelled.
 */
using Bingo.Game.Menu;

namespace Bingo.Game.Themes;

/// <summary>Dresses the menu for the event that the remote configuration names, and opens the event's popup.</summary>
public sealed class SpecialEventManager(MenuManager menu) : Component
{
    private const string LogPrefix = "[SpecialEventManager]";
    private const float FadeSeconds = 0.3f;

    /// <summary>
    /// What the toggle shows and hides: backdrop, ornaments and event button, but neither the popup
    /// nor the toggle itself, which must stay in reach to turn them on again.
    /// </summary>
    private readonly List<Node> _currentThemeObjects = [];
    private Toggle? themeToggle;
    private SpecialEventPopup? _specialThemePopUpPanel;
    /// <summary>
    /// Assigned only along with the popup, which is why a popup that is not null is enough to use
    /// hold without a check.
    /// </summary>
    private MenuPanel? hold;

    public static SpecialEventManager? Instance => Live.Get<SpecialEventManager>();

    /// <summary>Null while no event is on.</summary>
    public string? themeName { get; private set; }

    /// <summary>The load has ended, whether or not there was anything to load.</summary>
    public bool HasLoaded { get; private set; }

    public void OpenSpecialThemePopUpPanel()
    {
        // Hold is asked only once there is a popup, and if it refuses, the popup is left as it is.
        if (PopupFor(nameof(OpenSpecialThemePopUpPanel)) is { } popup && hold!.Hold())
        {
            // A closing fade may still be running, and its completion would make the reopened
            // popup inactive.
            popup.StopTweens();
            (popup.Alpha, popup.InputEnabled, popup.Active) = (0, true, true);
            // Needed at each opening, because items may have been chosen or dropped in the theme
            // store since the last one.
            popup.Controller.Initialize();
            popup.FadeTo(1, FadeSeconds);
        }
    }

    public void CloseSpecialThemePopUpPanel()
    {
        if (PopupFor(nameof(CloseSpecialThemePopUpPanel)) is { } popup && hold!.Release())
        {
            popup.StopTweens();
            // Input goes off at once, while the popup stays active until the fade ends; otherwise
            // it would vanish without fading.
            popup.InputEnabled = false;
            popup.FadeTo(0, FadeSeconds).OnComplete(() => popup.Active = false);
        }
    }

    public void ToggleCharmFeature(bool value)
    {
        // The flag is stored first, since InitializeToggleTheme reads it back to set both the
        // toggle and the layers.
        PlayerDataManager.SetFlag(PlayerDataKeys.ToggleTheme, value);
        InitializeToggleTheme();
        Analytics.Design(value ? "ToggleTheme:On" : "ToggleTheme:Off");
    }

    public void EnableSpecialThemeObjects() => _currentThemeObjects.ForEach(layer => layer.Active = true);

    public void DisableSpecialThemeObjects() => _currentThemeObjects.ForEach(layer => layer.Active = false);

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart() => LoadSpecialEventAsync().Forget();

    private async Task LoadSpecialEventAsync()
    {
        try
        {
            if (FirebaseRemoteConfigManager.Instance is { isSpecialEventEnabled: true } remote)
            {
                themeName = remote.specialEventName;
                // This must come before the popup is built, because each of its items copies its
                // keys on construction. For a season year of 2030 the prefix starts with 20302031,
                // followed by the event name.
                SpecialEventCacheIDs.Instance?.SetPlayerDataManagerStrings(SpecialEventCacheIDs.SeasonYear(themeName), themeName);
                if (SpecialEvent.Named(themeName) is { } season)
                {
                    await LoadAsync(season);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The menu was left while it loaded.
        }
        catch (Exception exception)
        {
            Log.Error($"{LogPrefix} Error in {nameof(LoadSpecialEventAsync)}: {exception}");
            Phone.Crashes.LogException(exception);
        }

        HasLoaded = true;
    }

    private async Task LoadAsync(SpecialEvent season)
    {
        themeToggle = new Toggle("EventToggle");
        themeToggle.Changed += ToggleCharmFeature;
        menu.View.BottomRight.Add(Column(Picture(season.Icon, 64), themeToggle).Spaced(4).Padded(12, 12).Over(Tray(30)));
        // The layers are awaited one by one, so each appears as soon as it has arrived, and a
        // missing one does not stop the next.
        Decorate(await LoadAndParentAsync(season.BackgroundAddress, menu.View.Background));
        Decorate(await LoadAndParentAsync(season.ForegroundAddress, menu.View.Decorations));
        if (await LoadAndParentAsync(season.PopupAddress, menu.View.Panels) is SpecialEventPopup popup)
        {
            SetupPopUp(popup);
            // The button is added only after the popup is set up, so it cannot be tapped with
            // nothing to open.
            Decorate(menu.View.BottomLeft.Add(new SpecialEventButtonBehaviour(season)));
        }
        else
        {
            Log.Error($"{LogPrefix} Failed to load PopUp{season.Name}Theme!");
        }
    }

    private async Task<Node?> LoadAndParentAsync(string address, Node parent)
    {
        var template = await AddressableManager.EnsureInstance().LoadAssetAsync<Template>(address, Node.Scene?.Name);
        // The menu may have been left during the wait; throwing here keeps the new layer from
        // being added to a parent that is gone.
        Lifetime.ThrowIfCancellationRequested();
        if (template is null)
        {
            Log.Error($"{LogPrefix} Loaded asset for key '{address}' was null.");
        }

        return template?.Instantiate(parent);
    }

    private void SetupPopUp(SpecialEventPopup popup)
    {
        _specialThemePopUpPanel = popup.Closable(CloseSpecialThemePopUpPanel);
        hold = new MenuPanel(menu, popup);
    }

    /// <summary>
    /// A null layer, left by a failed load, is skipped. Applying the flag after each addition also
    /// hides a layer that arrives when the player has turned the decorations off.
    /// </summary>
    private void Decorate(Node? layer)
    {
        if (layer is not null)
        {
            _currentThemeObjects.Add(layer);
            InitializeToggleTheme();
        }
    }

    private void InitializeToggleTheme()
    {
        var isOn = PlayerDataManager.GetFlag(PlayerDataKeys.ToggleTheme, true);
        themeToggle?.IsOn = isOn;
        if (isOn)
        {
            EnableSpecialThemeObjects();
        }
        else
        {
            DisableSpecialThemeObjects();
        }
    }

    private SpecialEventPopup? PopupFor(string operation)
    {
        if (_specialThemePopUpPanel is null)
        {
            Log.Error($"{LogPrefix} {operation}: _specialThemePopUpPanel is null!");
        }

        return _specialThemePopUpPanel;
    }
}
