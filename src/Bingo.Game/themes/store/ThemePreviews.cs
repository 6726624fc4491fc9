/*
 * Makes the picture for a tile, fitted to the room it is given, for the theme store and the event
 * popup alike. Of chooses by kind between a card, a plain coloured box, a landscape thumbnail with
 * its name, and a dauber or charm picture, while CharmSet lays out a whole set.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Themes;

/// <summary>The picture of a theme on its tile.</summary>
internal static class ThemePreviews
{
    private const float Radius = 18;

    public static Node Of(ThemeTemplateType kind, int index, Vector2 room) => kind switch
    {
        ThemeTemplateType.ColorCards => Card(0, index, room),
        ThemeTemplateType.PatternCards => Card(1, index, room),
        ThemeTemplateType.ColorBackgrounds => new Box(ThemeColors.Backgrounds[index], Radius).Stretch(),
        ThemeTemplateType.LandscapeBackgrounds => Landscape(index, room),
        ThemeTemplateType.ColoredShapesDauber => Picture(null, room.Y * 0.86f).Showing(DauberArt.Address(index)),
        _ => Picture(null, room.Y * 0.94f).Showing(CharmArt.Address(index)),
    };

    /// <summary>Ten charms in rows of three, four and three.</summary>
    public static Node CharmSet(int[] charms, Vector2 room)
    {
        // The ranges take places 0 to 2, 3 to 6, and 7 to the end, so an array of fewer than seven
        // ids throws.
        return Column(Line(charms[..3]), Line(charms[3..7]), Line(charms[7..])).Spaced(-4);

        // A room 240 high gives charms of 82, and three rows with two gaps of -4 come to 238.
        Node Line(int[] ids) => Row([.. ids.Select(id => Picture(null, room.Y / 3 + 2).Showing(CharmArt.Address(id)))]).Spaced(2);
    }

    /// <summary>
    /// The theme is set without waiting, so the card can be on its tile before it has its look.
    /// </summary>
    private static ThemeCard Card(int cardType, int index, Vector2 room) =>
        new ThemeCard(room.Y * 0.8f).Set(card => card.SetTheme(cardType, index).Forget());

    private static Node Landscape(int index, Vector2 room) => new Box(Palette.DeepSand, Radius).Stretch().With(
        Backdrop().Set(image => image.CornerRadius = Radius).Showing(Landscapes.ThumbnailAddress(index)),
        Text(Landscapes.All[index].NameKey, TextSize.Small).Outlined().Within(room.X - 20).Dock(Anchor.Bottom, 0, 4));
}
