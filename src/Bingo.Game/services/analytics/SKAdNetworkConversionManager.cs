/*
 * Adds up ad and store revenue in dollars and reports a conversion value through TenjinManager
 * when the grade rises. Both entry points go through Accumulate, which stores the new total and
 * then has both totals graded afresh. OnCreated must load the stored totals and last value before
 * revenue arrives, or the sums would restart from zero.
 */
using System.Globalization;

namespace Bingo.Game.Services;

/// <summary>
/// Keeps the install's lifetime revenue and grades it as a 6-bit conversion value that only rises: the ad-revenue bucket in
/// the low three bits, the store-revenue bucket in the high three.
/// </summary>
public sealed class SKAdNetworkConversionManager : Component
{
    private const string AccumulatedAdRevenueKey = PlayerDataKeys.SkanAccumulatedAdRevenue;
    private const string AccumulatedIapRevenueKey = PlayerDataKeys.SkanAccumulatedIapRevenue;
    private const string LastConversionValueKey = PlayerDataKeys.SkanLastConversionValue;

    /// <summary>
    /// Eight ascending entries give indexes 0 to 7, which is what three bits can hold. A ninth
    /// entry would spill into the store-revenue bits.
    /// </summary>
    private static readonly double[] AdRevenueThresholds = [0, 0.01, 0.05, 0.1, 0.25, 0.5, 1.0, 2.0];
    private static readonly double[] IapRevenueThresholds = [0, 1.99, 3.49, 5.29, 9.99, 14.99, 19.99, 24.99];

    private double _accumulatedAdRevenue;
    private double _accumulatedIapRevenue;
    private int _lastConversionValue;

    public static SKAdNetworkConversionManager? Instance => Live.Get<SKAdNetworkConversionManager>();

    /// <summary>
    /// Counts the thresholds reached after the first, stopping at the first one above the value, so
    /// the array must ascend. Ad revenue of 0.30 passes 0.01, 0.05, 0.1 and 0.25 and gives 4.
    /// </summary>
    public static int GetBucketIndex(double[] thresholds, double value) =>
        thresholds.Skip(1).TakeWhile(threshold => threshold <= value).Count();

    /// <summary>
    /// The high arm is tested first. Buckets (2, 0) give low, (0, 1) medium and (0, 4) high.
    /// </summary>
    public static string GetCoarseValue(int adRevBits, int iapBits) => (adRevBits, iapBits) switch
    {
        ( >= 6, _) or (_, >= 4) => "high",
        ( < 3, <= 0) => "low",
        _ => "medium",
    };

    public void OnAdRevenueReceived(double revenueUsd) =>
        Accumulate(ref _accumulatedAdRevenue, AccumulatedAdRevenueKey, revenueUsd);

    public void OnIapRevenueReceived(double revenueUsd) =>
        Accumulate(ref _accumulatedIapRevenue, AccumulatedIapRevenueKey, revenueUsd);

    public double GetAccumulatedAdRevenue() => _accumulatedAdRevenue;

    public double GetAccumulatedIapRevenue() => _accumulatedIapRevenue;

    public int GetLastConversionValue() => _lastConversionValue;

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            _accumulatedAdRevenue = PlayerDataManager.GetFloat(AccumulatedAdRevenueKey);
            _accumulatedIapRevenue = PlayerDataManager.GetFloat(AccumulatedIapRevenueKey);
            _lastConversionValue = PlayerDataManager.GetInt(LastConversionValueKey);
        }
    }

    private void Accumulate(ref double total, string key, double revenue)
    {
        // Zero, negative and NaN amounts fail this test, so a total cannot fall.
        if (revenue > 0)
        {
            total += revenue;
            PlayerDataManager.SetFloat(key, (float)total);
            RecalculateAndSendConversionValue();
        }
    }

    private void RecalculateAndSendConversionValue()
    {
        var ad = GetBucketIndex(AdRevenueThresholds, _accumulatedAdRevenue);
        var iap = GetBucketIndex(IapRevenueThresholds, _accumulatedIapRevenue);
        // Buckets ad 4 and iap 2 give 4 + 8 * 2 = 20; the top is 7 + 56 = 63.
        var value = ad + 8 * iap;
        if (value <= _lastConversionValue)
        {
            return;
        }

        _lastConversionValue = value;
        PlayerDataManager.SetInt(LastConversionValueKey, value);
        var coarse = GetCoarseValue(ad, iap);
        // The window is locked from store bucket 6, a total of 19.99 or more.
        TenjinManager.Instance?.SendSKANConversionValue(value, coarse, lockWindow: iap > 5);
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"[SKAN] CV updated to {value} (adRev=${_accumulatedAdRevenue:F4} bits={ad}, " +
            $"iapRev=${_accumulatedIapRevenue:F2} bits={iap}, coarse={coarse})"));
    }
}
