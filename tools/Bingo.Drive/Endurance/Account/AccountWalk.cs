using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Bingo.Game;
using Bingo.Game.Cloud;
using Bingo.Game.Foundation;
using Bingo.Game.Menu;
using Bingo.Game.Rewards;
using Bingo.Game.Round;
using Microsoft.Data.Sqlite;
using Purse = Bingo.Drive.AccountTrial.Purse;

namespace Bingo.Drive;

/// <summary>
/// Sequences of events on one or two folders of an account, each settled (online, signed in to the account, one start on
/// each folder) and checked against a ledger of what the account was paid and spent (<see cref="AccountLedger"/>). A
/// finding is an exception that names the sequence.
/// </summary>
public static class AccountWalk
{
    public enum Event
    {
        Day, Tier, Gift, Tour, Round, LastBall, Offer, Buy,
        Offline, Online, Refusing, Silent,
        SignOut, SignInSame, SignInOther, SignInNew, FailedRead,
        Kill, DayOn, DaysOn,
    }

    /// <summary>An event on one of the two folders: the first, or the other folder of the account.</summary>
    public readonly record struct Step(int Folder, Event Event)
    {
        public override string ToString() => Folder == 0 ? Event.ToString() : $"{Event} on the other folder";
    }

    public const string Alex = "Alex", Robin = "Robin";

    private const string Message =
        """{"enabled":true,"key":"walk","header":"H","description":"D","eligible_date":"2100-01-01","min_level":1,"reward_coins":250}""";

    private static readonly DateTime Start = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);

    private static readonly Lazy<string> Fixture = new(MakeFixture);

    /// <summary>Plays the steps from the fixture, settles, and gives the sequence's state after each step, for the explorer.</summary>
    public static void Play(IReadOnlyList<Step> steps, Action<string>? trace = null)
    {
        var root = Directory.CreateTempSubdirectory("walk-").FullName;
        try
        {
            CopyFolder(Fixture.Value, root);
            var world = new World(root);
            try
            {
                world.Run(steps);
                world.Settle();
                world.Trace.Add($"{Alex}: {world.Copy(Alex)}; the ledger: {world.Ledger.Describe(Alex)}");
                world.Ledger.Check(world.Copy(Alex), Alex);
                if (world.Ledger.Touched(Robin))
                {
                    world.Trace.Add($"{Robin}: {world.Copy(Robin)}; the ledger: {world.Ledger.Describe(Robin)}");
                    world.Ledger.Check(world.Copy(Robin), Robin);
                }
            }
            catch (Exception failure) when (failure is InvalidOperationException or TimeoutException)
            {
                throw new InvalidOperationException($"[{string.Join(", ", steps)}] {failure.Message}", failure);
            }
            finally
            {
                trace?.Invoke(string.Join("\n", world.Trace));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The account's state that the steps reach, as the ledger models it: what the explorer tells states apart by.</summary>
    public static string StateAfter(IEnumerable<Step> steps)
    {
        var model = new Model();
        foreach (var step in steps)
        {
            model.Apply(step);
        }

        return model.ToString();
    }

    /// <summary>
    /// A folder of the account signed in and at rest, with the day's reward claimed, a lifetime tier, the albums' tour and
    /// the operator's gift to claim; the other folder of the account; and another account with a copy of its own.
    /// </summary>
    private static string MakeFixture()
    {
        var root = Directory.CreateTempSubdirectory("walk-fixture-").FullName;
        var backend = Path.Combine(root, "shared.db");
        foreach (var name in new[] { "a", "b", "r" })
        {
            Directory.CreateDirectory(Path.Combine(root, name));
        }

        using (var robin = new Device(Path.Combine(root, "r")) { BackendFile = backend, Now = Start.AddDays(-1) })
        {
            robin.Launch(player =>
            {
                Arrange(player, level: 4, coins: 5_500);
                player.Start();
                player.ReachMenu();
                SignInThroughMenu(player, Robin);
                player.ReachMenu();
                player.Await(CloudSaveManager.Instance!.SaveData());
                player.Quit();
            });
        }

        foreach (var (name, level) in new[] { ("a", 6), ("b", 2) })
        {
            using var device = new Device(Path.Combine(root, name)) { BackendFile = backend, Now = Start.AddMinutes(name == "a" ? 0 : 5) };
            device.Launch(player =>
            {
                Arrange(player, level, coins: 40_000);
                player.Start();
                player.ReachMenu();
                SignInThroughMenu(player, Alex);
                player.ReachMenu();
                player.Await(CloudSaveManager.Instance!.SaveData());
                player.Quit();
            });
        }

        Directory.Delete(Path.Combine(root, "r"), recursive: true);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(root, recursive: true);
        return root;
    }

    private static void Arrange(Player player, int level, int coins)
    {
        player.RequireConsent();
        player.SkipIntroduction(coins);
        player.Set(PlayerDataKeys.UserLevel, level);
        player.Set(PlayerDataKeys.EnteredGame, 1);
        player.Set(PlayerDataKeys.PlayCount, 1);
        player.Set(PlayerDataKeys.PlayFirstTime, 1);
        Array.ForEach([0, 1, 2], charm => player.Set(PlayerDataKeys.CharmOwned(charm), 1));
        player.Remote(RemoteConfigDataKeys.CrossPromoUnlockLevel, 99);
    }

    internal static void SignInThroughMenu(Player player, string account)
    {
        player.Tap("Settings");
        player.Tap("sign.in.google");
        player.Tap(account);
        player.Until(() => PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogleLoaded), 40, "the account's copy");
        player.Until(() => MenuManager.instance is { loadingAccountGO.Active: false, loadingGO.Active: false }, 40, "the covers to lift");
        player.Wait(1);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetExtension(file) is not (".lock" or ".db-shm" or ".log" or ".jsonl"))
            {
                File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
            }
        }
    }

    /// <summary>A folder of the walk as the ledger models it: whose session, whose progress, which network.</summary>
    public sealed record FolderState(string? Session, string Progress, Event Network, bool SessionLost)
    {
        public override string ToString() =>
            $"{Session ?? "signed out"}/{Progress}/{Network}{(SessionLost ? "/no session" : "")}";
    }

    /// <summary>
    /// The state of the account and its folders, moved by the steps alone, as the ledger and the explorer tell states apart:
    /// whose session and whose progress each folder holds, its network, whether its launch began without the backend, what
    /// it holds that the copy has not had (changes, claims that wait, what it paid signed out, a round left in play), how
    /// many days the clock moved, and which of the payments once an account have been claimed. The other folder of the
    /// account begins out of reach, so that what it does is done apart until it comes back.
    /// </summary>
    internal sealed class Model
    {
        private readonly SortedSet<string> claimed = [];

        public FolderState[] Folders { get; } = [new(Alex, Alex, Event.Online, false), new(Alex, Alex, Event.Offline, false)];

        private readonly SortedSet<string>[] holds = [[], []];

        public int Days { get; private set; }

        public static bool Online(FolderState folder) => folder.Network == Event.Online;

        /// <summary>The account that a sign-in event signs in to: the same, the other with a copy, or a new one.</summary>
        public static string? SignsInTo(Event step) => step switch
        {
            Event.SignInSame => Alex,
            Event.SignInOther or Event.FailedRead => Robin,
            Event.SignInNew => "new",
            _ => null,
        };

        /// <summary>The account of the chooser that no folder has signed in to: new at its first sign-in, with a copy after.</summary>
        public static string NewAccount() => "Sam";

        /// <summary>
        /// A launch has a session where it begins with the backend in reach, whatever the last launch began without, and none
        /// where it begins out of reach.
        /// </summary>
        public void Begin(int folder) => Folders[folder] = Folders[folder] with { SessionLost = !Online(Folders[folder]) };

        public void Apply(Step step)
        {
            var folder = Folders[step.Folder];
            var online = Online(folder);
            var held = holds[step.Folder];
            Folders[step.Folder] = step.Event switch
            {
                Event.Offline or Event.Refusing or Event.Silent => folder with { Network = step.Event },
                Event.Online => folder with { Network = Event.Online },
                Event.SignOut => folder with { Session = null },
                _ when online && SignsInTo(step.Event) is { } account => folder with { Session = account, Progress = account },

                // The next launch begins without a session where it finds no backend.
                Event.Kill or Event.DayOn or Event.DaysOn => folder with { SessionLost = !online },
                _ => folder,
            };
            folder = Folders[step.Folder];
            var reached = Online(folder) && !folder.SessionLost && folder.Session is not null;
            switch (step.Event)
            {
                case Event.DayOn or Event.DaysOn:
                    Days = Math.Min(3, Days + (step.Event == Event.DayOn ? 1 : 3));
                    Claim(folder, held, reached, $"day{Days}");
                    break;
                case Event.Day or Event.Tier or Event.Gift or Event.Tour:
                    Claim(folder, held, reached, step.Event.ToString());
                    break;
                case Event.Round or Event.Buy:
                    held.Add(reached ? "" : folder.Session is null ? "played signed out" : "unsent");
                    break;
                case Event.LastBall or Event.Offer:
                    held.Add("a round left");
                    held.Add(reached ? "" : folder.Session is null ? "played signed out" : "unsent");
                    break;
                case Event.SignInSame or Event.SignInOther or Event.SignInNew or Event.FailedRead when online:
                    held.RemoveWhere(one => one is "paid signed out" or "played signed out");
                    break;
                case Event.SignOut:
                    held.Remove("a round left");
                    break;
            }

            held.Remove("");
        }

        private void Claim(FolderState folder, SortedSet<string> held, bool reached, string what)
        {
            claimed.Add($"{what} by {folder.Session ?? "no account"}");
            held.Add(reached ? "" : folder.Session is null ? "paid signed out" : "waiting");
        }

        public override string ToString() =>
            string.Join(" | ", Folders.Select((one, at) => $"{one} {string.Join("+", holds[at])}"))
            + $" | day {Days} | {string.Join(",", claimed)}";
    }

    /// <summary>The folders, the backend and the ledger of one sequence.</summary>
    private sealed class World
    {
        private readonly Device[] devices;
        private readonly Model model = new();

        /// <summary>The folders that the steps played on: one that none did is as the fixture left it, at rest with the copy.</summary>
        private readonly bool[] touched = new bool[2];
        private readonly string backend;

        public World(string root)
        {
            backend = Path.Combine(root, "shared.db");
            devices = [.. new[] { "a", "b" }.Select(name => new Device(Path.Combine(root, name)) { BackendFile = backend, Now = Start.AddMinutes(30) })];
            Ledger = new AccountLedger(ReadCopy(Alex), ReadCopy(Robin));
        }

        public AccountLedger Ledger { get; }

        public List<string> Trace { get; } = [];

        /// <summary>
        /// Runs of steps on one folder share a launch, which a kill or a move of the clock ends; the operator's gift comes with
        /// the remote values of the next start, which follows at once.
        /// </summary>
        public void Run(IReadOnlyList<Step> steps)
        {
            Array.ForEach([.. steps], step => touched[step.Folder] = true);
            for (var at = 0; at < steps.Count;)
            {
                var folder = steps[at].Folder;
                var run = steps.Skip(at).TakeWhile(step => step.Folder == folder).ToList();
                var ends = run.FindIndex(step => step.Event is Event.Kill or Event.DayOn or Event.DaysOn or Event.Gift or Event.Offer);
                var taken = ends < 0 ? run : run.Take(ends + 1).ToList();
                Launch(folder, taken);
                at += taken.Count;
                if (taken[^1].Event == Event.Gift && (at == steps.Count || steps[at].Folder != folder))
                {
                    Launch(folder, []);
                }
            }
        }

        /// <summary>Online, signed in to the account, one start on each folder, and each at rest.</summary>
        public void Settle()
        {
            for (var folder = 0; folder < devices.Length; folder++)
            {
                if (folder > 0 && !touched[folder])
                {
                    continue;
                }

                model.Apply(new(folder, Event.Online));
                Launch(folder, [new(folder, Event.SignInSame)], settling: true);
            }
        }

        private void Launch(int index, List<Step> steps, bool settling = false)
        {
            var device = devices[index];
            var clock = System.Diagnostics.Stopwatch.StartNew();
            try
            {
                LaunchTimed(index, steps, settling, device);
            }
            finally
            {
                Trace.Add($"  ({clock.Elapsed.TotalSeconds:0.0} s)");
            }
        }

        private void LaunchTimed(int index, List<Step> steps, bool settling, Device device)
        {
            model.Begin(index);
            device.Launch(player =>
            {
                Network(model.Folders[index].Network);
                player.RequireConsent();
                List<string> paid = [];
                PrefsBatch.MarksPaid += marks => paid.AddRange(marks);
                var (heard, seen) = (0, device.Events().Count);
                void Look(string when, (Purse Total, Purse Marks)? claims = null)
                {
                    if (paid.Count > 0)
                    {
                        Ledger.Marked(index, model.Folders[index], [.. paid], claims?.Marks, when);
                        paid.Clear();
                    }

                    foreach (var line in player.Logged.Skip(heard))
                    {
                        if (line.Message.Contains(TakenBack, StringComparison.Ordinal))
                        {
                            Ledger.TookBack(model.Folders[index]);
                        }

                        if (Regex.Match(line.Message, DayWaits) is { Success: true } waits && LocalDay.Parse(waits.Groups[1].Value) is { } day)
                        {
                            Ledger.ClaimedDay(index, model.Folders[index], day, when);
                        }
                    }

                    heard = player.Logged.Count;
                    foreach (var sent in device.Events().Skip(seen))
                    {
                        if (Flow(sent) is { } flow)
                        {
                            Trace.Add($"  {flow} {sent.GetProperty("name").GetString()} {Amount(sent)} at {when}");
                        }
                        else if (sent.GetProperty("name").GetString() is { } name && name.StartsWith("DailyReward:Claimed:", StringComparison.Ordinal))
                        {
                            Ledger.ClaimedDay(index, model.Folders[index], DateOnly.FromDateTime(DateTime.Parse(sent.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)), when);
                        }
                    }

                    seen = device.Events().Count;
                }

                // A start pays what the last launch left owed, such as a level's diamonds, beside the claims that it asks.
                var (onDisk, startedAt) = (Stored(player), seen);
                if (model.Folders[index] is { Session: { } account, SessionLost: false } state && Model.Online(state))
                {
                    // A start with the backend reads the account's copy, as the other folders left it, before it offers a claim.
                    Ledger.Read(index, ReadCopy(account), replaces: false);
                }

                player.Start();
                player.WaitFor(() => CloudSaveManager.Instance?.Initialized == true, 20);
                player.ReachMenu();
                var started = Claims(device.Events().Skip(startedAt));
                Look(settling ? "the settling start" : "a start", started);
                if (Moved(player, onDisk, Now(), 0) - started.Total is var owed && owed != default)
                {
                    Ledger.Played(index, model.Folders[index], owed, [], settling ? "the settling start" : "a start");
                }
                foreach (var step in steps)
                {
                    var (before, logFrom, eventsFrom) = (Now(), player.Logged.Count, device.Events().Count);
                    Trace.Add($"{step} on {model.Folders[index]}");
                    if (step.Event == Event.Kill)
                    {
                        model.Apply(step);
                        return;
                    }

                    var owned = Owned();
                    if (Model.SignsInTo(step.Event) is { } target && Model.Online(model.Folders[index]))
                    {
                        // A sign-in reads the copy of the account that it signs in to, which replaces another's progress.
                        Ledger.Read(index, ReadCopy(target), replaces: target != model.Folders[index].Progress);
                    }

                    var left = Do(player, step, index);
                    var closes = step.Event == Event.Offer && Scenes.ActiveName == SceneNames.Game;
                    if (!closes)
                    {
                        player.ReachMenu();
                    }

                    if (step.Event is Event.SignOut or Event.SignInSame or Event.SignInOther or Event.SignInNew or Event.FailedRead)
                    {
                        // What a sign-in pays, such as the claims that waited for it, is the account's that it signed in to.
                        model.Apply(step);
                    }

                    var claims = Claims(device.Events().Skip(eventsFrom));
                    Look(step.ToString(), claims);
                    if (step.Event is Event.SignInSame or Event.SignInOther or Event.SignInNew or Event.FailedRead
                        && BoardPrizes(device.Events().Skip(eventsFrom)) is var prizes && prizes != default)
                    {
                        // A sign-in pays the prizes of the boards whose period has ended, which the account's rounds had
                        // posted to, such as a round that a sign-out settled.
                        Ledger.Played(index, model.Folders[index], prizes, [], step.ToString());
                    }

                    if (step.Event is Event.Day or Event.Tier or Event.Gift or Event.Tour or Event.Round or Event.LastBall or Event.Offer or Event.Buy)
                    {
                        // What a step spent on goods counts once for each good, however many folders bought it apart.
                        var sinks = Sinks(device.Events().Skip(eventsFrom), step.Event);
                        var goods = sinks.Count == 0 ? [] : Goods(owned, sinks);
                        var spent = sinks.Aggregate(default(Purse), (sum, sink) => sum + sink.Price);
                        Ledger.Played(index, model.Folders[index], Moved(player, before, Now(), logFrom) - claims.Total + spent, goods, step.ToString());
                        if (closes || left)
                        {
                            Ledger.LeftARound(index);
                        }
                    }

                    if (step.Event is not (Event.SignOut or Event.SignInSame or Event.SignInOther or Event.SignInNew or Event.FailedRead))
                    {
                        model.Apply(step);
                    }

                    if (closes)
                    {
                        // The player closes the game while the offer shows.
                        player.Quit();
                        return;
                    }
                }

                var lastSeen = device.Events().Count;
                player.Wait(3);
                Look(settling ? "the settling start" : "the quit", Claims(device.Events().Skip(lastSeen)));
                Trace.Add($"  left with {Now()}, streak {PlayerDataManager.GetInt(PlayerDataKeys.DailyRewardDayStreak)}, session {Phone.Authentication.PlayerId is not null}, signed in {PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle)}");
                player.Quit();
                if (steps is [.., { Event: Event.DayOn or Event.DaysOn } last])
                {
                    // The clock moves between launches: the next starts on a later day, in its morning.
                    device.Now = device.Now.Date.AddDays(last.Event == Event.DayOn ? 1 : 3).AddHours(10);
                }
            });
        }

        /// <summary>What the log says where a sign-in takes back what the folder paid signed out that the account had had.</summary>
        private const string TakenBack = "what the folder paid for it is taken back";

        /// <summary>What the log says of a claim of the day's reward that waits for the backend.</summary>
        private const string DayWaits = @"\[DailyReward\] The claim of (\S+) waits for the backend";

        private static void Network(Event network)
        {
            Faults.Set(Fault.Offline, network == Event.Offline);
            Faults.Set(Fault.BackendUnavailable, network == Event.Refusing);
            Faults.Set(Fault.BackendSilent, network == Event.Silent);
        }

        /// <summary>Plays the step; tells whether it left a round at its last ball for the menu.</summary>
        private bool Do(Player player, Step step, int index)
        {
            var folder = model.Folders[index];
            switch (step.Event)
            {
                case Event.Day:
                    Scenes.Load(SceneNames.Menu);
                    player.Wait(1);
                    break;
                case Event.Tier:
                    player.Until(() => Bingo.Game.Rewards.AchievementManager.Instance is { initializing: false });
                    TapIfThere(player, "Awards");
                    TapIfThere(player, "play.count/Claim");
                    break;
                case Event.Gift:
                    player.Remote(RemoteConfigDataKeys.InfoPopUpJSON, Message);
                    player.Remote(RemoteConfigDataKeys.InfoPopUpJSONAndroid, Message);
                    break;
                case Event.Tour:
                    TapIfThere(player, "menu/Memories");
                    player.Wait(1);
                    TapIfThere(player, "MemoryWelcome/continue");
                    break;
                case Event.Round:
                    new Errands(player).StartRound(Mode.Classic, 1);
                    new AutoPlayer(player).PlayUntil(() => GameManager.instance?.state == GameManager.State.GameOver, 600);
                    break;
                case Event.LastBall:
                    new Errands(player).StartRound(Mode.Classic, 1);
                    // Its last ball called: the counter on the rail reads 0 before the first ball too.
                    new AutoPlayer(player).PlayUntil(() => GameManager.instance is null or { state: GameManager.State.GameOver }
                        or { count: 0, counted_numbers.Count: > 0 }, 600);
                    return LeaveTheRound(player);
                case Event.Offer:
                    new Errands(player).StartRound(Mode.Classic, 1);
                    new AutoPlayer(player).PlayUntil(() => GameManager.instance is null or { state: GameManager.State.GameOver } || AtTheOffer(player), 600);
                    break;
                case Event.Buy:
                    new Errands(player).Run("card theme");
                    new Errands(player).Run("dauber");
                    break;
                case Event.Offline or Event.Online or Event.Refusing or Event.Silent:
                    Network(step.Event == Event.Online ? Event.Online : step.Event);
                    player.Wait(2);
                    break;
                case Event.SignOut when folder.Session is not null:
                    player.Tap("Settings");
                    player.Tap("sign.out");
                    player.Wait(6);
                    Ledger.SignedOut(index, folder);
                    break;
                case Event.SignInSame or Event.SignInOther or Event.SignInNew or Event.FailedRead when Model.Online(folder):
                    var account = step.Event switch
                    {
                        Event.SignInSame => Alex,
                        Event.SignInNew => Model.NewAccount(),
                        _ => Robin,
                    };
                    if (folder.Session == account)
                    {
                        break;
                    }

                    if (folder.Session is not null)
                    {
                        player.Tap("Settings");
                        player.Tap("sign.out");
                        player.Wait(6);
                        player.ReachMenu();
                        Ledger.SignedOut(index, folder);
                    }

                    Ledger.SigningIn(index, model.Folders[index] with { Session = null }, account);
                    if (step.Event == Event.FailedRead)
                    {
                        Faults.Set(Fault.CloudReadFails, true);
                        player.Tap("Settings");
                        player.Tap("sign.in.google");
                        player.Tap(account);
                        var asked = player.Logged.Count;
                        bool Failed((LogLevel Level, string Message) line) =>
                            line.Level >= LogLevel.Warning && line.Message.Contains("fail", StringComparison.OrdinalIgnoreCase);
                        player.WaitFor(() => player.Logged.Skip(asked).Any(Failed), 3);
                        Trace.Add($"  the read: {player.Logged.Skip(asked).FirstOrDefault(Failed).Message ?? "no failure logged"}");
                        Faults.Set(Fault.CloudReadFails, false);
                        player.Until(() => PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogleLoaded), 60, "the account's copy");
                        player.Until(() => MenuManager.instance is { loadingAccountGO.Active: false, loadingGO.Active: false }, 40, "the covers to lift");
                    }
                    else
                    {
                        SignInThroughMenu(player, account);
                    }

                    break;
            }

            return false;
        }

        private static bool AtTheOffer(Player player) => player.Shows("ContinueOffer") || player.Shows("ContinueOfferWithAd");

        private static bool LeaveTheRound(Player player)
        {
            if (GameManager.instance is null or { state: GameManager.State.GameOver })
            {
                return false;
            }

            TapIfThere(player, "Pause");
            TapIfThere(player, "Home");
            player.Wait(1);
            return true;
        }

        private static void TapIfThere(Player player, string target)
        {
            if (player.WaitFor(() => player.CanClick(target), 3))
            {
                player.Click(target);
                player.Wait(1);
            }
        }

        /// <summary>The account's copy as the backend holds it: its balances, its streak and its record of what merges forgave.</summary>
        public AccountLedger.Copy Copy(string account) => ReadCopy(account);

        private AccountLedger.Copy ReadCopy(string account)
        {
            using var database = new SqliteConnection($"Data Source={backend};Pooling=False");
            database.Open();
            using var command = new SqliteCommand(
                "SELECT d.key, d.json FROM player_data d JOIN identities i ON i.player = d.player WHERE i.account = $account AND d.is_public = 0",
                database);
            command.Parameters.AddWithValue("$account", account);
            var values = new Dictionary<string, JsonElement>();
            using (var reader = command.ExecuteReader())
            {
                while (reader.Read())
                {
                    values[reader.GetString(0)] = Json.Read<JsonElement>(reader.GetString(1));
                }
            }

            int Int(string key) => values.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : 0;
            var clamped = values.TryGetValue(CloudMerge.ClampedKey, out var forgiven) && forgiven.ValueKind == JsonValueKind.Object
                ? forgiven.EnumerateObject().ToDictionary(one => one.Name, one => one.Value.GetInt32())
                : [];
            var marks = values.TryGetValue(CloudMerge.MarksKey, out var kept) && kept.ValueKind == JsonValueKind.Object
                ? kept.EnumerateObject().Where(one => one.Value.ValueKind == JsonValueKind.Number && one.Value.GetInt32() == 1).Select(one => one.Name).ToHashSet()
                : [];
            return new(
                new Purse(Int(PlayerDataKeys.Coins), Int(PlayerDataKeys.Diamonds),
                    PlayerProgressSnapshot.TotalExperience(Math.Max(1, Int(PlayerDataKeys.UserLevel)), Int(PlayerDataKeys.UserExperience))),
                new Purse(clamped.GetValueOrDefault(PlayerDataKeys.Coins), clamped.GetValueOrDefault(PlayerDataKeys.Diamonds), 0),
                Int(PlayerDataKeys.DailyRewardDayStreak),
                values.TryGetValue(PlayerDataKeys.DailyRewardLastClaimTimeUtc, out var last) ? last.ToString() : "",
                marks);
        }
    }

    private const string TakenUp = @"Taking up the copy moves the coins by (-?\d+) and the diamonds by (-?\d+), and the experience by (-?\d+)";

    /// <summary>What the merges added to the folder's balance as it took a copy up, which the copy records with what they added.</summary>
    private const string ClampedUp = @"Taking up the copy settles '(coins|diamonds)' [^,]*, which adds (-?\d+) to it";

    /// <summary>
    /// What the folder's own play moved of its balances: their change, less what copies taken up meanwhile moved and what
    /// their merges added.
    /// </summary>
    private static Purse Moved(Player player, Purse from, Purse to, int logFrom)
    {
        var moved = to - from;
        foreach (var line in player.Logged.Skip(logFrom))
        {
            if (Regex.Match(line.Message, TakenUp) is { Success: true } taken)
            {
                moved -= new Purse(
                    int.Parse(taken.Groups[1].Value, CultureInfo.InvariantCulture),
                    int.Parse(taken.Groups[2].Value, CultureInfo.InvariantCulture),
                    int.Parse(taken.Groups[3].Value, CultureInfo.InvariantCulture));
            }
            else if (Regex.Match(line.Message, ClampedUp) is { Success: true } clamped)
            {
                var added = int.Parse(clamped.Groups[2].Value, CultureInfo.InvariantCulture);
                moved -= clamped.Groups[1].Value == PlayerDataKeys.Coins ? new Purse(added, 0, 0) : new Purse(0, added, 0);
            }
        }

        return moved;
    }

    /// <summary>The payments of claims among the events, which the ledger prices itself: all, and those of marks but the day's.</summary>
    private static (Purse Total, Purse Marks) Claims(IEnumerable<JsonElement> events)
    {
        var claims = events.Where(sent => Flow(sent) == "source" && AccountLedger.IsClaim(sent.GetProperty("name").GetString()!)).ToList();
        return (Sum(claims), Sum(claims.Where(sent => !sent.GetProperty("name").GetString()!.StartsWith("DailyReward:", StringComparison.Ordinal))));
    }

    /// <summary>What the boards' prizes paid.</summary>
    private static Purse BoardPrizes(IEnumerable<JsonElement> events) => Sum(events.Where(sent =>
        Flow(sent) == "source" && sent.GetProperty("name").GetString()!.StartsWith("Leaderboard:", StringComparison.Ordinal)));

    private static Purse Sum(IEnumerable<JsonElement> events) => events.Aggregate(default(Purse), (sum, sent) => sum + Amount(sent));

    /// <summary>What the step paid for goods: a purchase's price, or an album's step.</summary>
    private static List<(string Name, Purse Price)> Sinks(IEnumerable<JsonElement> events, Event step) =>
    [
        .. events.Where(sent => Flow(sent) == "sink" && Amount(sent) != default
                && (step is Event.Buy || sent.GetProperty("name").GetString()!.StartsWith("Memory:", StringComparison.Ordinal)))
            .Select(sent => (sent.GetProperty("name").GetString()!, Amount(sent))),
    ];

    /// <summary>The flags set on the folder, among which are the goods that it owns.</summary>
    private static HashSet<string> Owned() => [.. PlayerDataManager.Keys().Where(key => PlayerDataManager.GetFlag(key))];

    /// <summary>A step's goods, each by the flags that it set and its price; an album's step by its place.</summary>
    private static List<(string Good, Purse Price)> Goods(HashSet<string> before, List<(string Name, Purse Price)> sinks)
    {
        var set = string.Join(" ", Owned().Except(before).Order(StringComparer.Ordinal));
        var step = $"{PlayerDataManager.GetInt(PlayerDataKeys.CurrentMemoryIndex)}.{PlayerDataManager.GetInt(PlayerDataKeys.CurrentMemoryLevel)}";
        return [.. sinks.Select((sink, at) => ($"{sink.Name} {(sink.Name.StartsWith("Memory:", StringComparison.Ordinal) ? step : set)} {at}", sink.Price))];
    }

    private static Purse Now() => Purse.Of(PlayerProgressSnapshot.CaptureLocalProgress());

    /// <summary>The balances on the folder's disk before the game starts.</summary>
    private static Purse Stored(Player player)
    {
        int Read(string key, int absent) => int.TryParse(player.Get(key), out var value) ? value : absent;
        return new(Read(PlayerDataKeys.Coins, 0), Read(PlayerDataKeys.Diamonds, 0),
            PlayerProgressSnapshot.TotalExperience(Read(PlayerDataKeys.UserLevel, 1), Read(PlayerDataKeys.UserExperience, 0)));
    }

    private static string? Flow(JsonElement sent) => sent.TryGetProperty("flow", out var flow) ? flow.GetString() : null;

    private static Purse Amount(JsonElement sent)
    {
        var amount = (int)sent.GetProperty("amount").GetDouble();
        return sent.GetProperty("currency").GetString() switch
        {
            "Gold" => new(amount, 0, 0),
            "Gem" or "Diamond" => new(0, amount, 0),
            _ => default,
        };
    }
}
