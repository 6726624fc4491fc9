using System.Globalization;

namespace Bingo.Game.Services;

/// <summary>The moment of the first run, by which ads spare a new player and analytics dates its facts.</summary>
public static class InstallDate
{
    /// <summary>Null while the date is missing or unreadable, with a warning for the latter; negative under a clock that was set back.</summary>
    public static TimeSpan? Age
    {
        get
        {
            var stored = PlayerDataManager.GetString(PlayerDataKeys.InstallDate);
            if (DateTime.TryParse(
                stored,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
                out var installed))
            {
                return Clock.UtcNow - installed;
            }

            if (stored.Length > 0)
            {
                PlayerDataLimits.All.Refuse(PlayerDataKeys.InstallDate, stored, "date");
            }

            return null;
        }
    }

    public static void StampIfMissing()
    {
        if (PlayerDataManager.GetString(PlayerDataKeys.InstallDate) == "")
        {
            PlayerDataManager.SetString(PlayerDataKeys.InstallDate, Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
        }
    }
}
