using Bingo.Game.LevelMode;
using Bingo.Game.Menu;

namespace Bingo.Game.Memories;

/// <summary>Owns the player's progress through the albums, and is the menu's one door to the memories.</summary>
public sealed class MemoryManager : Component
{
    public const string KEY_MEMORY_INDEX = PlayerDataKeys.CurrentMemoryIndex;
    public const string KEY_LEVEL = PlayerDataKeys.CurrentMemoryLevel;
    public const string KEY_REWARDED_MEMORY_INDEX = PlayerDataKeys.CurrentRewardedMemoryIndex;
    public const string KEY_TARGET_TIME = PlayerDataKeys.CurrentMemoryTargetTime;

    public MemoryManager(MenuManager menu)
    {
        memoryNotif = menu.View.Memories.OnClick(OpenPopup).Add(new Badge().Hidden());
        Popup = menu.View.AddComponent(new MemoriesPopup(this, menu));
        Rewards = menu.View.AddComponent(new AlbumRewardPopup(this, menu));
        menu.View.AddComponent(new MemoryCardViewer(menu.View.Panels.Add(new PhotoViewerView())));
    }

    public static MemoryManager? Instance => Live.Get<MemoryManager>();

    public static int memoryCount => AlbumCatalogue.Count;

    /// <summary>Equals <see cref="memoryCount"/> once every album is complete.</summary>
    public int currentMemoryIndex { get; private set; }

    /// <summary>The completed steps of the current album.</summary>
    public int currentLevel { get; private set; }

    /// <summary>A step ran out while the player was away, and its reveal is still to be shown.</summary>
    public bool hasPendingCompletionVisual { get; set; }

    public StepTimer Timer { get; } = new();

    public MemoriesPopup Popup { get; }

    public AlbumRewardPopup Rewards { get; }

    public Node memoryNotif { get; }

    public IReadOnlyList<MemoryCard> memoryCards => Popup.memoryCards;

    public bool isReady => Popup.isReady;

    private MemoryCard? CurrentCard => memoryCards.ElementAtOrDefault(currentMemoryIndex);

    /// <summary>The very first step has not been completed. Until it is, the menu's shops stay shut.</summary>
    public static bool TutorialNeeded() =>
        PlayerDataManager.GetInt(KEY_MEMORY_INDEX) == 0 && PlayerDataManager.GetInt(KEY_LEVEL) == 0;

    public static bool IsTutorialActive() => TutorialNeeded();

    public static bool CharmRequirementsDone(IEnumerable<int> charms) => charms.All(CharmCatalogue.IsOwned);

    /// <summary>Commits the writes together, so that a payment is never parted from what it bought.</summary>
    public static void Save(Action writes) => PlayerDataManager.SaveTogether(writes);

    public TimeSpan GetRemainingTime() => Timer.GetRemainingTime();

    public int GetDiamondCost() => StepTimer.DiamondCost(GetRemainingTime());

    public void OpenPopup() => Popup.OpenPopup();

    public void ActivateMemoryNotificationIcon() => memoryNotif.Active = true;

    public void DeactivateMemoryNotificationIcon() => memoryNotif.Active = false;

    public void ShowWhetherPayable(MemoryLevelDataSO step) =>
        memoryNotif.Active = step.IsAffordable && CharmRequirementsDone(step.requiredCharmIds);

    /// <summary>False when there is no card to take the cut.</summary>
    public bool ApplyPendingRewardedAd()
    {
        CurrentCard?.OnAdRewarded();
        return CurrentCard is not null;
    }

    public void ReadProgress() =>
        (currentMemoryIndex, currentLevel) = (PlayerDataManager.GetInt(KEY_MEMORY_INDEX), PlayerDataManager.GetInt(KEY_LEVEL));

    public void OnFinishRevealAnimation() => CompleteUpgrade();

    /// <summary>Completes the step that was paid for. Whoever comes second finds no timer, and completes nothing.</summary>
    public void CompleteUpgrade()
    {
        if (!Timer.IsSet)
        {
            return;
        }

        var card = CurrentCard;
        card?.StopDeveloping();
        Save(Advance);
        if (currentLevel == 0)
        {
            card?.RefreshUI();
            Rewards.OpenRewardPopUp(hasDelay: true);
        }
        else
        {
            RefreshMemoryCards();
        }
    }

    public void RefreshMemoryCards()
    {
        if (Timer.HasRunOut)
        {
            CompleteUpgrade();
        }
        else
        {
            DeactivateMemoryNotificationIcon();
            Popup.RefreshMemories().Forget();
        }
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart() => Initialize();

    private void Initialize()
    {
        ReadProgress();
        ReportProgress();
        ReportAlbum();
        Timer.LoadTargetTime();
        if (Timer.HasRunOut)
        {
            hasPendingCompletionVisual = true;
            CompleteUpgrade();
        }

        Rewards.CheckRewards();
        if (currentMemoryIndex < memoryCount)
        {
            if (hasPendingCompletionVisual)
            {
                Popup.OpenAtStartup();
            }

            CheckNotificationIcon().Forget();
        }
    }

    private void Advance()
    {
        Timer.Clear();
        if (++currentLevel >= MemoryThemeSO.Steps)
        {
            ReportAlbum();
            PlayerDataManager.AddInt(PlayerDataKeys.MemoriesUnlocked);
            (currentMemoryIndex, currentLevel) = (currentMemoryIndex + 1, 0);
        }

        PlayerDataManager.SetInt(KEY_MEMORY_INDEX, currentMemoryIndex);
        PlayerDataManager.SetInt(KEY_LEVEL, currentLevel);
        ReportProgress();
    }

    private void ReportProgress() => Analytics.Design($"CurrentMemory:{currentMemoryIndex}:{currentLevel}");

    private void ReportAlbum() => Analytics.Design($"MemoryComplete:{currentMemoryIndex}");

    /// <summary>Once the popup has been opened, the cards look after the red dot.</summary>
    private async Task CheckNotificationIcon()
    {
        var unlockLevel = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.MemoryUnlockLevel);
        if (PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) >= unlockLevel
            && PlayerDataManager.GetInt(PlayerDataKeys.MemoryUpgradeTutorial) == 0
            && await AlbumCatalogue.LoadAsync(currentMemoryIndex) is { } album
            && album.levels.ElementAtOrDefault(currentLevel) is { } step)
        {
            ShowWhetherPayable(step);
        }
    }
}
