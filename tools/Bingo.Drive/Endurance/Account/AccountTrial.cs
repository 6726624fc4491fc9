using System.Globalization;
using System.Text.Json;
using Bingo.Game;
using Bingo.Game.Cloud;
using Bingo.Game.Foundation;
using Bingo.Game.Plinko;
using Bingo.Game.Round;

namespace Bingo.Drive;

/// <summary>
/// Two data folders on one backend, signed in to one account, played in turn, each turn ended at rest by a quit or a kill,
/// in the menu, in a round, on the results or at the board; a folder signs in at the start of its first turn or in the middle
/// of it, after a spend in a round, and some turns are played offline. Each online turn must leave in the cloud the progress,
/// coins and diamonds that it reached, and start with at least the progress that the last one left there; every mark of the
/// key table is paid once for the account, and the daily reward once a day.
/// </summary>
public static class AccountTrial
{
    private const string Message =
        """{"enabled":true,"key":"trial","header":"H","description":"D","eligible_date":"2100-01-01","min_level":1,"reward_coins":5000}""";

    /// <summary>Gives the number of turns that ended in a kill and in a quit. A finding is an exception.</summary>
    public static SortedDictionary<string, int> Run(int seed, int turns)
    {
        SortedDictionary<string, int> tally = new() { ["kill"] = 0, ["quit"] = 0, ["offline"] = 0 };
        using Device first = new() { Seed = seed }, second = new();
        first.BackendFile = second.BackendFile = Path.Combine(first.Folder, "shared.db");
        Device[] devices = [first, second];
        var signedInAt = new int?[2];
        PlayerProgressSnapshot? left = null;
        List<string> paidMarks = [];
        var random = new Rng(seed);
        for (var turn = 0; turn < turns; turn++)
        {
            var (index, device) = (turn % 2, devices[turn % 2]);
            device.Seed = seed * 1000 + turn;
            device.Now = Later(first.Now, second.Now).AddMinutes(random.Range(1, 600));
            var kill = random.Value < 0.5f;
            PlayerProgressSnapshot? reached = null;
            var signsIn = signedInAt[index] is null;
            var offline = !signsIn && random.Value < 0.15f;
            var signsInMidway = signsIn && random.Value < 0.5f;
            device.Launch(player => player.Retracing(() =>
            {
                player.RequireConsent();
                player.Remote(RemoteConfigDataKeys.InfoPopUpJSON, Message);
                Faults.Set(Fault.Offline, offline);
                Inspector.Watch();

                // The first folder's progress is the account's from the start; the other's from its sign-in on.
                PrefsBatch.MarksPaid += marks =>
                {
                    if (index == 0 || PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogleLoaded))
                    {
                        paidMarks.AddRange(marks);
                    }
                };
                player.Start();
                player.Until(() => CloudSaveManager.Instance?.Initialized == true, 40, "the cloud to start");
                if (signsInMidway)
                {
                    SpendInARound(player, random);
                }

                if (signsIn)
                {
                    SignIn(player);
                    signedInAt[index] = device.Events().Count;
                }

                player.ReachMenu();
                var found = PlayerProgressSnapshot.CaptureLocalProgress();
                if (!offline && left is not null && Undated(found).CompareTo(Undated(left)) < 0)
                {
                    throw player.Failure($"Turn {turn + 1} starts on {Undated(found)}, below {Undated(left)} that the last left");
                }

                Play(player, random);
                reached = PlayerProgressSnapshot.CaptureLocalProgress();
                if (!kill)
                {
                    player.Quit();
                }
            }));

            tally[offline ? "offline" : kill ? "kill" : "quit"]++;
            CheckPayments(devices, signedInAt, paidMarks);
            if (offline)
            {
                continue;
            }

            var uploaded = InCloud(device);
            if (Undated(uploaded).CompareTo(Undated(reached!)) != 0
                || (uploaded.Coins, uploaded.Diamonds) != (reached!.Coins, reached.Diamonds))
            {
                throw new InvalidOperationException($"Turn {turn + 1} ended by a {(kill ? "kill" : "quit")} at rest on {Undated(reached!)}, "
                    + $"{reached!.Coins} coins and {reached.Diamonds} diamonds, but left {Undated(uploaded)}, {uploaded.Coins} coins and {uploaded.Diamonds} diamonds");
            }

            left = uploaded;
        }

        return tally;
    }

    private static DateTime Later(DateTime one, DateTime other) => one > other ? one : other;

    /// <summary>What decides which copy wins, but the date: the currencies take no part in it.</summary>
    private static Standing Undated(PlayerProgressSnapshot progress) => new(progress with
    {
        Coins = 0,
        Diamonds = 0,
        BoostCount = 0,
        LastSaveDate = null,
    });

    private static void SignIn(Player player)
    {
        player.ReachMenu();
        player.Tap("Settings");
        player.Tap("sign.in.google");
        player.Tap("Alex");
        player.Until(() => PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogleLoaded), 40, "the account's copy");
        player.Wait(2);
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

    /// <summary>The progress in the cloud copy, as the device's session reads it without starting the game.</summary>
    private static PlayerProgressSnapshot InCloud(Device device)
    {
        PlayerProgressSnapshot? copy = null;
        device.Launch(player =>
        {
            player.Await(Phone.GameServices.InitializeAsync());
            player.Await(Phone.Authentication.SignInAnonymouslyAsync());
            copy = PlayerProgressSnapshot.Of(player.Await(Phone.CloudData.LoadAsync(PlayerProgressSnapshot.Keys)));
        });
        return copy!;
    }

    /// <summary>
    /// The first device's payments all count for the account, the other's from its sign-in on: before, it was another
    /// player, whose progress either lost to the account's copy or took its place.
    /// </summary>
    private static void CheckPayments(Device[] devices, int?[] signedInAt, List<string> paidMarks)
    {
        if (paidMarks.GroupBy(mark => mark).FirstOrDefault(mark => mark.Count() > 1) is { } twice)
        {
            throw new InvalidOperationException($"'{twice.Key}', a mark of a payment made once an account, was paid {twice.Count()} times");
        }

        var paid = devices.SelectMany((device, index) => device.Events().Skip(index == 0 ? 0 : signedInAt[index] ?? int.MaxValue))
            .Where(sent => sent.TryGetProperty("flow", out var flow) && flow.GetString() == "source")
            .Select(sent => (Name: sent.GetProperty("name").GetString()!, Day: Day(sent)))
            .ToList();
        var daily = paid.Where(payment => payment.Name.StartsWith("DailyReward:", StringComparison.Ordinal))
            .GroupBy(payment => payment.Day).FirstOrDefault(day => day.Count() > 1);
        if (daily is not null)
        {
            throw new InvalidOperationException($"The daily reward was paid {daily.Count()} times on {daily.Key}");
        }
    }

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
