using Bingo.Game.Rewards;

namespace Bingo.Game.Menu;

public static class QueuedPanel
{
    /// <summary>
    /// Gives a panel its turn in the start-up queue, whose time-out hides it and releases its hold on the dimmer. Without a
    /// queue, it shows as soon as no other panel is up.
    /// </summary>
    public static void Enqueue(this MenuManager menu, MenuPanel panel, string name, int priority, bool wanted, Action show)
    {
        if (MenuPopupQueue.Instance is { } queue)
        {
            queue.Register(new PopupEntry
            {
                Name = name,
                Priority = priority,
                ShouldShow = () => wanted,
                Show = show,
                IsOpen = () => panel.IsOpen,
                ForceClose = () => panel.Close()?.Complete(),
            });
        }
        else if (wanted)
        {
            menu.WhenFree(show);
        }
    }

    /// <summary>
    /// Gives a popup that is found while the menu is up its turn: in the start-up queue while that has not finished, else
    /// as soon as the menu is quiet.
    /// </summary>
    public static void TakeTurn(this MenuManager menu, PopupEntry entry)
    {
        if (MenuPopupQueue.Instance is { IsDone: false } queue)
        {
            queue.Register(entry);
        }
        else
        {
            menu.StartRoutine(Steps());
        }

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Until(menu.IsQuiet);
            if (entry.ShouldShow?.Invoke() == true)
            {
                entry.Show?.Invoke();
            }
        }
    }

    /// <summary>
    /// No popup is up or waits on the back-stack, the start-up queue has had its turn, and the daily reward, which the queue
    /// shows without a hold, is gone.
    /// </summary>
    public static bool IsQuiet(this MenuManager menu) =>
        menu is { busyPopUpCount: 0, OpenPanelCount: 0, popupStack.Count: 0, Launcher.IsLeaving: false }
        && MenuPopupQueue.Instance is not { IsDone: false }
        && !DailyRewardManager.IsShowing;

    /// <summary>Runs <paramref name="show"/> once no popup holds the dimmer or waits on the back-stack.</summary>
    public static void WhenFree(this MenuManager menu, Action show)
    {
        menu.StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Until(() => menu.busyPopUpCount == 0 && menu.popupStack.Count == 0);
            show();
        }
    }
}
