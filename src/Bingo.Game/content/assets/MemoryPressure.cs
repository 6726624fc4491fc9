namespace Bingo.Game.ContentServices;

public enum MemoryPressureLevel
{
    Normal,
    Moderate,
    High,
    Critical,
}

/// <summary>Grades memory pressure by how many low-memory warnings have come in the last two minutes.</summary>
public sealed class MemoryPressure
{
    private const int MAX_TRACKED_WARNINGS = 5;
    private const long PRESSURE_WINDOW_TICKS = 120 * TimeSpan.TicksPerSecond;
    private const float _memoryWarningThreshold = 0.25f;

    private readonly Queue<long> _recentWarningTimestamps = new();

    /// <summary>The grade of what is free. Figures that are not known give no cause for alarm.</summary>
    public static MemoryPressureLevel OfFreeMemory(long availableBytes, int ramMb) =>
        availableBytes <= 0 || ramMb <= 0 ? MemoryPressureLevel.Normal : (availableBytes / (ramMb * 1048576f)) switch
        {
            < 0.15f => MemoryPressureLevel.High,
            < _memoryWarningThreshold => MemoryPressureLevel.Moderate,
            _ => MemoryPressureLevel.Normal,
        };

    /// <summary>Records a warning at that time and grades it.</summary>
    public MemoryPressureLevel CalculateMemoryPressure(long ticks)
    {
        _recentWarningTimestamps.Enqueue(ticks);
        while (_recentWarningTimestamps.Count > MAX_TRACKED_WARNINGS
            || ticks - _recentWarningTimestamps.Peek() > PRESSURE_WINDOW_TICKS)
        {
            _recentWarningTimestamps.Dequeue();
        }

        return _recentWarningTimestamps.Count switch
        {
            1 => MemoryPressureLevel.Moderate,
            <= 3 => MemoryPressureLevel.High,
            _ => MemoryPressureLevel.Critical,
        };
    }
}
