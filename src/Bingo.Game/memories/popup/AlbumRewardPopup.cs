using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;

namespace Bingo.Game.Memories;

/// <summary>
/// Pays the albums that are complete and not yet rewarded, oldest first and a popup each. An album is marked in the save
/// that pays it, so whenever the game stops, its rewards are either owed or paid.
/// </summary>
public sealed class AlbumRewardPopup : Component
{
    private const float DelaySeconds = 1.5f;

    private readonly MemoryManager manager;
    private readonly MenuManager menu;
    private readonly AlbumRewardView rewardPopupGO = new();
    private readonly MenuPanel panel;
    private Routine? delivery;

    public AlbumRewardPopup(MemoryManager manager, MenuManager menu)
    {
        (this.manager, this.menu) = (manager, menu);
        panel = menu.AddPanel(rewardPopupGO);
        rewardPopupGO.Collect.Clicked += CloseRewardPopUp;
    }

    public bool IsOpen => panel.IsOpen;

    private static int Rewarded => PlayerDataManager.GetInt(MemoryManager.KEY_REWARDED_MEMORY_INDEX);

    private int Completed => Math.Min(manager.currentMemoryIndex, MemoryManager.memoryCount);

    /// <summary>The albums give way to the reward; any other popup is waited for.</summary>
    private bool IsOurTurn => manager.Popup.IsOpen
        ? menu is { busyPopUpCount: <= 1, OpenPanelCount: <= 1 } && MemoryCardViewer.Instance?.IsOpen != true
            && !DailyRewardManager.IsShowing
        : menu.IsQuiet();

    /// <summary>Opens for each album that is owed, as soon as the menu lets it.</summary>
    public void OpenRewardPopUp(bool hasDelay)
    {
        if (delivery is not { IsRunning: true })
        {
            delivery = StartRoutine(CheckRewardsRoutine(hasDelay));
        }
    }

    public void CheckRewards() => OpenRewardPopUp(hasDelay: false);

    public void CloseRewardPopUp()
    {
        if (panel.Release())
        {
            menu.View.Bar.ShowAbovePanels(false);
            rewardPopupGO.Fold();
            menu.PopBackStack();
        }
    }

    /// <summary>
    /// An album's prizes are the account's once: on a folder of an account they are paid when the backend grants them, and
    /// elsewhere at once, kept to be brought to the account that the folder signs in to. The album is marked rewarded in the
    /// same save that pays its prizes or keeps their claim.
    /// </summary>
    private void GiveRewards(int index, MemoryThemeSO album)
    {
        Task<Grants.Answer>? grant = null;
        MemoryManager.Save(() =>
        {
            PlayerDataManager.SetInt(MemoryManager.KEY_REWARDED_MEMORY_INDEX, index + 1);
            grant = Grants.Ask(new(
                Grants.MarkOf($"{MemoryManager.KEY_REWARDED_MEMORY_INDEX}_{index}"), "", "", [album.FirstPrize, album.SecondPrize], "Memory", "Memory"));
        });
        Granted(grant!, album).Forget();
    }

    private async Task Granted(Task<Grants.Answer> grant, MemoryThemeSO album)
    {
        switch (await grant)
        {
            case Grants.Answer.Paid:
                album.FirstPrize.FlyFrom(rewardPopupGO.firstRewardText, countsDiamonds: false);
                album.SecondPrize.FlyFrom(rewardPopupGO.secondRewardText, countsDiamonds: false);
                break;
            case Grants.Answer.Elsewhere:
                menu.Notices.open_claimed_elsewhere();
                break;
            case Grants.Answer.Waiting:
                rewardPopupGO.Waiting.Active = true;
                break;
        }
    }

    private IEnumerable<Wait> CheckRewardsRoutine(bool hasDelay)
    {
        if (hasDelay)
        {
            // The blocker goes before the wait for other popups, which the player has to be able to close.
            menu.blockPanel.Active = true;
            yield return Wait.Seconds(DelaySeconds);
            menu.blockPanel.Active = false;
        }

        // An album that could not be loaded stays owed, and so do the ones after it.
        for (var album = Rewarded; album == Rewarded && album < Completed; album++)
        {
            yield return Wait.Until(() => IsOurTurn);
            yield return Wait.For(OpenRewardPopUpRoutine(album));
            yield return Wait.While(() => rewardPopupGO.Active);
        }
    }

    private IEnumerable<Wait> OpenRewardPopUpRoutine(int index)
    {
        panel.Hold();
        manager.Popup.MakeRoom(animated: true);
        menu.panelLoadingGO.Active = true;
        var load = AlbumCatalogue.LoadAsync(index, (key, failure) => $"Failed loading asset for reward {key}: {failure}");
        yield return Wait.For(load);

        menu.panelLoadingGO.Active = false;
        menu.View.Bar.ShowAbovePanels(true);
        rewardPopupGO.Show(load.Result);
        rewardPopupGO.ShowFolded();
        rewardPopupGO.InputEnabled = false;
        yield return rewardPopupGO.Unfold();

        rewardPopupGO.InputEnabled = true;
        if (load.Result is { } album)
        {
            GiveRewards(index, album);
        }
    }
}
