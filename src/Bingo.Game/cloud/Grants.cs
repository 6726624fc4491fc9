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
/// out, pays at once, as its own marks decide. A claim that waits is the claim of the account whose progress the folder
/// holds: signed out, or without its session, the folder neither offers nor pays it again, and its next sign-in to that
/// account asks it once. Of the claims of one mark, the folder pays one.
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

    /// <summary>The days whose claims wait, each with its place in the streak.</summary>
    public static IEnumerable<(DateOnly Day, int Place)> WaitingDays =>
        Waiting.Select(claim => (Day: LocalDay.Parse(claim.Day), claim.Place)).Where(day => day.Day is not null)
            .Select(day => (day.Day!.Value, day.Place));

    /// <summary>
    /// The account whose progress the folder holds: the session's while the folder is of an account, and otherwise the
    /// account that it was last of, whose progress stays on it signed out or with its session lost.
    /// </summary>
    private static string Account => AreAsked && Phone.Authentication.PlayerId is { } player
        ? player
        : PlayerDataManager.GetString(PlayerDataKeys.MarksAccount);

    private static Claim[] Stored => Read(PlayerDataKeys.GrantsWaiting);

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
        if (IsWaiting(claim.Mark))
        {
            return Answer.Waiting;
        }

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
        if (IsWaiting(claim.Mark) || IsUnasked(claim.Mark))
        {
            Log.Warning($"[Grants] '{claim.Mark}' is claimed on the folder already, and is not paid again");
            return;
        }

        Pay(claim);
        KeepUnasked([.. Unasked, claim]);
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
                // The folder paid it: a claim of the same mark that waits for the account is not paid again.
                KeepUnasked([.. Unasked.Where(other => other.Mark != claim.Mark)]);
                if (IsWaiting(claim.Mark))
                {
                    Keep([.. Stored.Where(other => other.Mark != claim.Mark || other.Player != Account)]);
                }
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

        // Settled by an ask that answered first, the claim is not paid again; nor is one that the folder paid of no account,
        // which its own grant brings to the account.
        var stored = Stored;
        var rest = stored.Where(other => other != claim).ToArray();
        if (rest.Length == stored.Length)
        {
            return won ? Answer.Paid : Answer.Elsewhere;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            Keep(rest);
            if (won && !IsUnasked(claim.Mark))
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
        Array.ForEach(claim.Prizes, prize => prize.Credit(claim.Source, claim.Item, claim.ItemIsWhole));
        if (claim.Flag.Length > 0)
        {
            PlayerDataManager.SetFlag(claim.Flag, true);
        }

        if (LocalDay.Parse(claim.Day) is { } day)
        {
            DailyStreak.RecordDay(day, claim.Place);
        }
    }

    private static Claim[] Unasked => Read(PlayerDataKeys.GrantsUnasked);

    private static bool IsUnasked(string mark) => Unasked.Any(claim => claim.Mark == mark);

    private static void TakeBack(Prize prize)
    {
        var key = prize.Type switch
        {
            RewardType.Diamond => PlayerDataKeys.Diamonds,
            RewardType.PowerUp => PlayerDataKeys.BoostCount,
            _ => PlayerDataKeys.Coins,
        };
        var held = Math.Max(0, PlayerDataManager.GetInt(key));
        PlayerDataManager.AddInt(key, -Math.Min(prize.Value, held));
        CloudBase.CountSpent(key, prize.Value - held);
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

    /// <summary>
    /// The record under the key, claim by claim: a claim that cannot be read, or a record that is no list of claims, counts
    /// as absent, with one warning that names the key, and the record is written afresh with the claims that can be read.
    /// </summary>
    private static Claim[] Read(string key)
    {
        var text = PlayerDataManager.GetString(key);
        if (text.Length == 0)
        {
            return [];
        }

        JsonElement[]? elements;
        try
        {
            elements = Json.Read<JsonElement>(text, Stores) is { ValueKind: JsonValueKind.Array } list ? [.. list.EnumerateArray()] : null;
        }
        catch (JsonException)
        {
            elements = null;
        }

        Claim[] claims = [.. (elements ?? []).Select(Claim.From).OfType<Claim>()];
        if (elements is null || claims.Length < elements.Length)
        {
            var damage = elements is null ? "no list of claims" : $"{elements.Length - claims.Length} claims that cannot be read";
            Log.Warning($"[Grants] '{key}' holds {damage}, which count as absent; it is written afresh");
            PlayerDataManager.SaveTogether(() => Store(key, claims));
        }

        return claims;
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

        /// <summary>The day's place in the streak, which its amount was priced by; none for another claim.</summary>
        public int Place { get; init; }

        /// <summary>The analytics name the item by <see cref="Item"/> alone, not by it and the currency.</summary>
        public bool ItemIsWhole { get; init; }

        /// <summary>
        /// Each number of a stored claim is checked as it is read. A day is claimed on a day that the folder has begun,
        /// the day that its popup offered: none after the latest day played on the folder, nor after today.
        /// </summary>
        internal bool IsReadable => Mark is { Length: > 0 } && Flag is not null && Day is not null && Source is not null
            && Item is not null && Player is not null && Prizes is not null
            && Prizes.All(prize => prize.IsCurrency && prize.Value is >= 0 and <= MostPaid)
            && Place is >= 0 and <= MostPlaces
            && (Day.Length == 0 || LocalDay.Parse(Day) is { } day && day >= DateOnly.FromDateTime(Limits.EarliestPlay) && day <= LatestBegun);

        private const int MostPaid = 1_000_000;

        private const int MostPlaces = 20 * 366 + 1;

        private static DateOnly LatestBegun =>
            LatestDay.Later(LatestDay.Read(PlayerDataManager.GetString(PlayerDataKeys.DailyRewardLastLoginDateUtc)), LocalDay.Today)!.Value;

        /// <summary>A stored claim, or null where it cannot be read.</summary>
        internal static Claim? From(JsonElement element)
        {
            try
            {
                return Json.Read<Claim>(element, Stores) is { IsReadable: true } claim ? claim : null;
            }
            catch (Exception damage) when (damage is JsonException or InvalidOperationException or NotSupportedException)
            {
                return null;
            }
        }

        public bool Equals(Claim? other) => other is not null && Mark == other.Mark && Player == other.Player;

        public override int GetHashCode() => HashCode.Combine(Mark, Player);
    }
}
