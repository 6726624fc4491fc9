/*
 * Turns the text into launches, each a list of numbered lines split into words, and runs them in
 * order on one device. A fresh ScriptCommands serves each launch, so what it remembers ends there,
 * while the device carries over to the next. A command that fails stops the script, with its line
 * number in the message.
 */
using System.Text.RegularExpressions;

namespace Bingo.Drive;

/// <summary>Commands, one a line. After <c>quit</c> or <c>kill</c> the following lines belong to a new launch.</summary>
public sealed partial class Script(string text)
{
    /// <summary><paramref name="lastInPlace"/> spares a process that ends with the script the cost of isolation.</summary>
    public void Run(Device device, TextWriter output, bool lastInPlace = false)
    {
        var launches = Launches();
        foreach (var lines in launches)
        {
            Action<Player> play = player => Play(player, lines, output);
            // Lists compare by reference, so this holds for the last launch alone, even if an
            // earlier one has the same commands.
            if (lastInPlace && lines == launches[^1])
            {
                device.LaunchInPlace(play);
            }
            else
            {
                device.Launch(play);
            }
        }
    }

    private static void Play(Player player, List<(int Number, string[] Words)> lines, TextWriter output)
    {
        var commands = new ScriptCommands(player, output);
        foreach (var (number, words) in lines)
        {
            try
            {
                commands.Run(words);
            }
            catch (Exception exception) when (exception is InvalidOperationException or FormatException or ArgumentException)
            {
                throw new InvalidOperationException($"line {number}: {string.Join(' ', words)}: {exception.Message}", exception);
            }
        }
    }

    private List<List<(int Number, string[] Words)>> Launches()
    {
        List<List<(int, string[])>> launches = [[]];
        foreach (var (index, line) in text.Split('\n').Index())
        {
            string[] words = [.. Word().Matches(line).Select(word => word.Groups["word"].Value)];
            if (words.Length > 0 && !words[0].StartsWith('#'))
            {
                launches[^1].Add((index + 1, words));
            }

            // The closing command has already been added above, so it still runs in the launch
            // that it ends.
            if (words is ["quit" or "kill"])
            {
                launches.Add([]);
            }
        }

        // A script that ends in quit leaves an empty list, which would otherwise start a launch
        // with nothing to do.
        launches.RemoveAll(lines => lines.Count == 0);
        return launches;
    }

    /// <summary>
    /// The quoted forms are tried first, so "Play now" is one word; outside quotes white space only
    /// separates, a carriage return included.
    /// </summary>
    [GeneratedRegex("\"(?<word>[^\"]*)\"|'(?<word>[^']*)'|(?<word>\\S+)")]
    private static partial Regex Word();
}
