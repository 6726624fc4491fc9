using System.Text.Json;
using System.Text.RegularExpressions;
using Bingo.Game;
using Bingo.Game.Cloud;
using Bingo.Game.Foundation;
using Bingo.Game.Rewards;
using Microsoft.Data.Sqlite;

namespace Bingo.Drive;

/// <summary>
/// Damages a copy of a device that has been played on, and visits every screen with it. The player has an account, and
/// an unfinished game in every mode. Of every eight seeds, two have the cloud copy replace the local progress, and one
/// starts without any, as a new player. Between the screens the clock is moved back and forth (<see cref="PaidDays"/>).
/// </summary>
public sealed partial class DamageTrial : IDisposable
{
    private const string Gift = """
        {"rewardTitle":"Hello","rewards":[{"rewardType":"Coin","amount":5000},{"rewardType":"Diamond","amount":10}],
        "prefModifications":[{"key":"boostCount","valueType":"int","value":"3","operation":"add"}]}
        """;

    private readonly Device sound = new();
    private readonly Dictionary<string, object> preferences;

    public DamageTrial()
    {
        Dictionary<string, object> read = [];
        sound.Launch(player => player.Retracing(() => LiveIn(player, read)));
        preferences = read;
        using var stored = new SqliteConnection($"Data Source={Path.Combine(sound.Folder, "player.db")};Pooling=False");
        stored.Open();
        using var query = new SqliteCommand("SELECT key, value FROM preferences", stored);
        using var rows = query.ExecuteReader();
        var played = read.Keys.ToDictionary(key => key, _ => (object?)null);
        while (rows.Read())
        {
            played[rows.GetString(0)] = rows.GetValue(1);
        }

        Played = played;
    }

    /// <summary>Every key that the played device holds, with its value, and every key that its play read, held or not.</summary>
    public IReadOnlyDictionary<string, object?> Played { get; }

    /// <summary>Safe from several threads. A finding is an exception, which lists the damage.</summary>
    public string Run(int seed, int damages)
    {
        using var device = new Device { Seed = seed, Now = sound.Now.AddMinutes(seed % 3 == 0 ? 1500 : 1) };
        sound.CopyTo(device);
        var (known, done, errors, explained) = (preferences, new List<string>(), new List<string>(), new List<string>());
        try
        {
            device.Launch(player =>
            {
                var random = new Rng(seed);
                if (seed % 4 == 0)
                {
                    player.Set(PlayerDataKeys.UserLevel, 2);
                }
                else if (seed % 8 == 1)
                {
                    // The saved rounds and board stay, of a progress that has gone: one that holds more than the new
                    // progress could have reached is damaged by it.
                    Phone.Preferences.DeleteAll();
                    explained.AddRange(new[] { "save_classic.json", "save_online.json", "save_level.json", "save_plinko.json" }
                        .Select(file => $"{file} outlives the preferences, all deleted"));
                }

                var vandal = new Vandal(player, random, known);
                done.AddRange(Enumerable.Range(0, damages).Select(_ => vandal.Strike()));
                vandal.Causes.Foresee(save => explained.Find(line => line.StartsWith(save + " ", StringComparison.Ordinal)));
                player.AgainstHangs(() =>
                {
                    VisitEverything(player, random, new PaidDays(new Rng(seed)));
                    ReachesTheAccount(player);
                });
                if (Array.Find(Inspector.Balances, key => PlayerDataManager.GetInt(key) < 0) is { } overdrawn)
                {
                    throw new InvalidOperationException($"The balance '{overdrawn}' is left negative.");
                }

                LoggedErrors.Note(errors, LoggedErrors.Since(player, 0), error => Explaining(error, done, vandal.Causes));
            });
            return $"{done.Count} damages, {LoggedErrors.Report(errors)}";
        }
        catch (InvalidOperationException finding)
        {
            throw new InvalidOperationException($"{finding.Message}\n  {string.Join("\n  ", done.Order())}", finding);
        }
    }

    public void Dispose() => sound.Dispose();

    /// <summary>The error of a save that the game sets aside, or fails to.</summary>
    [GeneratedRegex(@"^\[Storage\] \S*?(?<save>save_\w+\.json) is damaged (and has been set aside as \S+; the game goes on without it\. (?<reason>.*)|\((?<reason>.*)\) and could not be set aside)")]
    private static partial Regex RefusedSave();

    /// <summary>
    /// A refused save by what caused its refusal; any other error by the damage to the file that it names, or else to a key
    /// that it names as a whole. The stored session is sealed with the installation's key, so a damaged key spoils the
    /// session too.
    /// </summary>
    public static string? Explaining(string error, IReadOnlyList<string> done, Causes causes)
    {
        if (RefusedSave().Match(error) is { Success: true } refused)
        {
            return causes.Of(refused.Groups["save"].Value, refused.Groups["reason"].Value);
        }

        static bool ToAFile(string damage) => damage.Split(' ')[0] is not ("preference" or "remote" or "cloud");
        static bool Names(string error, string damage) => damage.Split(' ') is var words && !ToAFile(damage)
            ? Regex.IsMatch(error, $@"(?<![\w.]){Regex.Escape(words[1])}(?!\w|\.\w)")
            : (words[0] == "session.key" ? ["session.key", "session.bin"] : new[] { words[0] })
                .Any(name => error.Contains(name, StringComparison.Ordinal));

        // A save is refused in its own way, above; of the strikes on one file, the last is what it holds.
        var files = done.Where(damage => ToAFile(damage) && !damage.StartsWith("save_", StringComparison.Ordinal)).Reverse();
        return files.Concat(done.Where(damage => !ToAFile(damage))).FirstOrDefault(damage => Names(error, damage));
    }

    private static void LiveIn(Player player, Dictionary<string, object> read)
    {
        new Tourist(player, _ => { }).BeRegular([.. Rounds.Experience.Select(key => (key, 1)), (PlayerDataKeys.LevelNumber, 14)]);
        player.Set(PlayerDataKeys.ActivePlayTime, 99999f);
        player.Remote(RemoteConfigDataKeys.SpecialEventEnabled, true);
        TappedPreferences.Install().Read += (key, usual) => read[key] = usual;
        var pastimes = new Pastimes(player, new Rng(1));
        VisitEverything(player, new Rng(1));
        foreach (var mode in Enum.GetValues<Mode>())
        {
            pastimes.Enter(mode);
            pastimes.PlayOn(100);
        }

        player.Await(CloudSaveManager.Instance!.SaveData());
        player.Await(Phone.CloudData.SaveAsync(
            new Dictionary<string, object> { ["player_rewards_data"] = JsonElement.Parse(Gift) }));
        Array.ForEach(["menu/Plinko", "drop", "plinko.lucky.peg", "drop", "drop"], target => player.Tap(target));
        player.Quit();
    }

    /// <summary>
    /// A device that is signed in at the end still has its progress reach the account's copy: no damage there stops its
    /// uploads for good.
    /// </summary>
    private static void ReachesTheAccount(Player player)
    {
        var before = player.Logged.Count;
        if (CloudSaveManager.UsesCloudData && Phone.Authentication.IsSignedIn
            && !player.Await(CloudSaveManager.Instance!.SaveDataForSupport(), 60))
        {
            var why = player.Logged.Skip(before).Where(line => line.Level >= LogLevel.Error).Select(line => line.Message);
            throw new InvalidOperationException(
                $"The progress no longer reaches the account's copy:\n  {string.Join("\n  ", why)}");
        }
    }

    /// <summary>One round is played to its end, and the next is dealt, with whatever the damage has made of the rules.</summary>
    private static void VisitEverything(Player player, Rng random, PaidDays? days = null)
    {
        void MoveTheClock()
        {
            days?.Check(player);
            days?.MoveTheClock();
        }

        var (pastimes, errands) = (new Pastimes(player, random), new Errands(player));
        player.Start();
        player.Until(() => Scenes.ActiveName is not (SceneNames.Bootstrap or SceneNames.Loading), 120);
        player.WaitFor(() => PendingReward.Id == "");
        player.ReachMenu();
        player.Renderer.Snapshot().Dispose();
        MoveTheClock();
        errands.Run("plinko");
        var modes = Errands.OpenModes(player);
        var finished = random.Pick(modes);
        foreach (var (turn, mode) in modes.Append(finished).Index())
        {
            pastimes.Enter(mode);
            player.Renderer.Snapshot().Dispose();
            pastimes.PlayOn(mode == finished && turn < modes.Length ? AutoPlayer.LongestRound : 10);
            MoveTheClock();
        }

        foreach (var errand in Errands.All.Except(["plinko"]))
        {
            errands.Run(errand);
            MoveTheClock();
        }

        days?.Check(player);
    }
}
