/*
 * Runs one gift popup from opening to menu reload. The constructor adds the panel to the menu,
 * holds it and opens it; a click on the claim button runs the callback, sends the prizes flying
 * and, 1.5 seconds later, calls ClosePopup. The button's Interactable state doubles as the record
 * of the claim, which IsOver reads.
 */
using Bingo.Game.Menu;

namespace Bingo.Game.Rewards;

/// <summary>Opens an operator's gift in the menu. After the claim it loads the menu anew, to bring it up to date.</summary>
public sealed class RemoteRewardPopup
{
    private const float FlightSeconds = 1.5f;
    private const float ScaleSeconds = 0.5f;

    private readonly MenuManager menu;
    private readonly PlayerRewardData rewardData;
    private readonly Action onClaimCallback;
    private readonly RemoteRewardPanel view;
    private readonly MenuPanel panel;

    public RemoteRewardPopup(MenuManager menu, PlayerRewardData data, Action onClaim)
    {
        (this.menu, rewardData, onClaimCallback) = (menu, data, onClaim);
        view = new RemoteRewardPanel(data);
        view.claimButton.Clicked += OnClaimClicked;
        panel = menu.AddPanel(view);
        panel.Hold();
        (view.Scale, view.Active) = (Vector2.UnitX, true);
        // UnitX is (1, 0), full width and no height, so the panel unfolds vertically; ClosePopup
        // folds it back the same way.
        view.Open(ScaleSeconds);
        menu.View.Bar.ShowAbovePanels(true);
    }

    /// <summary>It has been claimed, or has gone with its scene.</summary>
    public bool IsOver => view.IsDestroyed || !view.claimButton.Interactable;

    public void OnClaimClicked()
    {
        if (IsOver)
        {
            return;
        }

        // Comes first, because it turns IsOver true and makes a second click return before the
        // callback.
        view.claimButton.Interactable = false;
        onClaimCallback();
        foreach (var prize in rewardData.Prizes)
        {
            prize.FlyFrom(view.LineOf(prize.Type), countsDiamonds: false);
        }

        menu.After(FlightSeconds, ClosePopup);
    }

    public void ClosePopup()
    {
        menu.blockPanel.Active = true;
        panel.Release();
        view.ScaleTo(Vector2.UnitX, ScaleSeconds, Ease.OutExpo).OnComplete(() => Scenes.Load(SceneNames.Menu));
    }
}
