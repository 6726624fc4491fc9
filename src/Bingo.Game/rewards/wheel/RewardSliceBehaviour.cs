using Bingo.Game.Themes;

namespace Bingo.Game.Rewards;

/// <summary>One slice of the wheel: what it holds, and the paying of it.</summary>
public sealed class RewardSliceBehaviour(PrizeView view, LuckyWheelView wheel)
{
    private Prize prize;

    /// <summary>A theme can be won at once, though its thumbnail takes a moment.</summary>
    public void Set(Prize held)
    {
        prize = held;
        view.Show(held);
    }

    public void Rewarded()
    {
        Grant();
        wheel.ShowWon(prize);
        prize.FlyFrom(wheel.rewardTransform);
    }

    /// <summary>Pays without any show, in the same save as the spin's time.</summary>
    public void Grant() => PlayerDataManager.SaveTogether(() =>
    {
        switch (prize.Type)
        {
            case RewardType.CardTheme:
                PlayerDataManager.SetFlag(ThemeSelection.OwnershipKey(ThemeTemplateType.PatternCards, prize.Value), true);
                ThemeController.instance?.set_new_cards();
                break;
            case RewardType.BgTheme:
                PlayerDataManager.SetFlag(ThemeSelection.OwnershipKey(ThemeTemplateType.LandscapeBackgrounds, prize.Value), true);
                ThemeController.instance?.set_new_bgs();
                break;
            default:
                prize.Credit("LuckyWheel", "LuckyWheel");
                break;
        }
    });
}
