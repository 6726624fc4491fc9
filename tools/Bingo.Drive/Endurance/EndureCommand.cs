/*
 * Builds the command tree of the long runs and turns what was typed into calls of the trials.
 * Create gathers the subcommands, each of which declares its options and an action that reads them
 * only once the command is invoked. The actions hand a function of one seed to EachSeed, which has
 * Findings run it over the range of seeds and judge it; the account command can go to
 * AccountExplorer instead. The number that an action returns is the command's exit code, so a
 * single failed seed makes the whole run fail.
 */
using System.CommandLine;

namespace Bingo.Drive;

/// <summary>The command line of the long runs. Each prints what it found, and fails if it found anything.</summary>
internal static class EndureCommand
{
    /// <summary>
    /// One option object is shared by the subcommands, and values are looked up by that object, so
    /// EachSeed can read the first seed whichever of them was invoked.
    /// </summary>
    private static readonly Option<int> Seed = Number("--seed", 1, "The first seed.");
    private static readonly Option<int> Threads = Number("--threads", Environment.ProcessorCount, "Games side by side.");

    public static Command Create() => new("endure", "Long runs that look for crashes, dead ends and lost progress.")
    {
        Career(),
        Random(),
        Kills(),
        Damage(),
        Account(),
    };

    private static Command Career()
    {
        var days = Number("--days", 30, "On the virtual clock.");
        var rounds = Number("--rounds", 200, "Over all days.");
        var command = new Command("career", "A new player's first weeks, by clicks alone.") { days, rounds, Seed };
        // Only one seed is played, so a number of threads would change nothing and is not offered.
        command.SetAction(given =>
            EachSeed(given, 1, seed => CareerTrial.Run(seed, given.GetValue(days), given.GetValue(rounds), Console.Out)));
        return command;
    }

    private static Command Random()
    {
        var inputs = Number("--inputs", 200_000, "Over all seeds.");
        var seeds = Number("--seeds", 20, "Each on a device of its own.");
        var command = new Command("random", "Random inputs, which the menu must outlast.") { inputs, seeds, Seed, Threads };
        command.SetAction(given => EachSeed(
            given,
            given.GetValue(seeds),
            seed =>
            {
                // Each seed fills a list of its own, because seeds run side by side and a List
                // does not bear writes from several threads.
                List<string> errors = [];
                // Whole division shares out the total: 200,000 inputs on 20 seeds give 10,000 to
                // each, and a remainder is dropped.
                var tally = RandomInputs.Run(seed, given.GetValue(inputs) / given.GetValue(seeds), errors);
                return $"{string.Join(", ", tally)}, {LoggedErrors.Report(errors)}";
            }));
        return command;
    }

    private static Command Kills()
    {
        var kills = Number("--kills", 300, "Over all seeds.");
        var seeds = Number("--seeds", 20, "Each on a device of its own.");
        var command = new Command("kills", "Kills in play, which must lose nothing and pay nothing twice.")
        {
            kills, seeds, Seed, Threads,
        };
        command.SetAction(given => EachSeed(
            given,
            given.GetValue(seeds),
            seed =>
            {
                List<string> errors = [];
                // 300 kills on 20 seeds make 15 for each; 310 would make 15 as well, and the other
                // 10 are not played.
                var tally = KillTrial.Run(seed, given.GetValue(kills) / given.GetValue(seeds), errors);
                return $"{string.Join(", ", tally)}, {LoggedErrors.Report(errors)}";
            }));
        return command;
    }

    private static Command Damage()
    {
        var damages = Number("--damages", 2000, "Over all seeds.");
        var seeds = Number("--seeds", 100, "Each a launch of its own.");
        var command = new Command("damage", "Damaged saves, remote values, cloud records and preferences.")
        {
            damages, seeds, Seed, Threads,
        };
        command.SetAction(given =>
        {
            // One trial object serves all the seeds, several at once if there are threads for it.
            // EachSeed returns only after the last seed has ended, so the disposal at the end of
            // this block cannot take the object from a seed that still runs.
            using var trial = new DamageTrial();
            var count = given.GetValue(seeds);
            return EachSeed(given, count, seed => trial.Run(seed, given.GetValue(damages) / count));
        });
        return command;
    }

    private static Command Account()
    {
        var turns = Number("--turns", 16, "On each seed, taken in turn by the three devices.");
        var seeds = Number("--seeds", 8, "Each three devices of its own.");
        var steps = new Option<string?>("--steps") { Description = "Plays this one sequence of events, such as 'Offline,Day,SignOut,Day@1', and tells what it did." };
        var walk = new Option<string?>("--walk") { Description = "Plays the events' sequences: 'quick' (as the tests do), 'short' (three events from every state that two reach), 'full' (as 'short', with every kind of event), or 'random' (some twenty events on each seed)." };
        var slice = new Option<string?>("--slice") { Description = "Plays only this part of the sequences, such as '2/8' of eight, to share them among processes." };
        var counting = new Option<bool>("--count") { Description = "Tells how many sequences the walk has, and plays none." };
        var having = new Option<string?>("--having") { Description = "Plays only the sequences with one of these events, such as 'SignInNew,FailedRead'." };
        var command = new Command("account", "Three devices of one account, played in turn with kills; or the account's events in every order.")
        {
            turns, seeds, Seed, Threads, steps, walk, slice, counting, having,
        };
        command.SetAction(given =>
        {
            // A given sequence goes before a walk, and the seeded trials run only when neither is
            // asked for.
            if (given.GetValue(steps) is { } one)
            {
                return AccountExplorer.PlayOne(one, Console.Out);
            }

            // The slice, the count and the filter by event reach only the walk; without one they
            // have no effect.
            return given.GetValue(walk) is { } kind
                ? AccountExplorer.Run(
                    kind, given.GetValue(Seed), given.GetValue(seeds), given.GetValue(turns), given.GetValue(Threads), Console.Out, given.GetValue(slice), given.GetValue(counting), given.GetValue(having))
                : EachSeed(given, given.GetValue(seeds), seed => string.Join(", ", AccountTrial.Run(seed, given.GetValue(turns))));
        });
        return command;
    }

    /// <summary>
    /// The factory supplies the usual value when the option is left out of the command line.
    /// </summary>
    private static Option<int> Number(string name, int usual, string description) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };

    /// <summary>
    /// Seeds count up from the first, so 20 seeds from 5 are 5 to 24. A trial passes by returning
    /// its report and fails by throwing, which does not stop the others; the result is 0 if none
    /// failed, otherwise 1.
    /// </summary>
    private static int EachSeed(ParseResult given, int count, Func<int, string> trial) =>
        Findings.EachSeed(given.GetValue(Seed), count, given.GetValue(Threads), trial, Console.Out);
}
