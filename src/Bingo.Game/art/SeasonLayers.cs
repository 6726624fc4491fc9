namespace Bingo.Game.Art;

/// <summary>Decorations that lie over the menu or over a card during a seasonal event; clear but for their edges.</summary>
public static class SeasonLayers
{
    public static PictureFamily Family => new("seasons",
        from layer in Catalogue.Read<Dictionary<string, string[]>>("seasons")
        let isForCard = layer.Key.EndsWith("_card", StringComparison.Ordinal)
        select ($"seasons/{layer.Key}.png", (Func<Sprite>)(() => isForCard ? PatternCards.Body(layer.Value) : Landscapes.Wide(layer.Value))));
}
