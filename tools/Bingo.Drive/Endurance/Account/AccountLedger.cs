using System.Globalization;
using Bingo.Game.Rewards;
using Purse = Bingo.Drive.AccountTrial.Purse;

namespace Bingo.Drive;

/// <summary>
/// What each account was paid and spent, by the rules of the account rather than by what the game did: each payment of a
/// mark once an account, the day's reward once a day at its place in the streak, what rounds paid and took, and each
/// good's price once. A day is priced where it is claimed, from what its folder knows: the days that it claimed itself,
/// granted or waiting, and the account's copy as it last read it. A day claimed apart on another folder, which has not
/// reached the copy, prices nothing again once it does; the streak runs on from the latest day, at the place it was paid.
/// What a folder did signed out goes with its progress: to the account that it signs back in to, or to a new account that
/// takes the progress up; an account with a copy of its own replaces it.
/// </summary>
public sealed class AccountLedger
{
    private const int GraceDays = 2;

    /// <summary>What each mark paid where it was first seen paid: the price of the mark, wherever it is paid again.</summary>
    private readonly Dictionary<string, Purse> prices = [];

    private readonly Dictionary<string, Book> books = [];
    private readonly Pending[] pending = [new(), new()];

    /// <summary>What each folder knows of the streak: the latest day that it has seen claimed, and the place of the next.</summary>
    private readonly Streak[] knows;

    public AccountLedger(Copy alex, Copy robin)
    {
        books[AccountWalk.Alex] = new(alex, prices);
        books[AccountWalk.Robin] = new(robin, prices);
        knows = [Streak.Of(alex), Streak.Of(alex)];
    }

    /// <summary>The latest day claimed, and the place in the streak of the next claim.</summary>
    public readonly record struct Streak(DateOnly? Last, int Next)
    {
        public static Streak Of(Copy copy) => new(LocalDay.Parse(copy.LastClaim), copy.LastClaim.Length == 0 ? 1 : copy.Streak);

        /// <summary>The place of a claim for that day, and what is known after it; a day not after the last has none.</summary>
        public (int Place, Streak After) Claim(DateOnly day)
        {
            if (Last is { } before && day <= before)
            {
                return (0, this);
            }

            var place = Last is { } previous && day.DayNumber - previous.DayNumber > GraceDays ? 1 : Math.Clamp(Next, 1, DailyStreak.maxRewardDay);
            return (place, new(day, place + 1));
        }

        /// <summary>What a folder knows once it has read a copy of the account that knows this.</summary>
        public Streak Joined(Streak read) => (read.Last, Last) switch
        {
            ({ } theirs, { } ours) when theirs > ours => read,
            ({ } theirs, { } ours) when theirs == ours => this with { Next = Math.Max(Next, read.Next) },
            ({ }, null) => read,
            _ => this,
        };
    }

    /// <summary>The account's copy: its balances, what its merges forgave to keep them within their limits, its streak and marks.</summary>
    public sealed record Copy(Purse Held, Purse Forgiven, int Streak, string LastClaim, HashSet<string> Marks);

    /// <summary>Whether a source of coins or diamonds, by its name in the events, is a claim that the ledger prices itself.</summary>
    public static bool IsClaim(string name) =>
        name.StartsWith("DailyReward:", StringComparison.Ordinal) || name.StartsWith("Achievement:", StringComparison.Ordinal)
        || name.StartsWith("Bonus:InfoPopup", StringComparison.Ordinal) || name.StartsWith("Tutorial:Memory", StringComparison.Ordinal)
        || name.StartsWith("AlbumReward:", StringComparison.Ordinal);

    public bool Touched(string account) => books[account].Touched;

    /// <summary>
    /// A day's reward claimed on a folder, for the day of the clock, at its place in the streak as the folder knows it. A day
    /// that the folder knows already, such as a waiting claim that is granted, keeps the place that it was claimed at.
    /// </summary>
    public void ClaimedDay(int folder, AccountWalk.FolderState state, DateOnly day, string when)
    {
        var (place, after) = knows[folder].Claim(day);
        if (place == 0)
        {
            return;
        }

        knows[folder] = after;
        Owe(folder, state, book => book.Days.TryAdd(day, place), pending => pending.Days.TryAdd(day, place), $"the day {day:yyyy-MM-dd} at place {place} at {when}");
    }

    /// <summary>
    /// The folder read the account's copy, as a start with the backend or a sign-in does: what it knows of the streak joins
    /// the copy's, or is the copy's, where the copy replaces the folder's progress.
    /// </summary>
    public void Read(int folder, Copy copy, bool replaces) =>
        knows[folder] = replaces && copy.LastClaim.Length > 0 ? Streak.Of(copy) : knows[folder].Joined(Streak.Of(copy));

    /// <summary>Marks that the game paid on a folder.</summary>
    public void Marked(int folder, AccountWalk.FolderState state, IReadOnlyList<string> marks, Purse? paid, string when)
    {
        if (paid is { } price && marks.Where(mark => !prices.ContainsKey(mark)).ToList() is [var first, .. var others])
        {
            // Marks paid together are priced together: those priced before keep their price, and what is left of the payment
            // is the new ones', under the first.
            prices[first] = marks.Where(prices.ContainsKey).Aggregate(price, (left, known) => left - prices[known]);
            foreach (var other in others)
            {
                prices[other] = default;
            }
        }

        Owe(folder, state, book => book.Marks.UnionWith(marks), pending => pending.Marks.UnionWith(marks), $"{string.Join(", ", marks)} at {when}");
    }

    /// <summary>What a round or a purchase moved, and the goods bought, which count once an account.</summary>
    public void Played(int folder, AccountWalk.FolderState state, Purse moved, IReadOnlyList<(string Good, Purse Price)> goods, string when) =>
        Owe(folder, state,
            book => book.Add(moved, goods),
            pending =>
            {
                pending.Moved += moved;
                pending.Goods.AddRange(goods);
            },
            $"{moved} with {goods.Count} goods at {when}");

    /// <summary>A sign-in took back from the folder's progress a payment that the account had had from another device.</summary>
    public void TookBack(AccountWalk.FolderState state)
    {
        if (state.Session is { } account && books.TryGetValue(account, out var book))
        {
            book.TakenBack = true;
        }
    }

    /// <summary>A round left at its last ball or at its offer, which a sign-out sets aside: its own end would settle it.</summary>
    public void LeftARound(int folder) => pending[folder].RoundLeft = true;

    /// <summary>
    /// The folder signs out: a round that it left at its last ball or its offer is set aside, and is owed what its own end
    /// would pay: some experience at least, and no bet given back.
    /// </summary>
    public void SignedOut(int folder, AccountWalk.FolderState state)
    {
        if (pending[folder].RoundLeft && state.Session is { } account && books.TryGetValue(account, out var book))
        {
            book.SetAside++;
            book.Lines.Add("a round set aside by the sign-out");
        }

        pending[folder].RoundLeft = false;
    }

    /// <summary>
    /// The folder signs in: what it did signed out goes to the account that its progress is of, where it signs back in to that
    /// one; to a new account, which takes the progress up; and nowhere where another account's copy replaces it.
    /// </summary>
    public void SigningIn(int folder, AccountWalk.FolderState state, string account)
    {
        var held = pending[folder];
        pending[folder] = new() { RoundLeft = held.RoundLeft };
        if (books.TryGetValue(account, out var met))
        {
            // An account that a folder meets keeps its copy as its ledger says, whatever the folder held.
            met.Touched = true;
        }

        if (state.Session is null && state.Progress == account && books.TryGetValue(account, out var book))
        {
            book.Touched = true;
            foreach (var (day, place) in held.Days)
            {
                book.Days.TryAdd(day, place);
            }

            book.Marks.UnionWith(held.Marks);
            book.Add(held.Moved, held.Goods);
            book.Lines.Add($"brought from signed-out play: {held}");
        }
    }

    private void Owe(int folder, AccountWalk.FolderState state, Action<Book> signedIn, Action<Pending> signedOut, string what)
    {
        if (state.Session is null)
        {
            signedOut(pending[folder]);
        }
        else if (books.TryGetValue(state.Session, out var book))
        {
            book.Touched = true;
            signedIn(book);
            book.Lines.Add(what);
        }
    }

    public string Describe(string account) =>
        books[account].Expected() is var (balances, streak, amounts) ? $"{balances}, streak {streak}, days {amounts}; {string.Join("; ", books[account].Lines)}" : "";

    /// <summary>The account's copy holds what the ledger says it was paid less what it spent, with what was forgiven recorded.</summary>
    public void Check(Copy copy, string account)
    {
        var book = books[account];
        var (expected, streak, amounts) = book.Expected();
        var found = copy.Held;

        // What the copy's merges added to it beyond the prices that they gave back for goods bought twice apart is what they
        // forgave: only an overspend, or what a sign-in could not take back, is forgiven.
        var added = copy.Forgiven - book.Start.Forgiven;
        var forgiven = added - book.PricesBack;
        List<string> differences = [];
        if (book.SetAside > 0)
        {
            // What such a round won is paid, in coins or diamonds, and what it lost counts; whatever else, it pays experience.
            if (found.Experience <= expected.Experience)
            {
                differences.Add($"{account}'s copy holds {copy.Held.Experience} experience in all, no more than the ledger's {expected.Experience} without the {book.SetAside} round(s) left at the last ball or the offer that a sign-out set aside");
            }

            expected = new(
                Math.Max(found.Coins - forgiven.Coins, expected.Coins),
                Math.Max(found.Diamonds - forgiven.Diamonds, expected.Diamonds),
                Math.Max(found.Experience, expected.Experience + 1));
        }

        var forgivable = book.TakenBack || expected.Coins < 0 || expected.Diamonds < 0;
        if ((found.Coins, found.Diamonds) != (expected.Coins + forgiven.Coins, expected.Diamonds + forgiven.Diamonds)
            || (forgiven.Coins, forgiven.Diamonds) != (0, 0) && !forgivable)
        {
            differences.Add($"{account}'s copy holds {copy.Held.Coins} coins and {copy.Held.Diamonds} diamonds, where the ledger has {expected.Coins} and {expected.Diamonds}; "
                + $"its merges record {added.Coins} coins and {added.Diamonds} diamonds added, where the ledger gives back {book.PricesBack.Coins} and {book.PricesBack.Diamonds} for goods bought twice apart"
                + (forgivable ? " and forgives what was overspent or could not be taken back" : " and forgives nothing"));
        }

        if (found.Experience != expected.Experience && book.SetAside == 0)
        {
            differences.Add($"{account}'s copy holds {copy.Held.Experience} experience in all, where the ledger has {expected.Experience}");
        }

        if (copy.Streak != streak)
        {
            differences.Add($"{account}'s streak is {copy.Streak}, where the days claimed make it {streak}");
        }

        if (differences.Count > 0)
        {
            throw new InvalidOperationException($"{string.Join("; ", differences)} (days paid {amounts}; {string.Join("; ", book.Lines)})");
        }
    }

    private sealed class Pending
    {
        public bool RoundLeft { get; set; }

        public Dictionary<DateOnly, int> Days { get; } = [];

        public HashSet<string> Marks { get; } = [];

        public Purse Moved { get; set; }

        public List<(string Good, Purse Price)> Goods { get; } = [];

        public override string ToString() =>
            $"days {string.Join(" ", Days.Keys.Order())}, marks {string.Join(" ", Marks)}, {Moved}, {Goods.Count} goods";
    }

    private sealed class Book(Copy start, Dictionary<string, Purse> prices)
    {
        private readonly HashSet<string> baseMarks = [.. start.Marks];
        private readonly Dictionary<string, (Purse Price, int Times)> goods = [];

        public Copy Start => start;

        /// <summary>A sign-in took back from the folder's progress what the account had had from another device.</summary>
        public bool TakenBack { get; set; }

        /// <summary>The prices that the merges give back: all but one of each good bought on several folders apart.</summary>
        public Purse PricesBack => goods.Values.Aggregate(default(Purse), (sum, good) => sum + new Purse(good.Price.Coins * (good.Times - 1), good.Price.Diamonds * (good.Times - 1), 0));
        private Purse moved;

        public bool Touched { get; set; }

        /// <summary>The rounds left at their last ball or offer that a sign-out set aside, whose settlement the ledger cannot price.</summary>
        public int SetAside { get; set; }

        /// <summary>Each day claimed, with its place in the streak where it was claimed.</summary>
        public SortedDictionary<DateOnly, int> Days { get; } = [];

        public HashSet<string> Marks { get; } = [];

        public List<string> Lines { get; } = [];

        public void Add(Purse by, IReadOnlyList<(string Good, Purse Price)> bought)
        {
            moved += by;
            foreach (var (good, price) in bought)
            {
                goods[good] = (price, goods.GetValueOrDefault(good).Times + 1);
            }
        }

        /// <summary>The balances, the streak, and the amount of each day paid.</summary>
        public (Purse Balances, int Streak, string Amounts) Expected()
        {
            var total = start.Held - start.Forgiven + moved;
            total = goods.Values.Aggregate(total, (sum, good) => sum - good.Price);
            total = Marks.Except(baseMarks).Aggregate(total, (sum, mark) => sum + prices.GetValueOrDefault(mark));

            // The streak as stored is the place of the next day after the latest paid.
            var (next, last) = (start.LastClaim.Length == 0 ? 1 : start.Streak, LocalDay.Parse(start.LastClaim));
            List<string> amounts = [];
            foreach (var (day, place) in Days.Where(day => last is not { } before || day.Key > before))
            {
                next = place + 1;
                var amount = DailyStreak.PrizeOf(place).Value;
                total += new Purse(amount, 0, 0);
                amounts.Add(string.Create(CultureInfo.InvariantCulture, $"{day:MM-dd} {amount}"));
            }

            return (total, next, amounts.Count == 0 ? "none" : string.Join(", ", amounts));
        }
    }
}
