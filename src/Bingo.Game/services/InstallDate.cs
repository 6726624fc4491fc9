using System.Globalization;

namespace Bingo.Game.Services;

/// <summary>The moment of the first run, by which ads spare a new player and analytics dates its facts.</summary>
public static class InstallDate
{
    /// <summary>
    /// Null while the date is missing or unreadable, with a warning for the latter (its limits give it); negative under a
    /// clock that was set back.
    /// </summary>
    public static TimeSpan? Age => DateTime.TryParse(
        PlayerDataManager.GetString(PlayerDataKeys.InstallDate),
        CultureInfo.InvariantCulture,
        DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
        out var installed)
        ? Clock.UtcNow - installed
        : null;

    /// <summary>A date that cannot be read stays: a new one would make an old player look new.</summary>
    public static void StampIfMissing()
    {
        if (PlayerDataManager.GetString(PlayerDataKeys.InstallDate) == ""
            && PlayerDataManager.StoredBeforeLimits(PlayerDataKeys.InstallDate) is null or "")
        {
            PlayerDataManager.SetString(PlayerDataKeys.InstallDate, Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
        }
    }
}
