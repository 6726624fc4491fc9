/*
 * Ties one slice's prize to the face that shows it, and pays it. The setters go through Hold,
 * which replaces the prize and redraws the face together, so what is seen is what Grant pays.
 * Rewarded is Grant plus the show on the wheel's view.
 */
using Bingo.Game.Themes;

namespace Bingo.Game.Rewards;

/// <summary>One slice of the wheel: what it holds, and the paying of it. A theme can be won before its thumbnail shows.</summary>
public sealed class RewardSliceBehaviour(PrizeView view, LuckyWheelView wheel)
{
    private Prize prize;

    public void SetCoin(int newAmount) => Hold(RewardType.Coin, newAmount);

    public void SetPowerUpCount(int newAmount) => Hold(RewardType.PowerUp, newAmount);

    public void SetDiamond(int newAmount) => Hold(RewardType.Diamond, newAmount);

    /// <summary>
    /// For a theme the prize's value is an index, not an amount.
    /// </summary>
    public void SetCardTheme(int card_index) => Hold(RewardType.CardTheme, card_index);

    public void SetBgTheme(int bg_index) => Hold(RewardType.BgTheme, bg_index);

    public void Rewarded()
    {
        // Paid first, so the reward does not wait on the show.
        Grant();
        wheel.ShowWon(prize);
        prize.FlyFrom(wheel.rewardTransform);
    }

    /// <summary>Pays without any show.</summary>
    public void Grant()
    {
        switch (prize.Type)
        {
            case RewardType.CardTheme:
                RewardedCardTheme();
                break;
            case RewardType.BgTheme:
                RewardedBgTheme();
                break;
            default:
                prize.Credit("LuckyWheel", "LuckyWheel");
                break;
        }
    }

    private void Hold(RewardType type, int value) => view.Show(prize = new Prize(type, value));

    private void RewardedCardTheme()
    {
        // The ownership flag is stored even when no theme controller is there to refresh; it also
        // takes this theme out of the next SetRewards.
        PlayerDataManager.SetFlag(ThemeSelection.OwnershipKey(ThemeTemplateType.PatternCards, prize.Value), true);
        ThemeController.instance?.set_new_cards();
    }

    private void RewardedBgTheme()
    {
        PlayerDataManager.SetFlag(ThemeSelection.OwnershipKey(ThemeTemplateType.LandscapeBackgrounds, prize.Value), true);
        ThemeController.instance?.set_new_bgs();
    }
}
