namespace Bingo.Game.Art;

/// <summary>Decorations that lie over the menu or over a card during a seasonal event; clear but for their edges.</summary>
public static class SeasonLayers
{
    public static PictureFamily Family => new("seasons", Catalogue.Read<Dictionary<string, string[]>>("seasons")
        .Select(season => ($"seasons/{season.Key}.png", (Func<Sprite>)(() => Draw(season.Key, season.Value)))));

    private static Sprite Draw(string name, string[] layers) =>
        name.EndsWith("_card", StringComparison.Ordinal) ? PatternCards.Body(layers) : Landscapes.Wide(layers);
}
