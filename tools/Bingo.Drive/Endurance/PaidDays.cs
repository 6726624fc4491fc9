using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.Rewards;

namespace Bingo.Drive;

/// <summary>
/// Moves the clock back and forth, by walks back of a day or three and by long swings, and watches the latest day that
/// each daily allowance paid: a day once paid only moves forward, whatever the clock does, and the day's reward and the
/// run of days played count on only with a later day. What another account brings along, a copy of the account taken up in
/// place of the folder's progress (whose days paid go with it), or a folder wiped with its account's deletion, is taken as
/// it is. A finding is an exception.
/// </summary>
internal sealed class PaidDays(Rng random)
{
    private static readonly int[] Walks = [-1, -3];
    private static readonly int[] Swings = [-3, 3, -18, 18, -400, 400];

    /// <summary>What the log says where a copy of the account replaces the folder's progress.</summary>
    private static readonly string[] TakingUp = ["is taken up", "AppliedCloudToLocal"];

    /// <summary>Each allowance's latest day, and what counts on with it.</summary>
    private static readonly (string Name, Func<DateOnly?> Day, string? Count)[] Allowances =
    [
        ("the day's reward", () => LatestDay.Read(PlayerDataManager.GetString(PlayerDataKeys.DailyRewardLastClaimTimeUtc)),
            PlayerDataKeys.DailyRewardDayStreak),
        ("the run of days played", () => LatestDay.Read(PlayerDataManager.GetString(PlayerDataKeys.DailyRewardLastLoginDateUtc)),
            PlayerDataKeys.PlayConsecutiveDays),
        ("the day's quests", () => Mark(PlayerDataKeys.DailyAchievement, DayZone.Local, DayForm.Text), null),
        ("the bailout", () => Mark(PlayerDataKeys.LastBailoutDay, DayZone.Utc, DayForm.Number), null),
        ("Plinko's daily balls", () => Mark(PlayerDataKeys.PlinkoBallDropCountDate, DayZone.Utc, DayForm.Text), null),
        ("the app-open ads of a day", () => Mark(PlayerDataKeys.AppOpenCountDate, DayZone.Utc, DayForm.Text), null),
    ];

    private readonly Dictionary<string, (DateOnly Day, int Count)> latest = [];

    private string? folder;
    /// <summary>The lines of the log read so far, and the launch of the device that logged them.</summary>
    private (int Launch, int Lines) heard;

    /// <summary>How far the clock has been moved from the true date; the device's clock keeps it from launch to launch.</summary>
    private TimeSpan moved;

    /// <summary>A walk back from where the clock is, a swing away from the true date, or the way back to it.</summary>
    public void MoveTheClock()
    {
        var by = random.Value < 0.5f ? TimeSpan.FromDays(random.Pick(Walks))
            : moved != TimeSpan.Zero ? -moved
            : TimeSpan.FromDays(random.Pick(Swings));
        Clock.ShiftDate(by);
        moved += by;
    }

    /// <summary>
    /// Looks at each allowance. A day that cannot be read, or none, is no day; what a disk that lost writes brings back is
    /// taken as it is, with <paramref name="trusted"/> false.
    /// </summary>
    public void Check(Player player, bool trusted = true)
    {
        var from = heard.Launch == player.Device.Launches ? heard.Lines : 0;
        var takenUp = player.Logged.Skip(from).Any(line => TakingUp.Any(text => line.Message.Contains(text, StringComparison.Ordinal)));
        heard = (player.Device.Launches, player.Logged.Count);
        var now = $"{Phone.Authentication.PlayerId} {PlayerDataManager.GetString(PlayerDataKeys.InstallDate)}";
        if (now != folder || takenUp)
        {
            (folder, trusted) = (now, false);
        }

        if (!trusted)
        {
            latest.Clear();
        }

        foreach (var (name, dayOf, countKey) in Allowances)
        {
            if (dayOf() is not { } day)
            {
                continue;
            }

            var count = countKey is null ? 0 : PlayerDataManager.GetInt(countKey);
            if (trusted && latest.TryGetValue(name, out var seen))
            {
                if (day < seen.Day)
                {
                    throw new InvalidOperationException(
                        $"{name} paid {day:yyyy-MM-dd} after {seen.Day:yyyy-MM-dd}, on a clock at {Clock.UtcNow:yyyy-MM-dd}");
                }

                if (day == seen.Day && count > seen.Count)
                {
                    throw new InvalidOperationException(
                        $"{name} counted on from {seen.Count} to {count} with no day after {day:yyyy-MM-dd}, on a clock at {Clock.UtcNow:yyyy-MM-dd}");
                }
            }

            latest[name] = (day, count);
        }
    }

    private static DateOnly? Mark(string key, DayZone zone, DayForm form) => new DailyMark(key, zone, form).Latest;
}
