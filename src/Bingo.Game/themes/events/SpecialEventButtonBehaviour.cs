/*
 * Builds the menu button of one season from its icon and title. A tap logs the opening under the
 * season's name, then asks the current SpecialEventManager for the popup, or stops there if none
 * exists.
 */
namespace Bingo.Game.Themes;

/// <summary>The menu's way into the event's popup.</summary>
public sealed class SpecialEventButtonBehaviour : Tappable
{
    public SpecialEventButtonBehaviour(SpecialEvent season)
        : base("EventButton", 224, 180)
    {
        Body.AddRange(
            new Slab(Hue.Violet, 34).Stretch(),
            new Rays(160).Faded(0.6f).At(0, 28),
            Picture(season.Icon, 104).At(0, 40).Swaying(),
            Heading(season.TitleKey, 26).Wrapped(208, 2).Dock(Anchor.Bottom, 0, 14));
        Clicked += () =>
        {
            Analytics.Design($"SpecialEvent:{season.Name}:PopUpOpenedClicked");
            SpecialEventManager.Instance?.OpenSpecialThemePopUpPanel();
        };
    }
}
