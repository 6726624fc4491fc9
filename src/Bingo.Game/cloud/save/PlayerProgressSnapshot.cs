/*
 * Reads a player's progress, from the local data or from a cloud copy, into a record that can be
 * ordered against another. Both ways go through From, which reads the same keys in the same order.
 * A number missing from the cloud copy counts as zero, and the save date decides only when the
 * rest of the standing is equal.
 */
using System.Globalization;
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Game.Cloud;

/// <summary>What settles a conflict between two copies of a player's progress. The currencies take no part in it.</summary>
public sealed record PlayerProgressSnapshot(
    int UserLevel = 0,
    int LevelNumber = 0,
    int Coins = 0,
    int Diamonds = 0,
    int Experience = 0,
    int BoostCount = 0,
    int CurrentMemoryIndex = 0,
    int CurrentMemoryLevel = 0,
    int PlinkoBallCount = 0,
    string? LastSaveDate = null) : IComparable<PlayerProgressSnapshot>
{
    // In the order of the fields.
    private static readonly string[] IntKeys =
    [
        PlayerDataKeys.UserLevel, PlayerDataKeys.LevelNumber, PlayerDataKeys.Coins, PlayerDataKeys.Diamonds,
        PlayerDataKeys.UserExperience, PlayerDataKeys.BoostCount, PlayerDataKeys.CurrentMemoryIndex,
        PlayerDataKeys.CurrentMemoryLevel, PlayerDataKeys.PlinkoBallCount,
    ];

    public static IEnumerable<string> Keys => IntKeys.Append(PlayerDataKeys.LastSaveDate);

    /// <summary>
    /// Compared from left to right, the first difference deciding: level 5 with 0 experience stands
    /// above level 4 with 900. Boosts are left out, like coins and diamonds.
    /// </summary>
    private (int, int, int, int, int, int, DateTimeOffset) Standing =>
        (UserLevel, Experience, LevelNumber, CurrentMemoryIndex, CurrentMemoryLevel, PlinkoBallCount, SavedAt);

    /// <summary>
    /// A date without an offset is read as UTC, and a missing or unreadable one counts as the
    /// earliest possible.
    /// </summary>
    private DateTimeOffset SavedAt =>
        DateTimeOffset.TryParse(LastSaveDate, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : default;

    public static PlayerProgressSnapshot CaptureLocalProgress() =>
        From(CloudPayload.LocalInt, GetString(PlayerDataKeys.LastSaveDate, CloudPayload.NeverSaved));

    /// <exception cref="InvalidDataException">A value is not of its kind.</exception>
    public static PlayerProgressSnapshot Of(Dictionary<string, object> cloud) => From(
        key => cloud.ContainsKey(key) ? CloudPayload.Read<int>(cloud, key) : 0,
        cloud.GetValueOrDefault(PlayerDataKeys.LastSaveDate) as string);

    /// <summary>The experience that the progress stands for, counted over the levels below it.</summary>
    public int TotalExperience() => TotalExperience(UserLevel, Experience);

    /// <inheritdoc cref="TotalExperience()"/>
    public static int TotalExperience(int level, int experience) =>
        int.CreateSaturating((long)Menu.CreateCollectibleManager.ExpPerLevel * Math.Max(0, level) * (Math.Max(0, level) - 1) / 2 + experience);

    /// <summary>
    /// Zero means equal standing, not equal records, since coins, diamonds and boosts may still
    /// differ.
    /// </summary>
    public int CompareTo(PlayerProgressSnapshot? other) => other is null ? 1 : Math.Sign(Standing.CompareTo(other.Standing));

    private static PlayerProgressSnapshot From(Func<string, int> read, string? date)
    {
        // The values are passed on by position, so IntKeys, this call and the record's parameters
        // must keep one order.
        var values = Array.ConvertAll(IntKeys, key => read(key));
        return new(values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7], values[8], date);
    }
}
