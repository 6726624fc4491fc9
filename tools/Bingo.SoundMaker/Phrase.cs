namespace Bingo.SoundMaker;

/// <summary>A MIDI key, with its start and length counted in steps.</summary>
internal readonly record struct Note(int Key, int Start, int Length);

/// <summary>
/// Our notation: <c>C5 E5:2 - C5+E5+G5:4 |</c> is a note of one step, a note of two, a rest, a chord of four steps and a bar
/// line, which is only for the eye. C4 is middle C; a bare number is a MIDI key, for drums.
/// </summary>
internal static class Phrase
{
    public static IEnumerable<Note> Parse(string phrase)
    {
        var now = 0;
        foreach (var word in phrase.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            var length = parts.Length > 1 ? int.Parse(parts[1]) : 1;
            foreach (var name in parts[0].Split('+').Where(name => name != "-"))
            {
                yield return new Note(KeyOf(name), now, length);
            }

            now += length;
        }
    }

    public static string Repeat(string phrase, int times) => string.Join(' ', Enumerable.Repeat(phrase, times));

    private static int KeyOf(string name) =>
        int.TryParse(name, out var key) ? key : "C D EF G A B".IndexOf(name[0]) + 12 * (int.Parse(name[1..]) + 1);
}
