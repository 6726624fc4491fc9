/*
 * Holds the table of seasons the menu can be dressed for and derives each one's icon and asset
 * addresses from its record. AddTemplates registers builders for backdrop, ornaments and popup
 * under the same address properties that SpecialEventManager loads from, so the two cannot drift
 * apart. NewController is a factory, so each popup gets a controller of its own.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Themes;

/// <summary>What sets one season's menu apart from another's.</summary>
public sealed record SpecialEvent(
    string Name, string TitleKey, string Motif, Hue Hue, Func<SpecialThemePopUpController> NewController)
{
    private static readonly SpecialEvent[] All =
    [
        new(SeasonalThemes.Halloween, "halloween.event", "motif:jack-o-lantern", Hue.Amber,
            () => new HalloweenThemePopUpController()),
        new(SeasonalThemes.Christmas, "christmas.event", "motif:christmas-tree", Hue.Red,
            () => new ChristmasThemePopUpController()),
    ];

    public Sprite Icon => Motifs.Get(Motif);

    public string BackgroundAddress => Address("CanvasBackground");

    public string ForegroundAddress => Address("Canvas");

    public string PopupAddress => Address("PopUp");

    /// <summary>
    /// The match is exact and case-sensitive; another spelling gives null, and the menu then loads
    /// no layers.
    /// </summary>
    public static SpecialEvent? Named(string name) => Array.Find(All, season => season.Name == name);

    internal static void AddTemplates()
    {
        foreach (var season in All)
        {
            var name = season.Name.ToLowerInvariant();
            AssetCatalogue.AddTemplate(season.BackgroundAddress, () => Backdrop().Showing($"backdrops/menu_{name}.png"));

            // Its ornaments hang on the edges, which covering would crop in a window of another shape.
            AssetCatalogue.AddTemplate(
                season.ForegroundAddress,
                () => new Image { Fit = ImageFit.Stretch }.Stretch().Showing($"seasons/{name}_menu.png"));
            AssetCatalogue.AddTemplate(season.PopupAddress, () => new SpecialEventPopup(season));
        }
    }

    /// <summary>
    /// For a Name of N, the layer PopUp gives SpecialEvents/N/PopUpNTheme.prefab.
    /// </summary>
    private string Address(string layer) => $"SpecialEvents/{Name}/{layer}{Name}Theme.prefab";
}
