namespace Bingo.Game.Foundation;

/// <summary>Shared waits in game time. Nothing is ever dropped, so ask only for a small set of durations.</summary>
public static class WaitCache
{
    private const float Tolerance = 0.001f;

    private static readonly float[] Common = [0.1f, 0.2f, 0.25f, 0.3f, 0.5f, 1, 1.5f, 2, 2.5f, 3, 4, 5];
    private static readonly Dictionary<float, Wait> _cache = Common.ToDictionary(seconds => seconds, Wait.Seconds);

    public static Wait Wait0_1f => Seconds(0.1f);

    public static Wait Wait0_2f => Seconds(0.2f);

    public static Wait Wait0_5f => Seconds(0.5f);

    public static Wait Wait1f => Seconds(1);

    public static Wait Wait1_5f => Seconds(1.5f);

    public static Wait Wait2f => Seconds(2);

    public static Wait Wait2_5f => Seconds(2.5f);

    public static Wait Wait3f => Seconds(3);

    /// <summary>A duration within a millisecond of a common one gets that one's wait.</summary>
    public static Wait Seconds(float seconds)
    {
        foreach (var common in Common)
        {
            if (common - Tolerance <= seconds && seconds <= common + Tolerance)
            {
                return _cache[common];
            }
        }

        return _cache.TryGetValue(seconds, out var known) ? known : _cache[seconds] = Wait.Seconds(seconds);
    }
}
