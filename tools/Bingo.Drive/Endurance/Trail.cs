namespace Bingo.Drive;

public static class Trail
{
    private const int Length = 40;

    /// <summary>Adds to a finding what led up to it: a picture, the faults that were on and the last lines of the log.</summary>
    public static void Retracing(this Player player, Action run)
    {
        try
        {
            run();
        }
        catch (InvalidOperationException finding)
        {
            var picture = Path.Combine(Path.GetTempPath(), $"bingo-finding-{player.Device.Seed}.png");
            File.WriteAllBytes(picture, player.Shot());
            var faults = string.Join(", ", Enum.GetValues<Fault>().Where(Faults.IsOn));
            var lines = player.Logged.Where(line => line.Level != LogLevel.Unhandled).TakeLast(Length)
                .Select(line => line.Message);
            throw new InvalidOperationException(
                $"{finding.Message}\nPicture: {picture}\nFaults: {faults}\n  {string.Join("\n  ", lines)}", finding);
        }
    }
}
