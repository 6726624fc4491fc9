using System.Globalization;

namespace Bingo.Game.Cloud;

/// <summary>
/// The daily reward is paid once an account a day. On a folder of an account the backend grants the day before it is paid
/// (<see cref="Grants"/>), like a period's prize: of devices that race one wins, and the winner, stopped before it paid, wins
/// again at its next try. A doubled claim takes the day here before its ad.
/// </summary>
internal static class DailyClaim
{
    public static string MarkOf(DateOnly day) => "daily_reward_" + Text(day);

    /// <summary>True when the day is this session's to pay, false when another device of the account has it; null when
    /// there is no answer, or the player has changed by the time that it comes.</summary>
    public static async Task<bool?> Take(DateOnly day)
    {
        var player = Phone.Authentication.PlayerId;
        try
        {
            var won = await Phone.CloudData.TakeAsync(Grants.OnLine(MarkOf(day)));
            return player == Phone.Authentication.PlayerId ? won : null;
        }
        catch (GameServicesException exception)
        {
            Log.Warning($"[DailyReward] The claim of {Text(day)} could not be made: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// The backend gave that day to another device of the signed-in account. Its claim, with the streak, arrives with the
    /// cloud copy; until then this device only notes the refusal, which no upload carries, so that the other device, stopped
    /// before it paid, still finds the day unpaid at its next try.
    /// </summary>
    public static bool IsTakenElsewhere(DateOnly day) =>
        PlayerDataManager.GetString(PlayerDataKeys.DailyRewardTakenElsewhere) == NoteOf(day);

    public static void NoteTakenElsewhere(DateOnly day) =>
        PlayerDataManager.SaveTogether(() => PlayerDataManager.SetString(PlayerDataKeys.DailyRewardTakenElsewhere, NoteOf(day)));

    private static string NoteOf(DateOnly day) => $"{Text(day)} {Phone.Authentication.PlayerId}";

    private static string Text(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
