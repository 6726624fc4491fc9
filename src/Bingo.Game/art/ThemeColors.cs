namespace Bingo.Game.Art;

/// <summary>The colours of the plain cards and plain backgrounds, by theme index.</summary>
public static class ThemeColors
{
    private static readonly Lists Catalogued = Catalogue.Read<Lists>("theme-colors");

    public static IReadOnlyList<Color> Cards => Catalogued.Cards;

    public static IReadOnlyList<Color> Backgrounds => Catalogued.Backgrounds;

    private sealed record Lists(Color[] Cards, Color[] Backgrounds);
}
