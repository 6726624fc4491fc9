using Bingo.Game.LevelMode;

namespace Bingo.Game.Profile;

/// <summary>
/// Fills the list of one family when it is first shown. Its pictures are loaded together, off the main thread; a tile is
/// made only when it comes into sight, because its first drawing is what takes time.
/// </summary>
public sealed class SelectorController : Component
{
    private readonly ProfileItem family;
    private readonly LazyGrid<SelectorView> grid;
    private List<(ProfileItem Item, Sprite Picture)> listed = [];
    private CancellationTokenSource? _cancellationTokenSource;

    public SelectorController(ProfileScreen screen, ProfileItem family)
    {
        (Screen, this.family) = (screen, family);
        grid = new LazyGrid<SelectorView>(ProfileView.Columns, ProfileView.Cell, ProfileView.ListSize, CreateTile);
        screen.View.ListPlace(family).Add(grid).AddComponent(this);
    }

    public ProfileScreen Screen { get; }

    public bool IsInitialized { get; private set; }

    private Node loadingGO => Screen.View.loadingGO;

    public int GetTotalSpriteCount() => family.FamilySize;

    public int GetUnlockLevel(int index) =>
        family.IsAchievement ? Screen.Profile.achievementLevelList.ElementAtOrDefault(index) : 0;

    public void ScrollTo(ProfileItem item)
    {
        if (listed.FindIndex(entry => entry.Item == item) is >= 0 and var position)
        {
            UserProfileManager.SetScrollValue(grid, position);
        }
    }

    protected override void OnEnabled()
    {
        // Charms are won while the menu is up, so their list may have grown.
        IsInitialized &= family.Kind != ProfileCustomType.Charm || Items().Count == listed.Count;
        loadingGO.Active = !IsInitialized;
        if (!IsInitialized)
        {
            Build((_cancellationTokenSource = new()).Token).Forget();
        }
    }

    protected override void OnDisabled()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = null;
    }

    private List<ProfileItem> Items() => family.Kind == ProfileCustomType.Charm
        ? CharmManager.Instance?.AvailableCharmIndexes().ConvertAll(ProfileItem.Charm) ?? []
        : [.. family.WholeFamily()];

    private async Task Build(CancellationToken token)
    {
        try
        {
            await InitializeAsync(token);
            IsInitialized = true;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"[SelectorController] InitializeAsync failed: {exception.Message}");
        }

        // A cancelled build does not get here: by then the spinner is the next list's.
        loadingGO.Active = false;
    }

    private async Task InitializeAsync(CancellationToken token)
    {
        await SetLists(token);
        Screen.Profile.SelectorsOf(family.Kind).RemoveAll(selector => selector.Item.Family == family);
        grid.Reset(listed.Count);
        if (family.Kind == ProfileCustomType.Charm)
        {
            Screen.View.NoCharms.Active = listed.Count == 0;
        }

        ScrollTo(PlayerLook.Worn(family.Kind));
    }

    /// <summary>An item without a picture is left out.</summary>
    private async Task SetLists(CancellationToken token)
    {
        var items = Items();
        var sprites = await AddressableManager.EnsureInstance()
            .LoadAssetsInBatchAsync<Sprite>(items.ConvertAll(item => item.Address), Node.Scene?.Name, ct: token);
        token.ThrowIfCancellationRequested();

        listed = [.. items.Zip(sprites).Where(entry => entry.Second is not null).Select(entry => (entry.First, entry.Second!))];
    }

    private SelectorView CreateTile(int position)
    {
        var (item, picture) = listed[position];
        var view = new SelectorView(item);
        var selector = new Selector(view, this);
        var price = Screen.Profile.PricesOf(family).ElementAtOrDefault(item.Index);
        selector.Initialize(item, picture, price, GetUnlockLevel(item.Index));
        AddToSelectorList(selector);
        return view;
    }

    private void AddToSelectorList(Selector selector) => Screen.Profile.SelectorsOf(family.Kind).Add(selector);
}
