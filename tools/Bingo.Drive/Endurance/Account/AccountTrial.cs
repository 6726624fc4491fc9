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
/// in the menu, in a round or at the board. Each turn must leave in the cloud what it reached and start with at least what
/// the last one left there, and the one-time rewards must be paid once for the account, the daily reward once a day.
/// </summary>
public static class AccountTrial
{
    private const string Message =
        """{"enabled":true,"key":"trial","header":"H","description":"D","eligible_date":"2100-01-01","min_level":1,"reward_coins":5000}""";

    /// <summary>What an account is paid once, by the names of their analytics events.</summary>
    private static readonly string[] OnceAnAccount =
    [
        "Welcome:WelcomeGold", "Welcome:WelcomeGem", "Welcome:WelcomePowerup", "Tutorial:MemoryTutorialGold",
        "Tutorial:MemoryTutorialGem", "Bonus:InfoPopupGold",
    ];

    /// <summary>Gives the number of turns that ended in a kill and in a quit. A finding is an exception.</summary>
    public static SortedDictionary<string, int> Run(int seed, int turns)
    {
        SortedDictionary<string, int> tally = new() { ["kill"] = 0, ["quit"] = 0 };
        using Device first = new() { Seed = seed }, second = new();
        first.BackendFile = second.BackendFile = Path.Combine(first.Folder, "shared.db");
        Device[] devices = [first, second];
        var signedInAt = new int?[2];
        PlayerProgressSnapshot? left = null;
        var random = new Rng(seed);
        for (var turn = 0; turn < turns; turn++)
        {
            var (index, device) = (turn % 2, devices[turn % 2]);
            device.Seed = seed * 1000 + turn;
            device.Now = Later(first.Now, second.Now).AddMinutes(random.Range(1, 600));
            var kill = random.Value < 0.5f;
            PlayerProgressSnapshot? reached = null;
            var signsIn = signedInAt[index] is null;
            device.Launch(player => player.Retracing(() =>
            {
                player.RequireConsent();
                player.Remote(RemoteConfigDataKeys.InfoPopUpJSON, Message);
                Inspector.Watch();
                player.Start();
                player.Until(() => CloudSaveManager.Instance?.Initialized == true, 40, "the cloud to start");
                if (signsIn)
                {
                    SignIn(player);
                    signedInAt[index] = device.Events().Count;
                }

                player.ReachMenu();
                var found = PlayerProgressSnapshot.CaptureLocalProgress();
                if (left is not null && Undated(found).CompareTo(Undated(left)) < 0)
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

            var uploaded = InCloud(device);
            if (Undated(uploaded).CompareTo(Undated(reached!)) != 0)
            {
                throw new InvalidOperationException(
                    $"Turn {turn + 1} ended by a {(kill ? "kill" : "quit")} at rest on {Undated(reached!)}, but left {Undated(uploaded)}");
            }

            left = uploaded;
            tally[kill ? "kill" : "quit"]++;
            CheckPayments(devices, signedInAt);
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

    /// <summary>Some errands and rounds, and maybe a round or a board left in the middle, where a kill would find it.</summary>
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
        else if (last < 0.7f && player.CanClick("menu/Plinko"))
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
    private static void CheckPayments(Device[] devices, int?[] signedInAt)
    {
        var paid = devices.SelectMany((device, index) => device.Events().Skip(index == 0 ? 0 : signedInAt[index] ?? int.MaxValue))
            .Where(sent => sent.TryGetProperty("flow", out var flow) && flow.GetString() == "source")
            .Select(sent => (Name: sent.GetProperty("name").GetString()!, Day: Day(sent)))
            .ToList();
        foreach (var name in OnceAnAccount.Where(name => paid.Count(payment => payment.Name == name) > 1))
        {
            throw new InvalidOperationException($"'{name}' was paid {paid.Count(payment => payment.Name == name)} times");
        }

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
