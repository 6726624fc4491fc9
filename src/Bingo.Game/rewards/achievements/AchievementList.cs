/*
 * Keeps a list of achievement records with one row for each, and builds both over several frames
 * through chained routines. The start-up routine waits for the language and the daily reward, then
 * runs the same build that InitializeAgain starts later: a subclass supplies the records, surplus
 * rows go to a pool, kept rows are refreshed, and missing ones are added one a frame. Row i must
 * show record i, since a refresh pairs the two lists by position.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Services;

namespace Bingo.Game.Rewards;

/// <summary>A menu panel of claimable rows, with its badge. It is filled over several frames, long before it is opened.</summary>
public abstract class AchievementList : Component
{
    private const int RecordsPerFrame = 4;
    private const float LanguageWaitSeconds = 5;
    private const float DailyRewardWaitSeconds = 2;

    private readonly List<AchievementItem> achievementItems = [];
    private readonly Queue<AchievementItem> _itemPool = [];
    private readonly MenuManager menu;
    private readonly Badge notificationIcon;
    private readonly AchievementPanel view;
    private readonly MenuPanel panel;
    private Routine? _initRoutine;

    protected AchievementList(MenuManager menu, MenuShortcut shortcut, AchievementPanel view)
    {
        (this.menu, this.view, notificationIcon, panel) = (menu, view, shortcut.Badge, menu.AddPanel(view));
        shortcut.Clicked += () => OpenPanel();
        view.closeButton.Clicked += ClosePanel;
        view.closePanelButton.Clicked += ClosePanel;
    }

    public IReadOnlyList<AchievementInfo> achievementInfos { get; private set; } = [];

    /// <summary>Until the first build has ended, nothing can be claimed.</summary>
    public bool initializing { get; private set; } = true;

    public int notClaimedAchievedItemCount => achievementInfos.Count(info => info.IsClaimable);

    /// <summary>What claim events call this list.</summary>
    public abstract string AnalyticsType { get; }

    /// <param name="source">Where the player came from, for the analytics.</param>
    public void OpenPanel(string source = "main_menu")
    {
        RefreshExistingItems();
        if (panel.Open() is not null)
        {
            menu.EnableOverrideSortingCoinsAndDiamonds();
            view.ScrollThrough();
            AnalyticsEventManager.Instance?.OnAchievementsPanelOpened(source, notClaimedAchievedItemCount);
        }
    }

    public void ClosePanel()
    {
        if (panel.Close() is not null)
        {
            menu.DisableOverrideSortingCoinsAndDiamonds();
        }
    }

    public void InitializeAgain()
    {
        // An inactive list ignores the request and keeps no note of it. Otherwise a build under
        // way is dropped for a new one, the start-up routine and its remaining waits included;
        // rows already added stay and are reused.
        if (IsActiveAndEnabled)
        {
            _initRoutine?.Stop();
            _initRoutine = StartRoutine(InitializeAgainRoutine());
        }
    }

    public AchievementItem? GetAchievementItem(string achievementWithAmountId) =>
        achievementItems.Find(item => item.GetAchievementWithAmountId() == achievementWithAmountId);

    public void RefreshExistingItems()
    {
        // Zip stops at the shorter list, so this may run in the middle of a build: with 4 rows so
        // far for 7 records, the first 4 are refreshed.
        foreach (var (item, info) in achievementItems.Zip(achievementInfos))
        {
            item.Initialize(info);
        }

        SetOrder();
        UpdateNotification();
    }

    public void SetOrder() => achievementItems.ForEach(item => item.SetOrder());

    public void UpdateNotification() => notificationIcon.Count = notClaimedAchievedItemCount;

    protected abstract bool ClaimInstance();

    protected abstract IEnumerable<AchievementInfo> CreateInfos();

    protected override void OnCreated() => ClaimInstance();

    protected override void OnStart()
    {
        LocalizationManager.OnInitialized += Retitle;
        Grants.Settled += OnSettled;
        _initRoutine = StartRoutine(InitRoutine());
    }

    protected override void OnDestroyed()
    {
        LocalizationManager.OnInitialized -= Retitle;
        Grants.Settled -= OnSettled;
    }

    /// <summary>A tier whose claim waited is paid, or found another device's.</summary>
    private void OnSettled(Grants.Claim claim, Grants.Answer answer)
    {
        // The claim's flag is compared with each row's id and amount. When no row matches, only a
        // paid answer is passed on.
        if (GetAchievementItem(claim.Flag) is { } item)
        {
            item.Settled(claim, answer);
        }
        else if (answer == Grants.Answer.Paid)
        {
            PaidUnseen(claim);
        }
    }

    /// <summary>A claim that waited is paid while no row of the list shows its tier.</summary>
    private protected virtual void PaidUnseen(Grants.Claim claim)
    {
    }

    private void Retitle()
    {
        // Before the first records exist, a rebuild would stop the start-up routine and so skip
        // its wait for the daily reward.
        if (achievementInfos.Count > 0)
        {
            InitializeAgain();
        }
    }

    private IEnumerable<Wait> InitRoutine()
    {
        // The wait has a limit, so a missing language holds the list up for 5 seconds at most;
        // when it arrives later, Retitle rebuilds the rows.
        yield return Wait.Until(() => LocalizationManager.IsInitialized, LanguageWaitSeconds);
        yield return Wait.For(DailyRewardManager.WaitUntilDailyClaimResolved(DailyRewardWaitSeconds));
        yield return Wait.For(InitializeAgainRoutine());
    }

    private IEnumerable<Wait> InitializeAgainRoutine()
    {
        yield return Wait.For(BuildInfoListChunked());
        InitializeUI();
        yield return Wait.For(BuildItemsAsync());
        // Reached only when a build runs to its end. A first build that is stopped leaves both
        // set, so the next one still spreads its records over frames.
        initializing = view.loadingGO.Active = false;
    }

    private IEnumerable<Wait> BuildInfoListChunked()
    {
        var infos = new List<AchievementInfo>();
        foreach (var info in CreateInfos())
        {
            infos.Add(info);

            // A rebuild takes one frame, or a claimed row would be seen to leave and come back with its next tier.
            if (initializing && infos.Count % RecordsPerFrame == 0)
            {
                yield return Wait.Frame;
            }
        }

        achievementInfos = infos;
    }

    private IEnumerable<Wait> BuildItemsAsync()
    {
        while (achievementItems.Count < achievementInfos.Count)
        {
            // The row count is the index of the next record: with 3 rows, record 3 becomes the
            // fourth. A build that follows a stopped one goes on from there.
            AddItem(achievementInfos[achievementItems.Count]);
            yield return Wait.Frame;
        }

        SetOrder();
    }

    private void InitializeUI()
    {
        while (achievementItems.Count > achievementInfos.Count)
        {
            // Taken from the end, so the other rows keep their positions: 7 rows for 5 records
            // leave the first 5 and pool 2.
            var surplus = achievementItems[^1];
            surplus.View.Active = false;
            achievementItems.Remove(surplus);
            _itemPool.Enqueue(surplus);
        }

        RefreshExistingItems();
    }

    private void AddItem(AchievementInfo info)
    {
        // A pooled row was only hidden, not taken out of the scroll column, so it is shown again
        // without being added.
        var item = _itemPool.TryDequeue(out var pooled)
            ? pooled
            : new AchievementItem(this, view.scrollParent.Add(new AchievementRow()));
        item.View.Active = true;
        item.Initialize(info);
        achievementItems.Add(item);
    }
}
