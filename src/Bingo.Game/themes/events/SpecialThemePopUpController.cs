namespace Bingo.Game.Themes;

/// <summary>Holds the items of a <see cref="SpecialEventPopup"/>, and keeps one of a kind chosen at a time.</summary>
public abstract class SpecialThemePopUpController : Component
{
    /// <summary>Charm sets, then cards, then backgrounds; empty until the popup has first been shown.</summary>
    public IReadOnlyList<SpecialThemeBehaviour> Items { get; private set; } = [];

    public abstract int Columns { get; }

    public string EventName => Popup.Season.Name;

    protected SpecialEventPopup Popup => (SpecialEventPopup)Node;

    public virtual void Initialize()
    {
        foreach (var item in Items)
        {
            item.Initialize();
        }
    }

    public void UnselectLuckyCharms() => Unselect(ThemeType.LuckyCharms);

    public void UnselectCards() => Unselect(ThemeType.Cards);

    public void UnselectBgs() => Unselect(ThemeType.Bgs);

    protected override void OnCreated()
    {
        Items =
        [
            .. ItemsOf(ThemeType.LuckyCharms, SeasonalThemes.CharmSets(EventName), ThemePreviews.CharmSet),
            .. ItemsOf(ThemeType.Cards, SeasonalThemes.Cards(EventName), (card, room) =>
                ThemePreviews.Of(ThemeTemplateType.PatternCards, card, room)),
            .. ItemsOf(ThemeType.Bgs, SeasonalThemes.Backgrounds(EventName), (place, room) =>
                ThemePreviews.Of(ThemeTemplateType.LandscapeBackgrounds, place, room)),
        ];
        Popup.List.Reset(Items.Count);
    }

    private IEnumerable<SpecialThemeBehaviour> ItemsOf<T>(ThemeType kind, IEnumerable<T> looks, Func<T, Vector2, Node> preview) =>
        looks.Select((look, item) => new SpecialThemeBehaviour(this, kind, item, room => preview(look, room)));

    private void Unselect(ThemeType kind)
    {
        foreach (var item in Items.Where(item => item.themeType == kind))
        {
            item.Unselect();
        }
    }
}

public sealed class HalloweenThemePopUpController : SpecialThemePopUpController
{
    public override int Columns => 3;
}

public sealed class ChristmasThemePopUpController : SpecialThemePopUpController
{
    public override int Columns => 4;

    /// <summary>Also runs the list to its end, so that the player sees all of it.</summary>
    public override void Initialize()
    {
        base.Initialize();
        var scrollbar = Popup.List;
        scrollbar.StopTweens();
        scrollbar.Progress = 0;
        Tween.Delay(scrollbar, 0.5f, () => scrollbar.ScrollTo(1, 0.6f));
    }
}
