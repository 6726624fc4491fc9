using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Bingo.Game;
using Bingo.Game.Cloud;
using Bingo.Game.Foundation;
using Bingo.Game.Menu;
using Bingo.Game.Plinko;
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Drive;

/// <summary>
/// Three data folders on one backend, signed in to one account, played in turn, each turn ended at rest by a quit or a kill,
/// in the menu, in a round, on the results or at the board; a folder signs in at the start of its first turn or in the middle
/// of it, after a spend in a round, and some turns are played offline. In some turns the folder signs in as another account,
/// plays, and comes back, some of them after play offline that the sign-out could not send; in others all folders play at
/// once. Each online turn must leave in the cloud the progress, experience, coins and diamonds that it reached, and start
/// with at least the progress that the last one left there; the account's copy must hold every payment and spend, and all
/// the experience, of every turn of the account, on any folder, offline or online, killed or not, once; every mark of the
/// key table is kept in its copy and paid once an account, as is the daily reward once a day, however many folders apart
/// offer it.
/// </summary>
public static class AccountTrial
{
    private const string Alex = "Alex", Robin = "Robin";

    /// <summary>The folders of the account, taken in turn.</summary>
    private const int Folders = 3;

    private const string Message =
        """{"enabled":true,"key":"trial","header":"H","description":"D","eligible_date":"2100-01-01","min_level":1,"reward_coins":5000}""";

    /// <summary>
    /// Gives the number of turns of each kind: ended in a kill or a quit, offline, with a switch of account, and both folders
    /// at once. A finding is an exception.
    /// </summary>
    public static SortedDictionary<string, int> Run(int seed, int turns)
    {
        SortedDictionary<string, int> tally = new() { ["kill"] = 0, ["quit"] = 0, ["offline"] = 0, ["switch"] = 0, ["together"] = 0 };
        Device[] devices = [.. Enumerable.Range(0, Folders).Select(folder => folder == 0 ? new Device { Seed = seed } : new Device())];
        using var disposing = new Disposables(devices);
        var first = devices[0];
        Array.ForEach(devices, device => device.BackendFile = Path.Combine(first.Folder, "shared.db"));
        var trial = new Trial();
        var random = new Rng(seed);
        List<string> spoilt = [];
        try
        {
            Play(trial, devices, seed, turns, random, tally, spoilt);
        }
        catch (InvalidOperationException finding) when (spoilt.Count > 0)
        {
            throw new InvalidOperationException($"{finding.Message} ({string.Join(", ", spoilt)})", finding);
        }

        return tally;
    }

    private static void Play(Trial trial, Device[] devices, int seed, int turns, Rng random, SortedDictionary<string, int> tally, List<string> spoilt)
    {
        var first = devices[0];
        for (var turn = 0; turn < turns; turn++)
        {
            var (index, device) = (turn % Folders, devices[turn % Folders]);
            var now = Latest(devices).AddMinutes(random.Range(1, 600));
            var signsIn = !trial.Joined[index];
            if (trial.Joined.All(joined => joined) && random.Value < 0.2f)
            {
                // All folders open at once, each with a course of its own drawn before any starts.
                var courses = devices.Select((_, folder) => new Rng(seed * 1000 + turn * Folders + folder)).ToArray();
                var reached = new (PlayerProgressSnapshot Progress, bool Killed)[Folders];
                Parallel.Invoke([.. devices.Select((_, folder) => (Action)(() =>
                    reached[folder] = Turn(trial, devices[folder], turn, folder, now, courses[folder], offline: false, signsIn: false, together: true)))]);
                tally["together"]++;
                trial.CheckPayments(devices, turn, "all folders at once");
                trial.CheckTogether(first, turn, reached.Select(one => one.Progress));

                // An upload of one folder may lose the race with the others' many, and a folder killed after it has its
                // changes on the disk alone, which its next online turn brings: from here on, the copy is counted at the end.
                trial.Raced = true;
                continue;
            }

            var offline = !signsIn && random.Value < 0.15f;
            var (progress, killed) =
                Turn(trial, device, turn, index, now, new Rng(seed * 1000 + turn * Folders + index), offline, signsIn, together: false);
            var kind = offline ? "offline" : trial.Switched ? "switch" : killed ? "kill" : "quit";
            tally[kind]++;
            trial.CheckPayments(devices, turn, $"folder {index + 1}, {kind}");
            if (!offline)
            {
                trial.CheckLeft(device, turn, progress, killed ? "kill" : "quit");
                if (signsIn)
                {
                    trial.Agreed(device);
                }
                else if (!trial.Raced)
                {
                    trial.CheckConserved(device, turn, $"folder {index + 1}, {kind}");
                }

                // A damaged record of the copy's own counts as absent and is written afresh: it undoes no folder's progress,
                // and gives back no bet twice.
                if (random.Value < 0.1f)
                {
                    spoilt.Add($"the copy's '{Spoil(device, random)}' spoilt after turn {turn + 1}");
                }
            }
        }

        // Each folder meets the copy once more, and the copy holds what every turn moved.
        foreach (var (device, index) in devices.Select((device, index) => (device, index)).Where(one => trial.Joined[one.index]))
        {
            _ = Turn(trial, device, turns + index, index, Latest(devices).AddMinutes(1), new Rng(seed), offline: false, signsIn: false, together: false, playing: false);
        }

        trial.CheckConserved(first, turns, "all folders at the end");
    }

    /// <summary>One of the copy's own records, as a damaged row of the backend would hand it back: of another kind.</summary>
    private static string Spoil(Device device, Rng random)
    {
        var (key, value) = random.Pick<(string, object)>([(CloudBase.LineKey, 7), (CloudBase.UploadsKey, "spoilt"), (CloudBase.LedgersFolderKey, 7)]);
        device.Launch(player =>
        {
            player.Await(Phone.GameServices.InitializeAsync());
            player.Await(Phone.Authentication.SignInAnonymouslyAsync());
            player.Await(Phone.CloudData.SaveAsync(new Dictionary<string, object> { [key] = value }));
        });
        return key;
    }

    /// <summary>
    /// One folder's launch, played as the course draws it, ended by a quit or a kill at rest. Of two folders played at once,
    /// only the first may sign in as the other account, which has no second folder to play it at the same time. A launch
    /// copies back what it captured when it ends, so it captures no other folder's device, nor anything of ours that the
    /// trial keeps from turn to turn, which a folder played at once would write over as it ended.
    /// </summary>
    private static (PlayerProgressSnapshot Progress, bool Killed) Turn(
        Trial trial, Device device, int turn, int index, DateTime now, Rng random, bool offline, bool signsIn, bool together,
        bool playing = true)
    {
        device.Seed = random.Range(1, int.MaxValue);
        device.Now = now;
        var kill = playing && random.Value < 0.5f;
        var signsInMidway = playing && signsIn && random.Value < 0.5f;
        var switches = playing && !signsIn && !offline && random.Value < 0.25f && (!together || index == 0);
        trial.Switched = false;
        trial.Began(index, device.Events().Count, turn, offline);
        PlayerProgressSnapshot? reached = null;
        var (moved, replaced, brought) = (default(Purse), false, false);
        try
        {
            device.Launch(player => player.Retracing(() =>
            {
                player.RequireConsent();
                player.Remote(RemoteConfigDataKeys.InfoPopUpJSON, Message);
                Faults.Set(Fault.Offline, offline);
                Inspector.Watch();

                // The first folder's progress is the account's from the start; the other's from its sign-in on.
                PrefsBatch.MarksPaid += marks => trial.Paid(index, marks);
                var start = Balances(player);
                player.Start();
                player.Until(() => CloudSaveManager.Instance?.Initialized == true, 40, "the cloud to start");
                if (signsInMidway)
                {
                    SpendInARound(player, random);
                }

                if (signsIn)
                {
                    _ = SignIn(player, trial, index, Alex);
                }

                player.ReachMenu();
                var found = PlayerProgressSnapshot.CaptureLocalProgress();
                if (!offline && trial.LeftBy(Alex) is { } left && Undated(found).CompareTo(Undated(left)) < 0)
                {
                    throw player.Failure($"Turn {turn + 1} starts on {Undated(found)}, below {Undated(left)} that the last left");
                }

                var (counted, from) = (start, 0);
                var own = default(Purse);
                if (switches)
                {
                    var (leftWith, leftAt, other, backAt) = PlayAsAnother(player, trial, turn, index, random, together, leavesOffline: !together && random.Value < 0.5f);
                    // What each account held in play came back to its copy as the folder signed out of it.
                    own = Moved(player, counted, Purse.Of(leftWith.Progress) + new Purse(leftWith.CoinsInPlay, leftWith.DiamondsInPlay, 0), from, leftAt);

                    // The account's copy comes back at the sign-in; what is paid on it from there on is the turn's own.
                    (counted, from) = (other, backAt);
                    if (player.Logged.Skip(backAt).Select((line, at) => (Taken: Regex.Match(line.Message, TakenUp), At: backAt + at))
                        .FirstOrDefault(line => line.Taken.Success) is { Taken: not null } back)
                    {
                        counted += Purse.Taken(back.Taken);
                        from = back.At + 1;
                    }
                }

                if (playing)
                {
                    Play(player, random);
                }

                // A quit first pays what the results still owe, such as a round's experience before its bar has filled,
                // and uploads it: paid here, as the quit would, it is in what the turn reached and moved.
                if (!kill)
                {
                    OwedRewards.PayAll();
                }

                reached = PlayerProgressSnapshot.CaptureLocalProgress();
                var rest = Moved(player, counted, Purse.Of(reached), from, player.Logged.Count);
                (moved, replaced) = (own + rest, player.Logged.Any(line => line.Message.Contains(Replaced, StringComparison.Ordinal)));
                brought = signsIn && player.Logged.Any(line => line.Message.Contains(Brought, StringComparison.Ordinal));
                if (!kill)
                {
                    player.Quit();
                }
            }));
        }
        catch (InvalidOperationException finding)
        {
            throw new InvalidOperationException(NamingTheTurn(finding.Message, turn, index), finding);
        }

        // Told once the launch is over: a launch works on a copy of the trial, which the other folder's would write over.
        trial.Played(index, offline, moved, replaced);
        trial.CheckReplaced(index, turn, offline, replaced, brought);

        return (reached!, kill);
    }

    private const string Replaced = "has replaced the cloud copy";

    /// <summary>What a folder logs as its first sign-in writes its own progress as the account's copy.</summary>
    private const string Brought = "LoadData:SavedLocalToCloud";

    private const string TakenUp = @"Taking up the copy moves the coins by (-?\d+) and the diamonds by (-?\d+), and the experience by (-?\d+)";

    /// <summary>What the limits added to a folder's balance as it took up the copy: a move of the folder's own.</summary>
    private const string ClampedUp = @"Taking up the copy settles '(coins|diamonds)' [^,]*, which adds (-?\d+) to it";

    /// <summary>The coins, diamonds and experience on the folder's disk, before the game starts.</summary>
    private static Purse Balances(Player player)
    {
        int Stored(string key, int absent) => int.TryParse(player.Get(key), out var value) ? value : absent;
        return new(Stored(PlayerDataKeys.Coins, 0), Stored(PlayerDataKeys.Diamonds, 0),
            PlayerProgressSnapshot.TotalExperience(Stored(PlayerDataKeys.UserLevel, 1), Stored(PlayerDataKeys.UserExperience, 0)));
    }

    /// <summary>
    /// Coins, diamonds and the experience counted over the levels: what the turns move and the copy must hold. The trial keeps
    /// them from turn to turn as plain tuples, which no launch copies back over what another folder's launch recorded.
    /// </summary>
    public readonly record struct Purse(int Coins, int Diamonds, int Experience)
    {
        public (int Coins, int Diamonds, int Experience) Held => (Coins, Diamonds, Experience);

        public static Purse Of(PlayerProgressSnapshot progress) => new(progress.Coins, progress.Diamonds, progress.TotalExperience());

        public static Purse From((int Coins, int Diamonds, int Experience) held) => new(held.Coins, held.Diamonds, held.Experience);

        /// <summary>What a copy taken up moved, as the game logs it.</summary>
        public static Purse Taken(Match taken) => new(
            int.Parse(taken.Groups[1].Value, CultureInfo.InvariantCulture),
            int.Parse(taken.Groups[2].Value, CultureInfo.InvariantCulture),
            int.Parse(taken.Groups[3].Value, CultureInfo.InvariantCulture));

        public static Purse operator +(Purse one, Purse other) =>
            new(one.Coins + other.Coins, one.Diamonds + other.Diamonds, one.Experience + other.Experience);

        public static Purse operator -(Purse one, Purse other) =>
            new(one.Coins - other.Coins, one.Diamonds - other.Diamonds, one.Experience - other.Experience);

        public override string ToString() => $"{Coins} coins, {Diamonds} diamonds and {Experience} experience";
    }

    private sealed class Disposables(Device[] devices) : IDisposable
    {
        public void Dispose() => Array.ForEach(devices, device => device.Dispose());
    }

    /// <summary>
    /// What the folder's own play moved of its balances between two readings: their change, less what copies taken up in the
    /// meantime moved, as the game logs it, but for what the limits added to keep the folder's balance within them as it
    /// took a copy up, which the folder's next upload brings to the copy.
    /// </summary>
    private static Purse Moved(Player player, Purse from, Purse to, int logFrom, int logTo)
    {
        var moved = to - from;
        foreach (var line in player.Logged.Skip(logFrom).Take(logTo - logFrom))
        {
            if (Regex.Match(line.Message, TakenUp) is { Success: true } taken)
            {
                moved -= Purse.Taken(taken);
            }
            else if (Regex.Match(line.Message, ClampedUp) is { Success: true } clamped)
            {
                var added = int.Parse(clamped.Groups[2].Value, CultureInfo.InvariantCulture);
                moved += clamped.Groups[1].Value == PlayerDataKeys.Coins ? new Purse(added, 0, 0) : new Purse(0, added, 0);
            }
        }

        return moved;
    }

    /// <summary>
    /// A finding of a turn as it is reported: one of the trial's own checks names its turn, and whatever else stopped the
    /// turn, such as a wait in vain, is told with the turn and the folder.
    /// </summary>
    public static string NamingTheTurn(string finding, int turn, int index) =>
        Regex.IsMatch(finding, $@"^(After t|T)urn {turn + 1}\b") ? finding : $"Turn {turn + 1}, folder {index + 1}: {finding}";

    /// <summary>
    /// The folder signs in as the other account, which must find what its own turns left and nothing of the first's marks,
    /// plays, leaves its progress in its own copy, and signs in again as the first, which finds its copy as it was (see
    /// <see cref="ComesBack"/>). A folder that leaves offline has played on that way and signs out so: what it could not send
    /// is the first account's, and must be in its copy when the folder comes back, and in no other's.
    /// </summary>
    /// <returns>
    /// What the account was left with and the place in the log there, and the balances and the place in the log as the
    /// folder signs in again: the other account's, with what it held in play given back at its sign-out, and what the menu
    /// paid on them while no account was signed in, which the account's copy replaces.
    /// </returns>
    private static (Leaving Left, int LeftAt, Purse Other, int BackAt) PlayAsAnother(
        Player player, Trial trial, int turn, int index, Rng random, bool together, bool leavesOffline)
    {
        trial.Switched = true;
        if (leavesOffline)
        {
            Faults.Set(Fault.Offline, true);
            var offlinePlay = new Pastimes(player, random);
            for (var steps = random.Range(1, 3); steps > 0; steps--)
            {
                player.ReachMenu();
                offlinePlay.Any();
            }

            player.ReachMenu();
        }

        player.Wait(3);
        var (mine, leftAt) = (Leaving.Now(), player.Logged.Count);
        if (!leavesOffline)
        {
            player.Await(CloudSaveManager.Instance!.SaveData());
        }

        // An account without a copy takes up the folder's progress, and with it the marks of what that progress was paid.
        if (trial.LeftFor(Robin) is null)
        {
            trial.Inherit(Robin, PlayerDataManager.Keys().Where(key => KeyScopes.ScopeOf(key) is KeyScope.Mark && PlayerDataManager.GetFlag(key)));
        }

        var found = SignIn(player, trial, index, Robin, out _, out _, signedOut: () => Faults.Set(Fault.Offline, false));
        if (trial.LeftFor(Robin) is { } before && !ComesBack(before, found, together: false))
        {
            throw player.Failure($"Turn {turn + 1} signs in as {Robin} {found}, "
                + $"but {Robin}'s last turn left {before}");
        }

        var pastimes = new Pastimes(player, random);
        for (var steps = random.Range(1, 4); steps > 0; steps--)
        {
            player.ReachMenu();
            pastimes.Any();
        }

        player.ReachMenu();
        player.Wait(3);
        var reached = Leaving.Now();
        player.Await(CloudSaveManager.Instance!.SaveData());
        trial.CheckCopy(turn, Robin, reached.Progress, PlayerProgressSnapshot.Of(player.Await(Phone.CloudData.LoadAsync(PlayerProgressSnapshot.Keys))), "switch");
        trial.LeaveFor(Robin, reached);
        trial.CheckMarks(turn, Robin, Kept(player.Await(Phone.CloudData.LoadAsync(Records))));

        var back = SignIn(player, trial, index, Alex, out var other, out var backAt);
        if (!ComesBack(mine, back, together))
        {
            throw player.Failure($"Turn {turn + 1} signs in as {Alex} again {back}, "
                + $"but left {Alex} {mine}{(together ? ", the other folder playing at once" : "")}");
        }

        return (mine, leftAt, other, backAt);
    }

    /// <summary>
    /// Whether an account that a folder left, for another account or for the other folder, comes back to it as it was left.
    /// The rounds and the board that were left in play come back with their bets held, or, set aside as the folder signed out
    /// of the account, with their bets given back in its copy: either way, the balances with what is in play are as left. An album step that was paid for may have been completed on the clock since. While the other folder plays
    /// at once, that one may have left a better copy in the meantime, which comes in whole: the currencies take no part in
    /// which copy is the better.
    /// </summary>
    public static bool ComesBack(Leaving left, Leaving back, bool together)
    {
        var refunded = left.Progress with
        {
            Coins = left.Progress.Coins + left.CoinsInPlay - back.CoinsInPlay,
            Diamonds = left.Progress.Diamonds + left.DiamondsInPlay - back.DiamondsInPlay,
        };

        // The safety net is an allowance of the folder, not of the account: the menu pays it on a copy that comes in below
        // its threshold, where the folder has not had that day's already (which the payments' check counts).
        if (back.SafetyNet > 0 && refunded.Coins < BailoutThreshold)
        {
            back = back with { Progress = back.Progress with { Coins = back.Progress.Coins - back.SafetyNet } };
        }

        PlayerProgressSnapshot[] stepped = left.StepRunning
            ? [refunded with { CurrentMemoryLevel = refunded.CurrentMemoryLevel + 1 },
                refunded with { CurrentMemoryIndex = refunded.CurrentMemoryIndex + 1, CurrentMemoryLevel = 0 }]
            : [];
        return stepped.Prepend(refunded).Any(one => Same(back.Progress, one))
            || together && Undated(back.Progress).CompareTo(Undated(left.Progress)) >= 0;
    }

    /// <summary>
    /// The progress that an account was left with, what it had paid for and not yet settled (the bets of unfinished rounds and
    /// what was on the board), and whether an album step that it paid for was still running.
    /// </summary>
    /// <param name="SafetyNet">The coins that the menu's safety net paid as the account came in.</param>
    public sealed record Leaving(
        PlayerProgressSnapshot Progress, int CoinsInPlay = 0, int DiamondsInPlay = 0, bool StepRunning = false, int SafetyNet = 0)
    {
        public static Leaving Now() => new(
            PlayerProgressSnapshot.CaptureLocalProgress(),
            Stake.Refundable + PlinkoStake.Coins,
            PlinkoStake.Diamonds,
            PlayerDataManager.GetString(PlayerDataKeys.CurrentMemoryTargetTime).Length > 0);

        public override string ToString() =>
            $"on {Undated(Progress)} with {Progress.Coins} coins and {Progress.Diamonds} diamonds, and {CoinsInPlay} coins and {DiamondsInPlay} diamonds in play{(StepRunning ? ", an album step running" : "")}";
    }

    private static bool Same(PlayerProgressSnapshot one, PlayerProgressSnapshot other) =>
        Undated(one).CompareTo(Undated(other)) == 0
        && (one.Experience, one.Coins, one.Diamonds) == (other.Experience, other.Coins, other.Diamonds);

    private static DateTime Latest(Device[] devices) => devices.Max(device => device.Now);

    /// <summary>What decides which copy wins, but the date: the currencies take no part in it.</summary>
    private static Standing Undated(PlayerProgressSnapshot progress) => new(progress with
    {
        Coins = 0,
        Diamonds = 0,
        BoostCount = 0,
        LastSaveDate = null,
    });

    /// <summary>
    /// Signs out first if signed in; the account's payments count from its choice on, as its take-up pays nothing. Gives the
    /// progress as the sign-in left it, before anything is paid on it.
    /// </summary>
    private static Leaving SignIn(Player player, Trial trial, int index, string account) =>
        SignIn(player, trial, index, account, out _, out _);

    /// <param name="before">The balances as the account is chosen, after the sign-out and whatever the menu paid since.</param>
    /// <param name="beforeAt">The place in the log there.</param>
    /// <param name="signedOut">What happens between the sign-out and the sign-in.</param>
    private static Leaving SignIn(
        Player player, Trial trial, int index, string account, out Purse before, out int beforeAt, Action? signedOut = null)
    {
        player.ReachMenu();
        if (trial.Joined[index])
        {
            player.Tap("Settings");
            player.Tap("sign.out");
            trial.SignedIn(index, account: null, player.Device.Events().Count);
            player.Wait(6);
            player.ReachMenu();
            signedOut?.Invoke();
        }

        player.Tap("Settings");
        player.Tap("sign.in.google");
        (before, beforeAt) = (Purse.Of(PlayerProgressSnapshot.CaptureLocalProgress()), player.Logged.Count);
        player.Tap(account);
        var chosenAt = player.Device.Events().Count;
        trial.SignedIn(index, account, chosenAt);
        trial.Joined[index] = true;
        player.Until(() => PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogleLoaded), 40, "the account's copy");
        player.Until(() => MenuManager.instance is { loadingAccountGO.Active: false, loadingGO.Active: false }, 40, "the covers to lift");
        var found = Leaving.Now() with { SafetyNet = SafetyNets(player.Device.Events().Skip(chosenAt)).Sum(one => one.Amount) };
        player.Wait(2);
        return found;
    }

    /// <summary>A round begun, its bet paid and maybe more bought, and left for the menu.</summary>
    private static void SpendInARound(Player player, Rng random)
    {
        player.ReachMenu();
        new Pastimes(player, random).Enter(random.Pick(Errands.OpenModes(player)));
        new AutoPlayer(player).PlayUntil(() => GameManager.instance?.state == GameManager.State.GameOver, random.Range(1, 20));
        player.ReachMenu();
    }

    /// <summary>
    /// Some errands and rounds, and maybe a round or a board left in the middle, or the results of a round, its earnings maybe
    /// doubled by an ad, where a kill would find them.
    /// </summary>
    private static void Play(Player player, Rng random)
    {
        var pastimes = new Pastimes(player, random);
        for (var steps = random.Range(2, 7); steps > 0; steps--)
        {
            player.ReachMenu();
            pastimes.Any();
        }

        player.ReachMenu();
        var last = random.Value;
        if (last < 0.35f)
        {
            var mode = random.Pick(Errands.OpenModes(player));
            pastimes.Enter(mode);
            new AutoPlayer(player).PlayUntil(() => GameManager.instance?.state == GameManager.State.GameOver, random.Range(1, 30));
        }
        else if (last < 0.55f)
        {
            pastimes.Enter(random.Pick(Errands.OpenModes(player)));
            player.PlayUntil(() => player.CanClick("Results/Home"));
            if (player.CanClick("Results/Double") && random.Value < 0.7f)
            {
                player.Tap("Results/Double");
                player.WatchAd();
                player.Wait(1);
            }
        }
        else if (last < 0.8f && player.CanClick("menu/Plinko"))
        {
            player.Tap("menu/Plinko");
            player.Until(() => PlinkoGameController.Instance is not null && BallPool.Instance?.IsReady == true);
            for (var balls = random.Range(1, 6); balls > 0 && player.CanClick("drop"); balls--)
            {
                player.Click("drop");
                player.Wait(0.3);
            }

            player.WaitFor(() => PlinkoGameController.Instance?.HasActiveBalls == false);
        }

        // At rest: whatever play has reached has had its upload.
        player.Wait(3);
    }

    /// <summary>
    /// The progress in the cloud copy, as the device's session reads it without starting the game, and what the copy's merges
    /// have added to its balances to keep them within their limits.
    /// </summary>
    private static (PlayerProgressSnapshot Progress, HashSet<string> Marks, Purse Clamped) InCloud(Device device)
    {
        (PlayerProgressSnapshot, HashSet<string>, Purse) copy = default;
        device.Launch(player =>
        {
            player.Await(Phone.GameServices.InitializeAsync());
            player.Await(Phone.Authentication.SignInAnonymouslyAsync());
            var cloud = player.Await(Phone.CloudData.LoadAsync(PlayerProgressSnapshot.Keys.Concat(Records).Append(CloudMerge.ClampedKey)));
            var clamped = cloud.GetValueOrDefault(CloudMerge.ClampedKey) as Dictionary<string, int> ?? [];
            copy = (PlayerProgressSnapshot.Of(cloud), Kept(cloud),
                new Purse(clamped.GetValueOrDefault(PlayerDataKeys.Coins), clamped.GetValueOrDefault(PlayerDataKeys.Diamonds), 0));
        });
        return copy;
    }

    /// <summary>The records of a copy that hold its marks: the payments' and the achievements' claims.</summary>
    private static string[] Records => [CloudMerge.MarksKey, CarriedClaims.Key];

    private static HashSet<string> Kept(Dictionary<string, object> cloud) =>
    [
        .. Records.SelectMany(record => cloud.GetValueOrDefault(record) is Dictionary<string, int> marks
            ? marks.Where(mark => mark.Value == 1).Select(mark => mark.Key)
            : []),
    ];

    /// <summary>
    /// What the folders have paid and left, by account. The first folder's payments all count for the first account, the
    /// other's from its sign-in on: before, it was another player, whose progress either lost to the account's copy or took
    /// its place.
    /// </summary>
    public sealed class Trial
    {
        private readonly Lock _gate = new();
        private readonly Dictionary<string, List<(string Mark, int Folder)>> _marks = [];

        /// <summary>
        /// What the account's copy must hold of the balances, once the folders agree on it. Held in an array, which no launch
        /// copies: a field of the trial's own would come back from a launch of a folder played at once as it was when that
        /// launch began, without the other folder's turn.
        /// </summary>
        private readonly (int Coins, int Diamonds, int Experience)?[] _expected = [null];

        /// <summary>Per folder, what its offline turns moved, which its next online turn brings to the copy.</summary>
        private readonly (int Coins, int Diamonds, int Experience)[] _backlog = new (int, int, int)[Folders];
        private readonly Dictionary<(string Account, string Mark), List<string>> _paidIn = [];

        /// <summary>Per folder, whether its turn is offline, and the marks paid in its offline turns, which its next online turn brings to the copy.</summary>
        private readonly bool[] _offline = new bool[Folders];
        private readonly List<(string Account, string Mark)>[] _held = [.. Enumerable.Range(0, Folders).Select(_ => new List<(string, string)>())];

        /// <summary>Per folder, from which of its events on it plays which turn, named for a finding.</summary>
        private readonly List<(int From, string Turn)>[] _turns = [.. Enumerable.Range(0, Folders).Select(_ => new List<(int, string)>())];

        /// <summary>Per folder, from which of its events on it is signed in as which account, if any.</summary>
        public List<(int From, string? Account)>[] Accounts { get; } =
            [.. Enumerable.Range(0, Folders).Select(folder => folder == 0 ? new List<(int, string?)> { (0, Alex) } : [])];

        /// <summary>What each account's last online turn left in its copy, as a text, which no launch copies.</summary>
        private readonly Dictionary<string, string> _left = [];

        public bool Switched { get; set; }

        /// <summary>Both folders have played at once, and either may hold changes that have not reached the copy yet.</summary>
        public bool Raced { get; set; }

        /// <summary>Whether the folder has signed in at all.</summary>
        public bool[] Joined { get; } = new bool[Folders];

        public PlayerProgressSnapshot? LeftBy(string account) => LeftFor(account)?.Progress;

        public Leaving? LeftFor(string account)
        {
            lock (_gate)
            {
                return _left.TryGetValue(account, out var left) ? Json.Read<Leaving>(left) : null;
            }
        }

        /// <summary>What the account's copy was left with, beyond its progress, which the checks of its copy do not see.</summary>
        public void LeaveFor(string account, Leaving left)
        {
            lock (_gate)
            {
                _left[account] = Json.Write(left);
            }
        }

        /// <param name="events">The number of events that the folder has logged so far.</param>
        public void Began(int index, int events, int turn, bool offline)
        {
            lock (_gate)
            {
                _turns[index].Add((events, $"turn {turn + 1} on folder {index + 1}{(offline ? ", offline" : "")}"));
                _offline[index] = offline;
            }
        }

        public void SignedIn(int index, string? account, int events)
        {
            lock (_gate)
            {
                Accounts[index].Add((events, account));
            }
        }

        public void Paid(int index, IReadOnlyList<string> marks)
        {
            lock (_gate)
            {
                if (Accounts[index] is [.., (_, { } account)])
                {
                    (_marks.TryGetValue(account, out var paid) ? paid : _marks[account] = []).AddRange(marks.Select(mark => (mark, index)));
                    if (_offline[index])
                    {
                        _held[index].AddRange(marks.Select(mark => (account, mark)));
                    }

                    foreach (var mark in marks)
                    {
                        (_paidIn.TryGetValue((account, mark), out var turns) ? turns : _paidIn[(account, mark)] = []).Add(_turns[index][^1].Turn);
                    }
                }
            }
        }

        /// <summary>The account takes up a folder's progress, with the marks of what it was paid, which it was not paid again.</summary>
        public void Inherit(string account, IEnumerable<string> marks)
        {
            lock (_gate)
            {
                (_marks.TryGetValue(account, out var paid) ? paid : _marks[account] = []).AddRange(marks.Select(mark => (mark, -1)));
            }
        }

        /// <summary>
        /// Each mark once an account, whichever folders paid it, online or apart, and the daily reward once a day an account:
        /// a payment made once an account is paid once, however many folders offer it. A mark that an account took up with a
        /// folder's progress counts as paid to it.
        /// </summary>
        public void CheckPayments(Device[] devices, int turn, string kind)
        {
            foreach (var (account, paid) in _marks)
            {
                if (paid.GroupBy(mark => mark.Mark).FirstOrDefault(mark => mark.Count() > 1) is { } twice)
                {
                    var folders = string.Join(" and ", twice.Select(one => one.Folder < 0 ? "a progress taken up" : $"folder {one.Folder + 1}").Distinct());
                    throw new InvalidOperationException($"'{twice.Key}', a mark of a payment made once an account, was paid {twice.Count()} times to {account}, on {folders}, by turn {turn + 1} ({kind}): "
                        + string.Join(", ", PaidIn(account, twice.Key)));
                }
            }

            var paidDaily = devices.SelectMany((device, index) => device.Events()
                    .Select((sent, at) => (
                        Sent: sent,
                        Account: Accounts[index].LastOrDefault(from => from.From <= at).Account,
                        Turn: _turns[index].LastOrDefault(from => from.From <= at).Turn)))
                .Where(one => one.Account is not null && one.Sent.TryGetProperty("flow", out var flow) && flow.GetString() == "source"
                    && one.Sent.GetProperty("name").GetString()!.StartsWith("DailyReward:", StringComparison.Ordinal))
                .GroupBy(one => (one.Account, Day: Day(one.Sent)))
                .FirstOrDefault(day => day.Count() > 1);
            if (paidDaily is not null)
            {
                throw new InvalidOperationException($"The daily reward was paid {paidDaily.Count()} times to {paidDaily.Key.Account} on {paidDaily.Key.Day}, by turn {turn + 1} ({kind}): "
                    + string.Join(", ", paidDaily.Select(one => one.Turn)));
            }

            // The safety net is the folder's, whichever account it plays: its day's allowance once on that folder.
            foreach (var (device, index) in devices.Select((device, index) => (device, index)))
            {
                if (SafetyNets(device.Events()).GroupBy(one => one.Day).FirstOrDefault(day => day.Count() > BailoutsADay) is { } netted)
                {
                    throw new InvalidOperationException($"The safety net was paid {netted.Count()} times on folder {index + 1} on {netted.Key}, by turn {turn + 1} ({kind})");
                }
            }
        }

        /// <summary>The marks of the account paid in an offline turn of a folder that has not been online since.</summary>
        private HashSet<string> Held(string account)
        {
            lock (_gate)
            {
                return [.. _held.SelectMany(folder => folder).Where(one => one.Account == account).Select(one => one.Mark)];
            }
        }

        private List<string> PaidIn(string account, string mark)
        {
            lock (_gate)
            {
                return [.. _paidIn.GetValueOrDefault((account, mark)) ?? []];
            }
        }

        /// <summary>Every mark paid to the account is kept in its copy, and none is there that it was not paid.</summary>
        public void CheckMarks(int turn, string account, HashSet<string> kept)
        {
            var paid = (_marks.GetValueOrDefault(account) ?? []).Select(one => one.Mark).ToList();
            var held = Held(account);
            if (paid.FirstOrDefault(mark => !kept.Contains(mark) && !held.Contains(mark)) is { } dropped)
            {
                throw new InvalidOperationException($"After turn {turn + 1}, {account}'s copy has lost '{dropped}', a mark that it was paid in "
                    + string.Join(", ", PaidIn(account, dropped)));
            }

            var others = _marks.Where(other => other.Key != account)
                .SelectMany(other => other.Value.Where(one => one.Folder >= 0).Select(one => one.Mark)).Except(paid);
            if (others.FirstOrDefault(kept.Contains) is { } foreign)
            {
                throw new InvalidOperationException($"After turn {turn + 1}, {account}'s copy holds '{foreign}', a mark that only another account was paid, in "
                    + string.Join(", ", _marks.Keys.Where(other => other != account).SelectMany(other => PaidIn(other, foreign))));
            }
        }

        /// <summary>The copy holds the progress, experience, coins and diamonds that the turn reached.</summary>
        public void CheckCopy(int turn, string account, PlayerProgressSnapshot reached, PlayerProgressSnapshot uploaded, string end)
        {
            if (!Same(uploaded, reached))
            {
                throw new InvalidOperationException($"Turn {turn + 1} ended by a {end} at rest on {Undated(reached)}, {reached.Coins} coins and {reached.Diamonds} diamonds, "
                    + $"but left {account} {Undated(uploaded)}, {uploaded.Coins} coins and {uploaded.Diamonds} diamonds");
            }

            LeaveFor(account, new(uploaded));
        }

        public void CheckLeft(Device device, int turn, PlayerProgressSnapshot reached, string end)
        {
            var (uploaded, marks, _) = InCloud(device);
            CheckCopy(turn, Alex, reached, uploaded, end);
            CheckMarks(turn, Alex, marks);
        }

        /// <summary>
        /// A turn of the account ended: what it moved of the balances goes to the copy, with what the folder's offline turns
        /// moved before it, unless another folder's better progress replaced the copy meanwhile, which replaced theirs too.
        /// </summary>
        public void Played(int index, bool offline, Purse moved, bool replaced)
        {
            lock (_gate)
            {
                if (!offline)
                {
                    // The marks of its offline turns came to the copy with this turn, or were set aside with the progress replaced.
                    foreach (var (account, mark) in replaced ? _held[index] : [])
                    {
                        _marks[account].Remove((mark, index));
                    }

                    _held[index].Clear();
                }

                if (Accounts[index] is not [.., (_, Alex)])
                {
                    return;
                }

                var backlog = replaced ? default : Purse.From(_backlog[index]);
                if (offline)
                {
                    _backlog[index] = (backlog + moved).Held;
                }
                else
                {
                    _backlog[index] = default;
                    if (_expected[0] is { } expected)
                    {
                        _expected[0] = (Purse.From(expected) + backlog + moved).Held;
                    }
                }
            }
        }

        /// <summary>Per folder, the last turn in which it met the account's copy; and the last turn whose first sign-in replaced it.</summary>
        private readonly int[] _lastOnline = [.. Enumerable.Repeat(-1, Folders)];
        private readonly int[] _broughtAt = [-1];

        /// <summary>
        /// A copy is replaced whole only by a folder whose first sign-in brings better progress. A folder that finds the copy
        /// replaced though none has done so since it last met it has lost the uploads of every folder in between, as a
        /// damaged record of the copy's own could make it.
        /// </summary>
        public void CheckReplaced(int index, int turn, bool offline, bool replaced, bool brought)
        {
            lock (_gate)
            {
                if (replaced && _broughtAt[0] <= _lastOnline[index])
                {
                    throw new InvalidOperationException($"Turn {turn + 1}, folder {index + 1}, finds {Alex}'s copy replaced by better progress, "
                        + $"though no folder has brought any since its last turn online{(_lastOnline[index] < 0 ? "" : $", turn {_lastOnline[index] + 1}")}");
                }

                if (brought)
                {
                    _broughtAt[0] = turn;
                }

                if (!offline)
                {
                    _lastOnline[index] = turn;
                }
            }
        }

        /// <summary>
        /// A folder met the account's copy for the first time: the copy holds what the account has from here on, beside what
        /// its merges have added so far to keep its balances within their limits.
        /// </summary>
        public void Agreed(Device device)
        {
            var (copy, _, clamped) = InCloud(device);
            lock (_gate)
            {
                _expected[0] = (Purse.Of(copy) - clamped).Held;
            }
        }

        /// <summary>
        /// The copy holds every payment and spend, and all the experience, of every turn of the account, once, and what its
        /// merges added to keep its balances within their limits: where folders spent the same coins while apart, what they
        /// spent beyond them.
        /// </summary>
        public void CheckConserved(Device device, int turn, string kind)
        {
            var (copy, _, clamped) = InCloud(device);
            if (_expected[0] is { } held && Purse.From(held) is var expected && Purse.Of(copy) - clamped != expected)
            {
                throw new InvalidOperationException($"After turn {turn + 1} ({kind}), {Alex}'s copy holds {Purse.Of(copy)}, "
                    + $"of which its merges added {clamped.Coins} coins and {clamped.Diamonds} diamonds to keep them within their limits, "
                    + $"but the turns moved them to {expected}");
            }
        }

        /// <summary>Of folders played at once, the copy holds at least the best one's progress, and keeps every folder's marks.</summary>
        public void CheckTogether(Device device, int turn, IEnumerable<PlayerProgressSnapshot> reached)
        {
            var (uploaded, marks, _) = InCloud(device);
            var both = reached.ToList();
            if (both.Any(one => Undated(uploaded).CompareTo(Undated(one)) < 0))
            {
                throw new InvalidOperationException($"Turn {turn + 1}, all folders at once, reached "
                    + string.Join(" and ", both.Select(one => $"{Undated(one)}, {one.Coins} coins and {one.Diamonds} diamonds"))
                    + $", but left {Undated(uploaded)}, {uploaded.Coins} coins and {uploaded.Diamonds} diamonds");
            }

            LeaveFor(Alex, new(uploaded));
            CheckMarks(turn, Alex, marks);
        }
    }

    private static int BailoutThreshold => (int)RemoteConfigDefaults.All[RemoteConfigDataKeys.BailoutThreshold];

    private static int BailoutsADay => (int)RemoteConfigDefaults.All[RemoteConfigDataKeys.BailoutDailyLimit];

    /// <summary>The safety net's payments among a folder's events, after a round or in the menu, and the day of each.</summary>
    private static IEnumerable<(string Day, int Amount)> SafetyNets(IEnumerable<JsonElement> events) =>
        events.Where(sent => sent.TryGetProperty("flow", out var flow) && flow.GetString() == "source"
                && sent.GetProperty("name").GetString() is "Bonus:MenuBailout" or "Bonus:BailoutGrant")
            .Select(sent => (Day(sent), (int)sent.GetProperty("amount").GetDouble()));

    private static string Day(JsonElement sent) =>
        DateTime.Parse(sent.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)
            .ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private sealed record Standing(PlayerProgressSnapshot Progress) : IComparable<Standing>
    {
        public int CompareTo(Standing? other) => Progress.CompareTo(other?.Progress);

        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"level {Progress.UserLevel} with {Progress.Experience} exp, stage {Progress.LevelNumber}, album {Progress.CurrentMemoryIndex} step {Progress.CurrentMemoryLevel}, {Progress.PlinkoBallCount} Plinko balls");
    }
}
