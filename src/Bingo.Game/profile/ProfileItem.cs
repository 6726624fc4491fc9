/*
 * Identifies a cosmetic item by value and derives from that its storage keys, its picture address
 * and its family's size. Items are made through Avatar, Frame and Charm, which leave the type that
 * does not apply at its default. Any member can stand for its family, because FamilySize ignores
 * the index. Nothing here checks the index on creation, so test Exists before relying on a stored
 * one.
 */
using static Bingo.Game.Profile.UserProfileAssetManager;

namespace Bingo.Game.Profile;

/// <summary>One avatar, frame or charm of the catalogue. A family is known by its first item.</summary>
public readonly record struct ProfileItem(ProfileCustomType Kind, AvatarType AvatarType, FrameType FrameType, int Index)
{
    /// <summary>
    /// Lies outside every family, so Exists is false for it and no charm is shown.
    /// </summary>
    public const int NoCharm = -1;

    /// <summary>The first item of every family, in the order of the picker's tabs.</summary>
    public static IReadOnlyList<ProfileItem> Families { get; } =
    [
        .. Enum.GetValues<AvatarType>().Select(type => Avatar(type, 0)),
        .. Enum.GetValues<FrameType>().Select(type => Frame(type, 0)),
        Charm(0),
    ];

    /// <summary>The player-data key that says whether it was bought.</summary>
    public string Id => PlayerDataKeys.ProfileItem(Kind, AvatarType, FrameType, Index);

    /// <summary>
    /// Each item has its own mark; PlayerLook clears the others of the same kind to keep a single
    /// one set.
    /// </summary>
    public string SelectedId => PlayerDataKeys.SelectedProfileItem(Id);

    public string Address => ProfileImageKeys.GetAddressableKey(Kind, AvatarType, FrameType, Index);

    public ProfileItem Family => this with { Index = 0 };

    public int FamilySize => (Kind, AvatarType, FrameType) switch
    {
        (ProfileCustomType.Avatar, AvatarType.Human, _) => humanAvatarCount,
        (ProfileCustomType.Avatar, AvatarType.Animal, _) => animalAvatarCount,
        (ProfileCustomType.Avatar, AvatarType.Monster, _) => monsterAvatarCount,
        (ProfileCustomType.Avatar, AvatarType.Artistic, _) => artisticAvatarCount,
        (ProfileCustomType.Frame, _, FrameType.Achievement) => achievementFrameCount,
        (ProfileCustomType.Frame, _, FrameType.Premium) => premiumFrameCount,
        (ProfileCustomType.Charm, _, _) => luckyCharmCount,
        _ => 0,
    };

    public bool Exists => Index >= 0 && Index < FamilySize;

    /// <summary>
    /// The kind must be tested too: avatars and charms carry the default FrameType, which is
    /// Achievement.
    /// </summary>
    public bool IsAchievement => this is { Kind: ProfileCustomType.Frame, FrameType: FrameType.Achievement };

    /// <summary>It costs no coins, though it may have to be earned.</summary>
    public bool IsFree => IsAchievement
        || this is { Kind: ProfileCustomType.Charm } or { Kind: ProfileCustomType.Avatar, AvatarType: AvatarType.Human };

    public static ProfileItem Avatar(AvatarType type, int index) => new(ProfileCustomType.Avatar, type, default, index);

    /// <summary>
    /// Equality compares all four fields, so filling the unused avatar type with anything but the
    /// default would make two equal frames differ.
    /// </summary>
    public static ProfileItem Frame(FrameType type, int index) => new(ProfileCustomType.Frame, default, type, index);

    public static ProfileItem Charm(int index) => new(ProfileCustomType.Charm, default, default, index);

    /// <summary>
    /// The family is drawn first, so its size does not sway the odds: about 40% human and 20% for
    /// each other type. The index is drawn afterwards, evenly within that family.
    /// </summary>
    public static ProfileItem RandomAvatar(Rng rng) => Avatar(
        rng.Range(0, 100) switch
        {
            < 40 => AvatarType.Human,
            < 60 => AvatarType.Animal,
            < 80 => AvatarType.Monster,
            _ => AvatarType.Artistic,
        },
        0).AnyOfFamily(rng);

    public static ProfileItem RandomFrame(Rng rng) =>
        Frame(rng.Range(0, 100) < 50 ? FrameType.Achievement : FrameType.Premium, 0).AnyOfFamily(rng);

    public ProfileItem AnyOfFamily(Rng rng) => this with { Index = rng.Range(0, FamilySize) };

    public IEnumerable<ProfileItem> WholeFamily()
    {
        // A lambda in a struct cannot capture this, so it works on a copy. The items are made
        // lazily, as the caller enumerates them.
        var item = this;
        return Enumerable.Range(0, FamilySize).Select(index => item with { Index = index });
    }
}
