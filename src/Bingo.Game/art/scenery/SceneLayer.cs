using System.Globalization;

namespace Bingo.Game.Art;

/// <summary>
/// One line of a scene, such as "hills 60 5 #8FD69A": its kind, then numbers, colours and figures, each read in its own order.
/// An x is a percentage of the picture's width; every other length is a percentage of its height.
/// </summary>
internal sealed record SceneLayer(string Kind, float[] Numbers, Color[] Colors, string[] Figures, uint Seed)
{
    public float this[int index] => Numbers[index];

    public Color Color => Colors[0];

    public static SceneLayer Parse(string line)
    {
        var words = line.Split(' ');
        return new SceneLayer(
            words[0],
            [.. words.Where(IsNumber).Select(word => float.Parse(word, CultureInfo.InvariantCulture))],
            [.. words.Where(word => word[0] == '#').Select(Color.Parse)],
            [.. words.Skip(1).Where(word => char.IsLetter(word[0]))],
            // String hash codes differ between runs, and a scene must always look the same.
            line.Aggregate(17u, (hash, letter) => unchecked(hash * 31 + letter)));

        static bool IsNumber(string word) => char.IsDigit(word[0]) || word[0] == '-';
    }

    public float NumberOr(int index, float fallback) => index < Numbers.Length ? Numbers[index] : fallback;

    public Color ColorOr(int index, Color fallback) => index < Colors.Length ? Colors[index] : fallback;

    /// <summary>The layer's colours in turn, starting over after the last.</summary>
    public Color Cycle(int index) => Colors.Length == 0 ? Color.White : Colors[Math.Abs(index) % Colors.Length];
}
