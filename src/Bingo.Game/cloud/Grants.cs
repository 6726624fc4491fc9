using System.Text.Json;
using System.Text.Json.Serialization;
using Bingo.Game.Rewards;

namespace Bingo.Game.Cloud;

/// <summary>
/// A payment that an account has once (the day's reward, a lifetime tier, the operator's gift, the albums' gifts and the
/// prizes of a completed album, the welcome) is granted, on a folder of an account, by the backend before its coins are
/// added: of the account's devices the first that asks wins (<see cref="ICloudData.TakeAsync"/>), and the winner, stopped
/// before it paid, wins again at its next try. A claim without an answer (offline, the session lost, the backend refusing or
/// silent) waits on the folder with the day that it was offered for, and is paid when the backend grants it, on a later
/// start too; one that another device had pays nothing, and the player is told. A folder that never signed in, or has signed
/// out, pays at once, as its own marks decide.
/// </summary>
internal static class Grants
{
    /// <summary>How long a claim waits on the folder between two asks.</summary>
    private const double AskAgainSeconds = 15;

    private static readonly HashSet<string> Asking = [];

    private static readonly JsonSerializerOptions Stores = Json.Options(options => options.Converters.Add(new PrizeText()));

    private static TimeSpan? lastAsked;

    public enum Answer
    {
        Paid,
        Elsewhere,
        Waiting,
    }

    /// <summary>A waiting claim was settled: paid now, or refused as another device's.</summary>
    public static event Action<Claim, Answer>? Settled;

    /// <summary>The folder is of an account, whose backend grants what it pays once.</summary>
    public static bool AreAsked => PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle);

    /// <summary>The claims of the folder's account that wait for the backend.</summary>
    public static IEnumerable<Claim> Waiting => Stored.Where(claim => claim.Player == Account);

    private static string Account =>
        Phone.Authentication.PlayerId ?? PlayerDataManager.GetString(PlayerDataKeys.MarksAccount);

    private static Claim[] Stored => Parse(PlayerDataManager.GetString(PlayerDataKeys.GrantsWaiting));

    public static bool IsWaiting(string mark) => Waiting.Any(claim => claim.Mark == mark);

    /// <summary>The backend's mark of a payment that the folder marks by <paramref name="key"/>, in the letters it accepts.</summary>
    public static string MarkOf(string key) =>
        "grant_" + string.Concat(key.Select(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-' ? letter : '-'));

    /// <summary>
    /// Claims a payment: on a folder of an account, kept as waiting and asked of the backend, and paid only once it is
    /// granted; elsewhere paid at once. Gives what became of it by the answer.
    /// </summary>
    public static async Task<Answer> Ask(Claim claim)
    {
        if (!AreAsked)
        {
            PayUnasked(claim);
            return Answer.Paid;
        }

        claim = claim with { Player = Account };
        if (!IsWaiting(claim.Mark))
        {
            Keep([.. Stored.Where(other => other != claim), claim]);
        }

        return await AskFor(claim);
    }

    /// <summary>
    /// Pays a claim on a folder that is of no account, at once, and keeps it to be brought to the account that the folder
    /// signs in to: there it counts once (<see cref="BringIn"/>). Neither record drops a claim to make room: each is of a
    /// mark that the account has once, and the marks are as many as the catalogues and the days allowed make them.
    /// </summary>
    public static void PayUnasked(Claim claim) => PlayerDataManager.SaveTogether(() =>
    {
        Pay(claim);
        KeepUnasked([.. Unasked.Where(other => other != claim), claim]);
    });

    /// <summary>
    /// Where the folder's progress meets the account that it signs in to, what it paid while it was of no account goes to the
    /// backend's record of grants. A payment that the account had had from another device is taken back, where the folder's
    /// progress merges into a copy that holds that device's (<paramref name="merges"/>), so that it is paid once; an
    /// answer that does not come leaves the rest for the next sign-in.
    /// </summary>
    public static async Task BringIn(bool merges)
    {
        foreach (var claim in Unasked)
        {
            bool won;
            try
            {
                won = await Phone.CloudData.TakeAsync(OnLine(claim.Mark));
            }
            catch (GameServicesException exception)
            {
                Log.Warning($"[Grants] What the folder paid of no account waits for the next sign-in: {exception.Message}");
                return;
            }

            PlayerDataManager.SaveTogether(() =>
            {
                KeepUnasked([.. Unasked.Where(other => other != claim)]);
                if (!won && merges)
                {
                    Log.Warning($"[Grants] The account had '{claim.Mark}' from another device; what the folder paid for it is taken back");
                    Array.ForEach(claim.Prizes, TakeBack);
                }
            });
        }
    }

    /// <summary>
    /// The backend's mark of a payment in the line of the account's copy that the folder's progress is of: progress that
    /// replaces the copy whole starts a new line without the payments of the one that it replaced, and so without their
    /// grants, and a folder of the line replaced finds its progress replaced with what it was paid there.
    /// </summary>
    public static string OnLine(string mark) =>
        CloudBase.Of(Phone.Authentication.PlayerId)?.Values.GetValueOrDefault(CloudBase.LineKey) is string { Length: > 0 } line
            && line.Length + mark.Length < 250
            ? $"{string.Concat(line.Where(char.IsAsciiLetterOrDigit))}_{mark}"
            : mark;

    /// <summary>Progress replaced by the account's copy takes what it paid with it.</summary>
    public static void ForgetUnasked() => KeepUnasked([]);

    /// <summary>Asks again for the claims that wait, now and then, while the backend is in reach.</summary>
    public static void AskAgain()
    {
        if (!CanAsk || lastAsked is { } last && (Clock.Elapsed - last).TotalSeconds < AskAgainSeconds
            || Waiting.ToArray() is not [_, ..] waiting)
        {
            return;
        }

        lastAsked = Clock.Elapsed;
        Array.ForEach(waiting, claim => Settle(claim).Forget());
    }

    private static bool CanAsk => Phone.IsOnline && Phone.Authentication.IsSignedIn && AreAsked;

    private static async Task Settle(Claim claim)
    {
        var answer = await AskFor(claim);
        if (answer != Answer.Waiting)
        {
            Log.Guard(() => Settled?.Invoke(claim, answer));
        }
    }

    private static async Task<Answer> AskFor(Claim claim)
    {
        if (!CanAsk || claim.Player != Phone.Authentication.PlayerId || !Asking.Add(claim.Mark))
        {
            return Answer.Waiting;
        }

        bool won;
        try
        {
            won = await Phone.CloudData.TakeAsync(OnLine(claim.Mark));
        }
        catch (GameServicesException exception)
        {
            Log.Warning($"[Grants] '{claim.Mark}' waits for the backend: {exception.Message}");
            return Answer.Waiting;
        }
        finally
        {
            Asking.Remove(claim.Mark);
        }

        if (claim.Player != Phone.Authentication.PlayerId)
        {
            return Answer.Waiting;
        }

        // Settled by an ask that answered first, the claim is not paid again.
        var stored = Stored;
        var rest = stored.Where(other => other != claim).ToArray();
        if (rest.Length == stored.Length)
        {
            return won ? Answer.Paid : Answer.Elsewhere;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            Keep(rest);
            if (won)
            {
                Pay(claim);
            }
            else if (LocalDay.Parse(claim.Day) is { } day)
            {
                DailyClaim.NoteTakenElsewhere(day);
            }
        });
        if (!won)
        {
            Log.Warning($"[Grants] Another device of the account has had '{claim.Mark}'; it is not paid here");
        }

        return won ? Answer.Paid : Answer.Elsewhere;
    }

    private static void Pay(Claim claim)
    {
        Array.ForEach(claim.Prizes, prize => prize.Credit(claim.Source, claim.Item));
        if (claim.Flag.Length > 0)
        {
            PlayerDataManager.SetFlag(claim.Flag, true);
        }

        if (LocalDay.Parse(claim.Day) is { } day)
        {
            DailyStreak.RecordDay(day);
        }
    }

    private static Claim[] Unasked => Parse(PlayerDataManager.GetString(PlayerDataKeys.GrantsUnasked));

    private static void TakeBack(Prize prize)
    {
        var key = prize.Type switch
        {
            RewardType.Diamond => PlayerDataKeys.Diamonds,
            RewardType.PowerUp => PlayerDataKeys.BoostCount,
            _ => PlayerDataKeys.Coins,
        };
        PlayerDataManager.AddInt(key, -Math.Min(prize.Value, Math.Max(0, PlayerDataManager.GetInt(key))));
    }

    private static void KeepUnasked(Claim[] claims) => Store(PlayerDataKeys.GrantsUnasked, claims);

    private static void Keep(Claim[] claims) => PlayerDataManager.SaveTogether(() => Store(PlayerDataKeys.GrantsWaiting, claims));

    /// <summary>No claim leaves no key.</summary>
    private static void Store(string key, Claim[] claims)
    {
        if (claims.Length > 0)
        {
            PlayerDataManager.SetString(key, Json.Write(claims, Stores));
        }
        else if (PlayerDataManager.HasKey(key))
        {
            PlayerDataManager.DeleteKey(key);
        }
    }

    /// <summary>A record that cannot be read keeps no claim: nothing was paid for it.</summary>
    private static Claim[] Parse(string text)
    {
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            return [.. (Json.Read<Claim[]>(text, Stores) ?? []).Where(claim => claim.IsReadable)];
        }
        catch (JsonException damage)
        {
            Log.Warning($"[Grants] '{PlayerDataKeys.GrantsWaiting}' is no record of claims, and counts as empty: {damage.Message}");
            return [];
        }
    }

    /// <summary>A prize is stored as its kind and its amount.</summary>
    private sealed class PrizeText : JsonConverter<Prize>
    {
        public override Prize Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Json.Read<int[]>(ref reader, options) is [var type, var value] && Enum.IsDefined((RewardType)type)
                ? new((RewardType)type, value)
                : throw new JsonException("A prize is its kind and its amount.");

        public override void Write(Utf8JsonWriter writer, Prize value, JsonSerializerOptions options) =>
            Json.Write(writer, new[] { (int)value.Type, value.Value }, options);
    }

    /// <summary>A payment claimed once an account.</summary>
    /// <param name="Mark">What the backend grants it by.</param>
    /// <param name="Flag">The folder's mark of it, set with the payment; none for the day's reward.</param>
    /// <param name="Day">The day that the day's reward was offered for, which its payment records; otherwise empty.</param>
    /// <param name="Source">How the analytics name its source.</param>
    public sealed record Claim(string Mark, string Flag, string Day, Prize[] Prizes, string Source, string Item)
    {
        /// <summary>The account that claimed it, which alone is paid it.</summary>
        public string Player { get; init; } = "";

        /// <summary>Each number of a stored claim is checked as it is read.</summary>
        internal bool IsReadable => Mark is { Length: > 0 } && Flag is not null && Day is not null && Source is not null
            && Item is not null && Player is not null && Prizes is not null
            && Prizes.All(prize => prize.IsCurrency && prize.Value is >= 0 and <= MostPaid)
            && (Day.Length == 0 || LocalDay.Parse(Day) is not null);

        private const int MostPaid = 1_000_000;

        public bool Equals(Claim? other) => other is not null && Mark == other.Mark && Player == other.Player;

        public override int GetHashCode() => HashCode.Combine(Mark, Player);
    }
}
