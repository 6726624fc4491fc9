/*
 * Runs the albums popup from the request to open it until its closing. OpenPopup takes hold of the
 * panel and starts a routine that waits for the cards to be built, refreshes them from the stored
 * progress, scrolls to the current album and unfolds the view. Closing goes through Release, which
 * stops that routine and undoes what it changed in the menu. The build is a separate task kept
 * between openings, so it outlives a popup closed early.
 */
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;

namespace Bingo.Game.Memories;

/// <summary>Opens and closes the row of albums. Its cards are built once a scene and refreshed at every opening.</summary>
public sealed class MemoriesPopup : Component
{
    private const float BuildLimitSeconds = 20;
    private const int QueuePriority = 50;

    private readonly MemoryManager manager;
    private readonly MenuManager menu;
    private readonly MenuPanel panel;
    private readonly MemoryTutorial tutorial;
    private readonly List<MemoryCard> cards = [];
    private Task? build;
    private Routine? opening;

    public MemoriesPopup(MemoryManager manager, MenuManager menu)
    {
        (this.manager, this.menu) = (manager, menu);
        panel = menu.AddPanel(popupGO.Closable(ClosePopup));
        tutorial = popupGO.AddComponent(new MemoryTutorial(manager, menu, popupGO));
    }

    public MemoriesView popupGO { get; } = new();

    /// <summary>By album; empty until the first opening.</summary>
    public IReadOnlyList<MemoryCard> memoryCards => cards;

    /// <summary>The popup has finished an opening at least once.</summary>
    public bool isReady { get; private set; }

    /// <summary>From the start of the loading to the start of the closing.</summary>
    public bool IsOpen => panel.IsOpen;

    public void OpenPopup()
    {
        TutorialManager.Instance?.DisableHand1Memory();
        // The rewards popup goes first; the albums are put on the back stack to return after it.
        if (manager.Rewards.IsOpen)
        {
            ReopenLater();
        }
        else if (panel.Hold())
        {
            menu.panelLoadingGO.Active = true;
            opening = StartRoutine(Open());
        }
    }

    public void ClosePopup()
    {
        if (Release())
        {
            // The queue is told here and not in ClosePopupNoAnimation, which the queue itself uses
            // to force a close.
            MenuPopupQueue.Instance?.NotifyClosing();
            popupGO.Fold();
        }
    }

    public void ClosePopupNoAnimation()
    {
        Release();
        popupGO.Active = false;
    }

    /// <summary>Gives way to another panel, whose closing brings the albums back.</summary>
    public void MakeRoom(bool animated)
    {
        if (IsOpen)
        {
            ReopenLater();
            (animated ? (Action)ClosePopup : ClosePopupNoAnimation)();
        }
    }

    public void OpenAtStartup()
    {
        if (MenuPopupQueue.Instance is { } queue)
        {
            queue.Register(new PopupEntry
            {
                Name = "MemoryReward",
                Priority = QueuePriority,
                ShouldShow = () => manager.hasPendingCompletionVisual,
                Show = OpenPopup,
                IsOpen = () => IsOpen,
                ForceClose = ClosePopupNoAnimation,
            });
        }
        else
        {
            menu.WhenFree(() =>
            {
                // Asked again when the menu is free, as the completion may have been shown in the
                // meantime.
                if (manager.hasPendingCompletionVisual)
                {
                    OpenPopup();
                }
            });
        }
    }

    public async Task RefreshMemories()
    {
        // Read first, because the cards compare their index with the manager's current album.
        manager.ReadProgress();
        for (var i = 0; i < cards.Count && !IsDestroyed; i++)
        {
            await Initialize(cards[i], i, (key, failure) => $"Failed refreshing asset {key}: {failure.Message}");
        }
    }

    private void ReopenLater()
    {
        // Delegates to the same method of the same object are equal, so an entry already waiting
        // is found and not doubled.
        if (!menu.popupStack.Contains(OpenPopup))
        {
            menu.popupStack.Push(OpenPopup);
        }
    }

    private IEnumerable<Wait> Open()
    {
        // A build that is running or done is reused; a new one starts at the first opening or
        // after a failure.
        var building = build ??= CreateMemories();
        yield return Wait.Until(() => building.IsCompleted, BuildLimitSeconds);
        if (!building.IsCompleted)
        {
            // The opening goes on with the cards made so far, while the build continues and the
            // next opening waits for the same task.
            Log.Warning("Memory creation timed out or cancelled.");
        }
        else if (building.Exception is { } fatal)
        {
            Log.Error($"CreateMemories fatal error: {fatal.InnerException}");
            // Forgotten, so that the next opening tries again instead of meeting the same failed
            // task.
            build = null;
        }

        popupGO.ShowFolded();
        var refresh = RefreshMemories();
        yield return Wait.For(refresh);
        if (refresh.Exception is { } failure)
        {
            // A failed refresh is logged and the popup still opens, or the loading panel would
            // stay up.
            Log.Error($"OpenPopup refresh error: {failure.InnerException}");
        }

        (isReady, menu.panelLoadingGO.Active) = (true, false);
        menu.EnableOverrideSortingCoinsAndDiamonds();
        // There is no current card when the index lies past the last album, or when the build has
        // not got that far; the row then scrolls to its end.
        if (cards.ElementAtOrDefault(manager.currentMemoryIndex) is { } current)
        {
            popupGO.scrollbar.Progress = popupGO.scrollbar.ProgressOf(current.View);
            current.View.ShowRewards();
        }
        else
        {
            popupGO.scrollbar.Progress = 1;
        }

        popupGO.Unfold();
        tutorial.Resume();
    }

    private bool Release()
    {
        // False means that the panel was not held, so callers skip the rest of their closing.
        if (!panel.Release())
        {
            return false;
        }

        // Closing may come while the cards are still loading, and the routine would otherwise
        // unfold the popup afterwards.
        opening?.Stop();
        tutorial.Abandon();
        menu.panelLoadingGO.Active = false;
        menu.DisableOverrideSortingCoinsAndDiamonds();
        return true;
    }

    private async Task CreateMemories()
    {
        // A failed attempt can leave some cards behind, which would appear twice.
        cards.Clear();
        popupGO.memoryCardParent.DestroyChildren();
        for (var i = 0; i < MemoryManager.memoryCount && !IsDestroyed; i++)
        {
            var view = popupGO.memoryCardParent.Add(new MemoryCardView().Named($"Album{i + 1}"));
            var card = view.AddComponent(new MemoryCard(view, manager, menu));
            await Initialize(card, i, (key, failure) => $"Failed loading asset {key}: {failure.Message}");
            // Added after its first Initialize, so a refresh during a slow build does not reach a
            // card that is still loading.
            cards.Add(card);
        }

        popupGO.memoryCardParent.Add(MemoriesView.ComingSoonCard());
    }

    private async Task Initialize(MemoryCard card, int index, Func<string, Exception, string> complaint)
    {
        // Albums ahead of the current one are not loaded; null makes their card look locked.
        var album = index <= manager.currentMemoryIndex ? await AlbumCatalogue.LoadAsync(index, complaint) : null;
        // The popup may have been destroyed during the await.
        if (!IsDestroyed)
        {
            card.Initialize(album, index);
        }
    }
}
