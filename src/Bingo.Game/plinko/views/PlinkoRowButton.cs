/*
 * Turns the stored unlocks into the look of one row button and into what a press on it does.
 * RefreshState takes a snapshot of the unlocks and the current row count, and OnButtonPressed acts
 * on that snapshot alone. It therefore has to run again after each unlock or change of rows. A
 * press selects an open row, starts an ad for the next locked one, or just shakes the lock.
 */
using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.Plinko;

/// <summary>Chooses a row count. The lowest one that is still locked offers an ad that opens it.</summary>
public sealed class PlinkoRowButton : PushButton
{
    private readonly Image lockIcon = Kit.Picture(Icon.Lock, 34).Named("LockIcon").Dock(Anchor.TopRight, -8, -10);
    private readonly Image adIcon = Kit.Picture(Icon.Video, 38).Named("AdIcon").Dock(Anchor.TopLeft, -10, -12).Swaying();
    private bool isNextUnlockable;

    public PlinkoRowButton(int rowCount)
        : base(Hue.Grey)
    {
        (RowCount, Caption.Text, CaptionSize) = (rowCount, $"{rowCount}", TextSize.Body);
        this.Named($"Rows{rowCount}").Sized(78, 80).With(lockIcon, adIcon).OnClick(OnButtonPressed);
    }

    public int RowCount { get; }

    public bool IsUnlocked { get; private set; }

    public bool IsSelected { get; private set; }

    public void RefreshState(RowUnlocks unlocks, int currentRows)
    {
        (IsUnlocked, IsSelected) = (unlocks.IsRowUnlocked(RowCount), currentRows == RowCount);
        isNextUnlockable = unlocks.GetNextLockedRow() == RowCount;
        (lockIcon.Active, adIcon.Active, Silent) = (!IsUnlocked, isNextUnlockable, !IsUnlocked);
        // The order decides: selected wins over unlocked, and unlocked over next in line. With 8
        // selected, 9 open and 10 next, they are green, violet and amber, and 11 is grey.
        Hue = IsSelected ? Hue.Green : IsUnlocked ? Hue.Violet : isNextUnlockable ? Hue.Amber : Hue.Grey;
        Scale = new Vector2(IsSelected ? 1.1f : 1);
    }

    private void OnButtonPressed()
    {
        if (IsUnlocked)
        {
            PlinkoGameController.Instance?.SetRows(RowCount);
        }
        else if (isNextUnlockable)
        {
            TryUnlockWithAd();
        }
        else
        {
            Log.Info($"[PlinkoRowButton] Row {RowCount} is locked. Unlock previous rows first.");
            lockIcon.Punch(0.5f, 0.25f);
        }
    }

    private void TryUnlockWithAd()
    {
        if (AdMobManager.Instance is { } ads && ads.IsRewardedReady)
        {
            ads.ShowRewardedAd(OnUnlockRewardGranted, RewardController.KEY_PLINKO_ROW_UNLOCK);
        }
        else
        {
            Log.Info($"[PlinkoRowButton] Rewarded ad not ready for row {RowCount} unlock");
        }
    }

    private void OnUnlockRewardGranted()
    {
        // The ad ends some time after the press, and the game may be gone by then; in that case
        // neither the unlock nor the analytics event follows.
        if (PlinkoGameController.Instance is not { } game)
        {
            return;
        }

        // Just one of the two routes runs, so one ad is not handed on as two unlocks.
        if (RewardController.Instance is { } rewards)
        {
            rewards.GrantPlinkoRowUnlockReward();
        }
        else
        {
            game.OnRowUnlockAdCompleted();
        }

        Analytics.Design($"Plinko:Feature:RowUnlocked:{RowCount}");
    }
}
