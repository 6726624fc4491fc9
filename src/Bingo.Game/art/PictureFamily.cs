namespace Bingo.Game.Art;

/// <summary>A set of pictures that belong together, each made on demand, on any thread.</summary>
public sealed record PictureFamily(string Name, IEnumerable<(string Address, Func<Sprite> Draw)> Members);
