/*
 * Decides whether the player counts as a payer and reports the answer as an analytics dimension.
 * Purchases and rewarded ads each have a time window whose start is kept in the player data, while
 * the lengths come from remote config and are read afresh at each check. RecordPurchase and
 * IncrementRewardedWindowCount write that state first and then call
 * ApplyMonetizationCustomDimension, so the dimension reflects the change. The checks are not pure
 * reads: they can stamp a missing purchase time or clear an expired ad window.
 */
using System.Globalization;

namespace Bingo.Game.Services;

/// <summary>
/// Sorts the player into payers and non-payers, for ad pacing and analytics. A payer has bought a pack lately, or has
/// watched enough rewarded ads in a window that opens with the first of them.
/// </summary>
public static class UserMonetizationStatus
{
    private const string KEY_PURCHASE_COUNT = PlayerDataKeys.PurchaseCount;
    private const string KEY_MAKE_PURCHASE_FIRST = PlayerDataKeys.MakePurchaseFirstTime;
    private const int PURCHASE_TIER_NONE = 0;
    private const int PURCHASE_TIER_SMALL = 1;
    private const int PURCHASE_TIER_LARGE = 2;
    private const string DIM_PAYER = "payer";
    private const string DIM_NON_PAYER = "nonPayer";

    /// <summary>
    /// A running purchase window settles the answer, and the rewarded count is then neither read
    /// nor cleared. A threshold of zero or less switches the rewarded route off; with 5, the fifth
    /// ad inside the window makes a payer.
    /// </summary>
    public static bool IsMonetized() => IsWithinPurchaseWindow()
        || (RemoteConfigUtils.GetInt(RemoteConfigDataKeys.NonPayerRewardedThreshold) is var threshold and > 0
            && GetRewardedWindowCount() >= threshold);

    /// <summary>A buyer whose purchase has no recorded time starts a large window at the first call.</summary>
    public static bool IsWithinPurchaseWindow()
    {
        // Zero stands for no recorded time, which is also what unreadable text gives.
        var purchased = GetLong(PlayerDataKeys.LastPurchaseTime, 0);
        if (purchased == 0)
        {
            var hasBought = PlayerDataManager.GetInt(KEY_PURCHASE_COUNT) > 0
                || PlayerDataManager.GetInt(KEY_MAKE_PURCHASE_FIRST) > 0;
            if (hasBought)
            {
                // The stamp gives the window a start; without it this branch would run at every
                // call and the buyer would stay a payer without end.
                StampPurchase(PURCHASE_TIER_LARGE);
            }

            return hasBought;
        }

        var days = PlayerDataManager.GetInt(PlayerDataKeys.LastPurchaseTier, PURCHASE_TIER_NONE) switch
        {
            PURCHASE_TIER_SMALL => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.PayerSmallPurchaseWindowDays),
            PURCHASE_TIER_LARGE => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.PayerLargePurchaseWindowDays),
            _ => 0,
        };
        // With 7 days the window is 604,800 seconds: a purchase 604,799 seconds old still counts,
        // one of 604,800 does not. An unknown tier gives 0 days and so never counts.
        return days > 0 && Clock.UnixSeconds - purchased < days * TimeSpan.SecondsPerDay;
    }

    public static long GetRewardedWindowSeconds() => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.NonPayerRewardedWindowSeconds);

    /// <summary>Clears a window that has expired.</summary>
    public static int GetRewardedWindowCount()
    {
        var (window, start) = (GetRewardedWindowSeconds(), GetLong(PlayerDataKeys.RewardedWindowStart, 0));
        // A window length of zero or less turns counting off but leaves the stored count and start
        // alone.
        if (window <= 0 || start == 0)
        {
            return 0;
        }

        if (Clock.UnixSeconds - start < window)
        {
            return PlayerDataManager.GetInt(PlayerDataKeys.RewardedWindowCount);
        }

        // Both values go together: the zero start is what lets the next ad open a new window.
        PlayerDataManager.SetInt(PlayerDataKeys.RewardedWindowCount, 0);
        SetLong(PlayerDataKeys.RewardedWindowStart, 0);
        return 0;
    }

    public static void IncrementRewardedWindowCount()
    {
        if (GetRewardedWindowSeconds() > 0)
        {
            // GetRewardedWindowCount runs first and drops an expired count, so the first ad after
            // expiry stores 1. Adding 1L makes the sum 64-bit, so it cannot wrap before Bounded
            // receives it.
            PlayerDataManager.SetInt(PlayerDataKeys.RewardedWindowCount, PlayerDataManager.Bounded(PlayerDataKeys.RewardedWindowCount, GetRewardedWindowCount() + 1L));
            // Only the first ad sets the start; later ones raise the count without prolonging the
            // window.
            if (GetLong(PlayerDataKeys.RewardedWindowStart, 0) == 0)
            {
                SetLong(PlayerDataKeys.RewardedWindowStart, Clock.UnixSeconds);
            }
        }

        ApplyMonetizationCustomDimension();
    }

    public static void RecordPurchase(bool isSmallTier)
    {
        // The latest purchase alone sets both time and tier, replacing those of an earlier one.
        StampPurchase(isSmallTier ? PURCHASE_TIER_SMALL : PURCHASE_TIER_LARGE);
        ApplyMonetizationCustomDimension();
    }

    public static void ApplyMonetizationCustomDimension() =>
        Analytics.SetCustomDimension01(IsMonetized() ? DIM_PAYER : DIM_NON_PAYER);

    private static void StampPurchase(int tier)
    {
        SetLong(PlayerDataKeys.LastPurchaseTime, Clock.UnixSeconds);
        PlayerDataManager.SetInt(PlayerDataKeys.LastPurchaseTier, tier);
    }

    /// <summary>These times are texts under their plain keys, unlike the player data's own 64-bit values.</summary>
    private static long GetLong(string key, long defaultValue) =>
        long.TryParse(PlayerDataManager.GetString(key), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    private static void SetLong(string key, long value) =>
        PlayerDataManager.SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
