namespace Bingo.Drive;

public static class Trail
{
    private const int Length = 40;

    /// <summary>
    /// Adds to a finding what led up to it: a picture, the faults that were on and the last lines of the log. Whatever else
    /// stops the run, such as a request that failed, is a finding too, and shows where it came from.
    /// </summary>
    public static void Retracing(this Player player, Action run)
    {
        try
        {
            run();
        }
        catch (Exception finding) when (finding is not AggregateException)
        {
            var picture = Path.Combine(Path.GetTempPath(), $"bingo-finding-{player.Device.Seed}.png");
            File.WriteAllBytes(picture, player.Shot());
            var faults = string.Join(", ", Enum.GetValues<Fault>().Where(Faults.IsOn));
            var lines = player.Logged.Where(line => line.Level != LogLevel.Unhandled).TakeLast(Length)
                .Select(line => line.Message);
            throw new InvalidOperationException(
                $"{Findings.Describe(finding)}\nPicture: {picture}\nFaults: {faults}\n  {string.Join("\n  ", lines)}", finding);
        }
    }
}
