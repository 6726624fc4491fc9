using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.Rewards;
using Bingo.Game.Round;

namespace Bingo.Drive;

/// <summary>
/// One player, killed again and again. Each time the killed game and its twin, which finished what it was doing and was
/// closed properly, are started anew and brought to the menu, where they must have the same <see cref="Holdings"/>. Only a
/// kill inside a frame may instead leave everything as it was before that frame. Odd seeds start as a new player.
/// </summary>
public static class KillTrial
{
    private const float SecondsToFinish = 12;

    /// <summary>Gives the number of kills in each place. A finding is an exception.</summary>
    public static SortedDictionary<string, int> Run(int seed, int kills) => Run(seed, kills, []);

    /// <summary>
    /// As <see cref="Run(int, int)"/>, noting each error that the game logs, killed, recovering and as the twin. A kill
    /// leaves the files as play wrote them, so nothing explains an error.
    /// </summary>
    public static SortedDictionary<string, int> Run(int seed, int kills, List<string> errors)
    {
        SortedDictionary<string, int> tally = [];
        using Device device = new() { Seed = seed }, killed = new(), before = new();
        var (moment, splitsAFrame) = ("", false);
        for (var kill = 0; kill < kills; kill++)
        {
            var isNew = kill == 0;
            device.Seed = seed * 1000 + kill;
            device.Launch(player => player.Retracing(() =>
            {
                if (isNew && seed % 2 == 0)
                {
                    BeAdvanced(player);
                }

                (moment, splitsAFrame) = PlayUntilKilled(player, killed, before);
                LoggedErrors.Note(errors, LoggedErrors.Since(player, 0), _ => null);
            }));

            var restart = device.Now.AddSeconds(30);
            var twinHas = Recover(device, restart, errors);
            killed.CopyTo(device);
            var has = Recover(killed, restart, errors);
            LoggedErrors.Report(errors);
            var differences = Holdings.Differences(has, twinHas);
            if (differences.Count > 0 && !(splitsAFrame && Holdings.Differences(has, Recover(before, restart, errors)).Count == 0))
            {
                throw new InvalidOperationException($"Kill {kill + 1}, in {moment}: {string.Join(", ", differences)}");
            }

            // The nights come after the comparison: a leaderboard would pay the twin for a score that it posted as it closed.
            device.Now = restart.AddHours(kill % 4 == 3 ? 20 : 0);
            var place = moment.Split(' ')[0] + (moment.Contains(" before the save ", StringComparison.Ordinal) ? " before a save" : "");
            tally[place] = tally.GetValueOrDefault(place) + 1;
        }

        return tally;
    }

    private static void BeAdvanced(Player player)
    {
        new Tourist(player, _ => { }).BeRegular([.. Rounds.Experience.Select(key => (key, 1))]);
        player.Set(PlayerDataKeys.ActivePlayTime, 99999f);
    }

    /// <summary>The start-up, and with it the recovery from the last kill, is not spared.</summary>
    private static (string Moment, bool SplitsAFrame) PlayUntilKilled(Player player, Device killed, Device before)
    {
        var random = new Rng(player.Device.Seed);
        var (killer, pastimes) = (new Killer(player, random, killed, before), new Pastimes(player, random));
        var (preferences, files) = (TappedPreferences.Install(), TappedFiles.Install());
        Inspector.Watch();
        player.Start();
        killer.Stalk(preferences, files, () =>
        {
            player.ReachMenu();
            pastimes.Any();
        });

        // Anywhere else the game would play on by itself.
        if (Scenes.ActiveName == SceneNames.Menu || GameManager.instance?.state == GameManager.State.GameOver)
        {
            player.Wait(SecondsToFinish);
        }

        player.Quit();
        return (killer.Moment, killer.SplitsAFrame);
    }

    private static Dictionary<string, long> Recover(Device device, DateTime now, List<string> errors)
    {
        Dictionary<string, long> holdings = [];
        (device.Seed, device.Now) = (1, now);
        device.Launch(player => player.Retracing(() =>
        {
            // Or the daily reward would wait for a first game, which the kill may have forestalled.
            player.Remote(RemoteConfigDataKeys.RetentionBoostEnabled, false);
            Inspector.Watch();
            player.Start();
            player.Until(() => Scenes.ActiveName is not (SceneNames.Bootstrap or SceneNames.Loading));
            player.WaitFor(() => PendingReward.Id == "");
            player.Wait(1);
            player.ReachMenu();
            holdings = Holdings.Count();
            LoggedErrors.Note(errors, LoggedErrors.Since(player, 0), _ => null);
        }));
        return holdings;
    }
}
