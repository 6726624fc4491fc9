using Bingo.Game.Art;
using Bingo.Game.Menu;

namespace Bingo.Game.Profile;

/// <summary>Keeps a scene's badges and picker items in step with the player's profile, and knows what each item takes.</summary>
public sealed class UserProfileManager : Component
{
    private const float ScrollSeconds = 0.6f;

    internal static readonly Prices Listed = Catalogue.Read<Prices>("profile-prices");

    public static UserProfileManager? Instance => Live.Get<UserProfileManager>();

    /// <summary>The player level from which each achievement frame may be worn.</summary>
    public static int[] AchievementLevels => Listed.AchievementLevels;

    public List<AvatarProfileBehaviour> avatarProfileBehaviours { get; } = [];

    public IReadOnlyList<int> animalAvatarPriceList => Listed.Animals;

    public IReadOnlyList<int> monsterAvatarPriceList => Listed.Monsters;

    public IReadOnlyList<int> artisticAvatarPriceList => Listed.Artistic;

    public IReadOnlyList<int> premiumFramesPriceList => Listed.PremiumFrames;

    public int[] achievementLevelList => AchievementLevels;

    public List<Selector> avatarSelectorList { get; } = [];

    public List<Selector> frameSelectorList { get; } = [];

    public List<Selector> charmSelectorList { get; } = [];

    /// <summary>Scrolls as far through the list as the item's row is through the rows.</summary>
    public static void SetScrollValue(LazyGrid<SelectorView> list, int index) => list.Reveal(index, ScrollSeconds);

    public void SetMainAvatarProfileBehaviour()
    {
        foreach (var badge in avatarProfileBehaviours.FindAll(badge => !badge.otherPlayer))
        {
            badge.SetProfile().Forget();
        }
    }

    /// <summary>Empty for a family that is free.</summary>
    public IReadOnlyList<int> PricesOf(ProfileItem family) => (family.Kind, family.AvatarType, family.FrameType) switch
    {
        (ProfileCustomType.Avatar, AvatarType.Animal, _) => animalAvatarPriceList,
        (ProfileCustomType.Avatar, AvatarType.Monster, _) => monsterAvatarPriceList,
        (ProfileCustomType.Avatar, AvatarType.Artistic, _) => artisticAvatarPriceList,
        (ProfileCustomType.Frame, _, FrameType.Premium) => premiumFramesPriceList,
        _ => [],
    };

    public List<Selector> SelectorsOf(ProfileCustomType kind) => kind switch
    {
        ProfileCustomType.Avatar => avatarSelectorList,
        ProfileCustomType.Frame => frameSelectorList,
        _ => charmSelectorList,
    };

    public void DeselectAvatarSelectors() => DeselectSelectors(ProfileCustomType.Avatar);

    public void DeselectFrameSelectors() => DeselectSelectors(ProfileCustomType.Frame);

    public void DeselectCharmSelectors() => DeselectSelectors(ProfileCustomType.Charm);

    public void DeselectSelectors(ProfileCustomType kind)
    {
        PlayerLook.ClearMarks(kind);
        SelectorsOf(kind).ForEach(selector => selector.Deselect());
    }

    protected override void OnCreated() => Live.Claim(this);

    protected override void OnStart()
    {
        if (MenuManager.instance is not null)
        {
            // The look may have changed where no picker was, as when it came from the cloud.
            Array.ForEach(Enum.GetValues<ProfileCustomType>(), kind => PlayerLook.MarkOnly(PlayerLook.Worn(kind)));
        }
    }

    internal sealed record Prices(int[] AchievementLevels, int[] Animals, int[] Monsters, int[] Artistic, int[] PremiumFrames);
}
