using Bingo.Game.Memories;
using Bingo.Game.Profile;
using Bingo.Game.Themes;

namespace Bingo.Game.Cloud;

/// <summary>
/// What each good that the copy carries cost in coins, by the catalogues: what a merge gives back for a good that two sides
/// bought apart, which the account owns once. Goods that are earned or opened by an ad cost nothing.
/// </summary>
internal static class GoodsPrices
{
    /// <summary>A place of one of the copy's lists of goods.</summary>
    public static int OfListed(string list, int index) => list switch
    {
        "bought_card_list" => At(ThemePrices.Base.ColorCards, index),
        "bought_newcard_list" => At(ThemePrices.Base.PatternCards, index),
        "bought_bg_list" => At(ThemePrices.Base.ColorBackgrounds, index),
        "bought_map_list" => At(ThemePrices.Base.Landscapes, index),
        "bought_charm_dauber_list" => ThemePrices.Base.CharmDauber,
        "bought_animal_avatar_list" => At(UserProfileManager.Listed.Animals, index),
        "bought_monster_avatar_list" => At(UserProfileManager.Listed.Monsters, index),
        "bought_artistic_avatar_list" => At(UserProfileManager.Listed.Artistic, index),
        "bought_premium_frame_list" => At(UserProfileManager.Listed.PremiumFrames, index),
        _ => 0,
    };

    /// <summary>A classic dauber, of whichever colour: its shape's price.</summary>
    public static int OfDauber(int index) => At(ThemePrices.Base.Daubers, index) + ThemeController.DauberSurcharge;

    /// <summary>The step of the albums that follows <paramref name="paid"/> steps paid from the first album on.</summary>
    public static int OfAlbumStep(int paid) => AlbumCatalogue.StepCoins(paid / MemoryThemeSO.Steps, paid % MemoryThemeSO.Steps);

    private static int At(IReadOnlyList<int> prices, int index) => index >= 0 && index < prices.Count ? prices[index] : 0;
}
