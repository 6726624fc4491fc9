/*
 * Chooses and loads the art for a round and applies it to the view and its cards. The background
 * methods set the picture or colour behind the scene and then fade the loading cover to match it;
 * the dauber method fills the properties that describe the daub; SetThemeAsync dresses one card at
 * a time. Sprites load through LoadAssetSafeAsync, which collects their handles in one list until
 * Release lets them go together. Theme numbers are checked against their tables before use.
 */
using Bingo.Game.Art;
using Bingo.Game.Themes;

namespace Bingo.Game.Round;

/// <summary>Dresses background, dauber and cards in the player's themes, the level's or a special event's.</summary>
public sealed class RoundThemes(GameView view)
{
    private const float fadeIn = 0.25f;
    private const int LevelLandscapes = 58;
    private const int LevelsWithOwnCard = 50;

    /// <summary>
    /// Holds a handle for each load started, whether or not it yielded an asset.
    /// </summary>
    private readonly List<AssetHandle> _loadedHandles = [];

    public Sprite? daubSprite { get; private set; }

    public Sprite? defaultDaubSprite { get; private set; }

    public Color daubColor { get; private set; } = DauberArt.Colors[0];

    public Color defaultDaubColor => DauberArt.Colors[0];

    /// <summary>A lucky charm carries its own colours, and is not tinted.</summary>
    public bool isDaubCharm { get; private set; }

    public int daubIndex { get; private set; }

    /// <summary>Levels go through the landscapes in order; later ones get one that their number fixes.</summary>
    public static int LevelBackground(int level, Rng random)
    {
        // Seeding with the level makes the draw repeatable. Level 1 gives index 0 and level 58
        // gives 57; from 59 on the index is drawn from 0 to 57. The generator passed in is left
        // reseeded, for early levels too.
        random.Seed(level);
        return level <= LevelLandscapes ? level - 1 : random.Range(0, LevelLandscapes);
    }

    /// <summary>The pattern card's index, from 0.</summary>
    public static int LevelCard(int level, Rng random)
    {
        if (level <= LevelsWithOwnCard)
        {
            return level - 1;
        }

        // Reached from level 51 on, as level 50 takes index 49. The same level draws the same
        // card, so all cards of a round match although each asks separately.
        random.Seed(level);
        return random.Range(0, ThemePrices.Base.PatternCards.Count);
    }

    public Task InitializeLevelBgAsync()
    {
        Analytics.Progression(ProgressionStatus.Start, RoundMode.Level);
        return ShowLandscapeAsync(LevelBackground(RoundMode.Level, Rng.Shared));
    }

    public Task InitializeBgAsync()
    {
        if (!ThemeSelection.UsesColorBackground)
        {
            // A seasonal background, when there is one, goes before the player's landscape. A
            // player who uses a colour background does not reach this choice.
            return ShowLandscapeAsync(SeasonalThemes.Background ?? ThemeSelection.Landscape);
        }

        var color = view.bg.Color = ThemeColors.Backgrounds[Known(ThemeSelection.ColorBackground, ThemeColors.Backgrounds.Count)];
        // Starts from the same colour at zero alpha, so that only the opacity changes during the
        // fade.
        return FadeLoadingBg(color.WithAlpha(0), color);
    }

    public async Task InitializeDauberAsync()
    {
        // Decided first, because it selects the tables for the index, colour and sprite below.
        // Those of charms and of plain daubers differ in length, so an index is valid only
        // together with this flag.
        isDaubCharm = ThemeSelection.UsesCharmDauber;
        daubIndex = isDaubCharm
            ? Known(ThemeSelection.CharmDauber, CharmArt.Count)
            : Known(ThemeSelection.Dauber, DauberArt.Count);
        daubColor = isDaubCharm
            ? CharmArt.Colors[daubIndex]
            : DauberArt.Colors[Known(ThemeSelection.DauberColor, DauberArt.Colors.Count)];
        // The flag, index and colour are already set when this first wait begins; the sprites
        // follow later and stay null if their loads fail.
        daubSprite = await LoadAssetSafeAsync<Sprite>(isDaubCharm ? CharmArt.Address(daubIndex) : DauberArt.Address(daubIndex));
        defaultDaubSprite = await LoadAssetSafeAsync<Sprite>(DauberArt.Address(0));
    }

    public async Task SetThemeAsync(Card card)
    {
        // The order is the precedence: a level's own card, then an event's theme, then the
        // player's colour, then the player's pattern. A level round therefore does not ask for an
        // event theme here.
        if (RoundMode.IsLevel)
        {
            await SetPatternAsync(card, LevelCard(RoundMode.Level, Rng.Shared));
        }
        else if (await SetSpecialEventCardThemeAsync(card))
        {
            return;
        }
        else if (ThemeSelection.UsesColorCard)
        {
            card.set_card_color(ThemeColors.Cards[Known(ThemeSelection.ColorCard, ThemeColors.Cards.Count)]);
        }
        else
        {
            await SetPatternAsync(card, ThemeSelection.PatternCard);
        }
    }

    /// <summary>Tells whether an event's theme has taken the card.</summary>
    public async Task<bool> SetSpecialEventCardThemeAsync(Card card)
    {
        if (SeasonalThemes.Card is not { } index)
        {
            return false;
        }

        await SetPatternAsync(card, index);
        return true;
    }

    /// <summary>Darkens the cover before the scene is left.</summary>
    public Task DisappearLoadingScene() => FadeLoadingBg(view.bg.Color, Color.Clear);

    /// <summary>Null when the load fails. The asset is held until <see cref="Release"/>.</summary>
    public async Task<T?> LoadAssetSafeAsync<T>(string key)
        where T : class
    {
        // Starts no load for a view that is gone, so no handle is added on its behalf.
        if (view.IsDestroyed)
        {
            return null;
        }

        var handle = AssetSystem.Load(key);
        // Recorded before the wait, so that Release also reaches a load that is still running or
        // that fails.
        _loadedHandles.Add(handle);
        var asset = await handle.As<T>();
        if (asset is null)
        {
            Log.Error($"Failed to load asset {key}: there is no such {typeof(T).Name}, or it cannot be read.");
        }

        return asset;
    }

    public void Release()
    {
        _loadedHandles.ForEach(handle => handle.Release());
        // Emptied so that a second call does not release the same handles again.
        _loadedHandles.Clear();
    }

    /// <summary>A stored choice that names no theme stands for theme 0.</summary>
    private static int Known(int index, int count) => index >= 0 && index < count ? index : 0;

    /// <summary>
    /// If the landscape cannot be loaded, the background keeps its sprite and colour, and the cover
    /// still fades in to match those.
    /// </summary>
    private async Task ShowLandscapeAsync(int index)
    {
        if (await LoadAssetSafeAsync<Sprite>(Landscapes.Address(Known(index, Landscapes.All.Count))) is { } landscape)
        {
            (view.bg.Sprite, view.bg.Color) = (landscape, Color.White);
        }

        await FadeLoadingBg(Color.Clear, view.bg.Color);
    }

    private async Task SetPatternAsync(Card card, int index)
    {
        // Corrected once, before the address and both table lookups use it: -1, or an index equal
        // to the count, becomes 0. The address also depends on the card's own view index. The
        // sprite is null after a failed load, yet the cell colour and number style are still
        // passed on.
        index = Known(index, PatternCards.All.Count);
        var sprite = await LoadAssetSafeAsync<Sprite>(PatternCards.Address(index, card.View.Index));
        card.set_card_sprite(sprite, PatternCards.All[index].CellColor, PatternCards.All[index].WhiteNumbers);
    }

    private Task FadeLoadingBg(Color from, Color to)
    {
        // Ends a fade still under way, which would otherwise go on changing the colour set next.
        // The cover copies the background's sprite as it is now, so callers change the background
        // first.
        view.loadingBg.StopTweens();
        (view.loadingBg.Sprite, view.loadingBg.Color) = (view.bg.Sprite, from);
        return view.loadingBg.ColorTo(to, fadeIn, Ease.Linear).AsTask();
    }
}
