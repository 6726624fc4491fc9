namespace Bingo.Tests.Game.LevelMode;

internal static class Reports
{
    /// <summary>What follows the prefix in the name of each event that has it, in the order they were sent.</summary>
    public static string[] Reported(this Device device, string prefix) =>
    [
        .. device.Events().Select(entry => entry.GetProperty("name").GetString()!)
            .Where(name => name.StartsWith(prefix, StringComparison.Ordinal)).Select(name => name[prefix.Length..]),
    ];
}
