using System.Diagnostics;
using System.Text.RegularExpressions;
using Event = Bingo.Drive.AccountWalk.Event;
using Step = Bingo.Drive.AccountWalk.Step;

namespace Bingo.Drive;

/// <summary>
/// Chooses the sequences of the account's events that the walk plays: every one of up to two events, and from each state of
/// the account that they reach, every event once more, so that no sequence left out reaches a state that none played has;
/// or random walks. Findings are told by their cause, each with the shortest sequence that shows it.
/// </summary>
public static class AccountExplorer
{
    private static readonly Event[] Events = Enum.GetValues<Event>();

    /// <summary>A finding and the sequence that showed it.</summary>
    public sealed record Finding(IReadOnlyList<Step> Steps, string Message)
    {
        /// <summary>What tells findings of one cause apart from another's: the message without its numbers and its ledger.</summary>
        public string Cause => Regex.Replace(Regex.Replace(Message, @"^\[[^\]]*\] ", ""), @" \(days paid.*$|-?\d+", "#");
    }

    /// <summary>
    /// The events of the short form, one of each kind where several lead to like states: the network's faults all keep the
    /// backend out of reach, the claims once an account all ask it, and the clock's moves all bring a day to claim.
    /// </summary>
    public static readonly Event[] Short =
    [
        Event.DayOn, Event.Tier, Event.Round, Event.Offer, Event.Buy, Event.Offline, Event.Online, Event.SignOut,
        Event.SignInOther, Event.SignInNew, Event.FailedRead, Event.Kill,
    ];

    /// <summary>Of the short form's, what the other folder does apart: what reaches the copy, or lets it take something up.</summary>
    public static readonly Event[] Apart = [Event.DayOn, Event.Tier, Event.Tour, Event.Round, Event.Buy, Event.Online, Event.SignOut, Event.Kill];

    private static Step[] On(int folder, IEnumerable<Event> events) => [.. events.Select(one => new Step(folder, one))];

    /// <summary>How many of the sequences are played: the tests', the short form's, or those of every event.</summary>
    public enum Form
    {
        /// <summary>As the short form, but three steps only from a state in which a folder holds what the copy has not had.</summary>
        Quick,
        Short,
        Full,
    }

    /// <summary>What a folder holds that the copy has not had: changes unsent, a claim that waits, a payment signed out, a round left.</summary>
    private static bool Holds(string state) =>
        new[] { "unsent", "waiting", "paid signed out", "played signed out", "a round left" }.Any(held => state.Contains(held, StringComparison.Ordinal));

    /// <summary>
    /// Every sequence of one and two steps on the first folder, and three from each state that two reach; and on both
    /// folders, every pair with a step on each. The full form does so with every event; longer walks on both folders are the
    /// random ones'.
    /// </summary>
    public static List<Step[]> Sequences(Form form)
    {
        List<Step[]> chosen = [];
        HashSet<string> seen = [];
        void Explore(Step[] alphabet, int depth, Func<Step[], bool> wanted, Func<Step[], bool>? deepened = null)
        {
            List<Step[]> frontier = [[]];
            for (var length = 1; length <= depth; length++)
            {
                List<Step[]> next = [];
                foreach (var prefix in frontier.Where(prefix => length < depth || deepened?.Invoke(prefix) != false))
                {
                    foreach (var step in alphabet)
                    {
                        Step[] sequence = [.. prefix, step];

                        // The last step is played from every state; a state reached twice is explored from once.
                        if (wanted(sequence) && seen.Add(AccountWalk.StateAfter(sequence) + (length == depth ? $" then {step}" : "")))
                        {
                            chosen.Add(sequence);
                            next.Add(sequence);
                        }
                        else if (length < depth && !wanted(sequence))
                        {
                            next.Add(sequence);
                        }
                    }
                }

                frontier = next;
            }
        }

        var (events, apart) = form == Form.Full ? (Events, Events) : (Short, Apart);
        Explore(On(0, events), 3, _ => true, form == Form.Quick ? prefix => Holds(AccountWalk.StateAfter(prefix)) : null);
        Explore([.. On(0, apart), .. On(1, apart)], 2, sequence => sequence.Length == 2 && sequence[0].Folder != sequence[1].Folder);

        return chosen;
    }

    /// <summary>Random walks of some twenty steps on both folders.</summary>
    public static List<Step[]> Walks(int seed, int count, int length)
    {
        Step[] alphabet = [.. On(0, Events), .. On(1, Events)];
        return [.. Enumerable.Range(seed, count).Select(one =>
        {
            var random = new Rng(one);
            return Enumerable.Range(0, length).Select(_ => random.Pick(alphabet)).ToArray();
        })];
    }

    /// <summary>
    /// Plays the sequences side by side and gives the findings, one of each cause, with its shortest sequence. Each finding
    /// is told as it is found, the first of its cause in full and the rest by their sequence, so that a run stopped before
    /// its end still tells what it found.
    /// </summary>
    public static List<Finding> Play(IReadOnlyList<Step[]> sequences, int threads, TextWriter? progress = null, Action<Step[]>? play = null)
    {
        play ??= sequence => AccountWalk.Play(sequence);
        var found = new Dictionary<string, List<Finding>>();
        var (played, clock) = (0, Stopwatch.StartNew());
        Parallel.ForEach(sequences, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) }, sequence =>
        {
            Finding? finding = null;
            try
            {
                play(sequence);
            }
            catch (Exception failure)
            {
                finding = new(sequence, Findings.Describe(failure));
            }

            lock (found)
            {
                if (finding is not null)
                {
                    if (!found.TryGetValue(finding.Cause, out var known))
                    {
                        found[finding.Cause] = known = [];
                        progress?.WriteLine($"found first, in {string.Join(", ", sequence)}: {finding.Message}");
                    }
                    else
                    {
                        progress?.WriteLine($"found again, in {string.Join(", ", sequence)}");
                    }

                    known.Add(finding);
                }

                if (++played % 10 == 0)
                {
                    progress?.WriteLine($"{played} of {sequences.Count} played in {clock.Elapsed:mm\\:ss}, {found.Count} kinds of finding");
                }
            }
        });
        // Of the findings told alike, only those whose sequence holds no shorter one's in its order: the rest add nothing.
        return [.. found.Values.SelectMany(alike => alike.Where(one => !alike.Any(other => other != one && Within(other.Steps, one.Steps))))
            .OrderBy(one => one.Steps.Count).ThenBy(one => one.Message, StringComparer.Ordinal)];
    }

    /// <param name="slice">Plays only the sequences whose place is this part of so many ('2/8'), to share them among processes.</param>
    /// <param name="counting">Tells how many sequences there are, and plays none.</param>
    /// <param name="having">Plays only the sequences with one of these events.</param>
    /// <summary>Whether the steps of <paramref name="part"/> are among those of <paramref name="whole"/>, in their order, and fewer.</summary>
    private static bool Within(IReadOnlyList<Step> part, IReadOnlyList<Step> whole)
    {
        var at = 0;
        foreach (var step in whole)
        {
            at += at < part.Count && part[at] == step ? 1 : 0;
        }

        return at == part.Count && part.Count < whole.Count;
    }

    public static int Run(
        string kind, int seed, int seeds, int length, int threads, TextWriter output, string? slice = null, bool counting = false, string? having = null)
    {
        var sequences = kind switch
        {
            "quick" => Sequences(Form.Quick),
            "short" => Sequences(Form.Short),
            "full" => Sequences(Form.Full),
            "random" => Walks(seed, seeds, Math.Max(length, 20)),
            _ => throw new ArgumentException($"No walk '{kind}': quick, short, full or random"),
        };
        if (having is not null)
        {
            Event[] wanted = [.. having.Split(',', StringSplitOptions.TrimEntries).Select(Enum.Parse<Event>)];
            sequences = [.. sequences.Where(sequence => sequence.Any(step => wanted.Contains(step.Event)))];
        }

        if (slice?.Split('/') is [var part, var parts])
        {
            var (k, n) = (int.Parse(part, System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts, System.Globalization.CultureInfo.InvariantCulture));
            sequences = [.. sequences.Where((_, at) => at % n == k)];
        }

        output.WriteLine($"{sequences.Count} sequences, {sequences.Count(one => one.Length == 3)} of three steps, {sequences.Count(one => one.Any(step => step.Folder == 1))} on two folders");
        if (counting)
        {
            return 0;
        }

        var findings = Play(sequences, threads, output);
        foreach (var finding in findings)
        {
            output.WriteLine($"FOUND: {finding.Message}");
        }

        output.WriteLine($"{findings.Count} causes found in {sequences.Count} sequences");
        return findings.Count == 0 ? 0 : 1;
    }

    /// <summary>Plays one sequence, written as events with the folder after an '@' (0, the first, unless given).</summary>
    public static int PlayOne(string text, TextWriter output)
    {
        Step[] steps = [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Parse)];
        try
        {
            AccountWalk.Play(steps, output.WriteLine);
            output.WriteLine("nothing found");
            return 0;
        }
        catch (InvalidOperationException finding)
        {
            output.WriteLine($"FOUND: {finding.Message}");
            return 1;
        }
    }

    public static Step Parse(string text) => text.Split('@') is [var name, var folder]
        ? new(int.Parse(folder, System.Globalization.CultureInfo.InvariantCulture), Enum.Parse<Event>(name))
        : new(0, Enum.Parse<Event>(text));
}
