namespace Bingo.Game.Art;

/// <param name="Gutter">Laid under the cells of a card whose pattern would blur the lines between them.</param>
/// <param name="Grounds">Other first layers, with which a round's further cards are told apart from its first.</param>
public sealed record PatternCard(
    string Name,
    Color CellColor,
    bool WhiteNumbers,
    IReadOnlyList<string> Layers,
    Color? Gutter = null,
    IReadOnlyList<string>? Grounds = null);

/// <summary>The pictures behind a card's header, cells and button. The card rounds their corners.</summary>
public static class PatternCards
{
    /// <summary>The grey body of a colour card, to be multiplied by its colour.</summary>
    public const string GradientAddress = "Card Backgrounds/card_back_gradient.png";

    /// <summary>By theme index, from 0. Indexes 38 to 40 are for Halloween; 43 and 50 to 53 for Christmas.</summary>
    public static IReadOnlyList<PatternCard> All { get; } = Catalogue.Read<PatternCard[]>("pattern-cards");

    public static PictureFamily Family => PictureFamily.Numbered("pattern-cards", All, Address, card =>
        Body(card.Gutter is { } gutter ? [.. card.Layers, $"panel 3 11 84 {gutter.ToHex()}"] : card.Layers));

    public static PictureFamily Colourways => new("pattern-card-colourways", All.SelectMany((card, index) =>
        (card.Grounds ?? []).Select((ground, way) =>
            (Address(index, way + 1), (Func<Sprite>)(() => Body([ground, .. card.Layers.Skip(1)]))))));

    public static PictureFamily Thumbnails => PictureFamily.Numbered(
        "pattern-card-thumbnails", All, ThumbnailAddress, card => Scenery.Paint(240, 300, card.Layers));

    public static PictureFamily Gradient => new("colour-card", [(GradientAddress, () => Body(["sky 100 #FFFFFF #CCCCD8"]))]);

    public static string Address(int index) => $"Card Backgrounds/{index + 1}.png";

    /// <summary>The pattern as a round's card number <paramref name="card"/>, from 0, wears it.</summary>
    public static string Address(int index, int card) =>
        card % (1 + (All[index].Grounds?.Count ?? 0)) is > 0 and var way
            ? $"Card Backgrounds/{index + 1}_{way}.png"
            : Address(index);

    public static string ThumbnailAddress(int index) => $"Assets/Addressables/mini_cards/{index + 1}.png";

    internal static Sprite Body(IEnumerable<string> layers) => Scenery.Paint(800, 1000, layers);
}
