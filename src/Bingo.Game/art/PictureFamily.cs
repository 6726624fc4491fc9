namespace Bingo.Game.Art;

/// <summary>A set of pictures that belong together, each made on demand, on any thread.</summary>
public sealed record PictureFamily(string Name, IEnumerable<(string Address, Func<Sprite> Draw)> Members)
{
    /// <summary>One picture for each entry of a catalogue, addressed by the entry's index.</summary>
    public static PictureFamily Numbered<T>(
        string name, IEnumerable<T> entries, Func<int, string> address, Func<T, Sprite> draw) =>
        new(name, entries.Select((entry, index) => (address(index), (Func<Sprite>)(() => draw(entry)))));
}
