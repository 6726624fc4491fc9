/*
 * Turns profile items into sprites by asking AddressableManager for an item's address under the
 * name of the current scene. Requests reach Fetch by two routes: Load logs a warning and gives
 * null on failure, while LoadOr logs an error and then tries a fallback through Load. The methods
 * for the player's own look start from PlayerLook and check the stored numbers, and those for
 * another player check the numbers they are handed. Cancellation is not treated as a failure and
 * passes through both routes.
 */
namespace Bingo.Game.Profile;

/// <summary>
/// Loads the pictures of avatars, frames and charms, which its scene then owns. A bad value or a failed load falls back to
/// the default avatar or frame; a picture that is merely missing is null, and so is one that cannot be read, default or
/// not. No load throws.
/// </summary>
public sealed class UserProfileAssetManager : Component
{
    public const int humanAvatarCount = 64;
    public const int animalAvatarCount = 36;
    public const int monsterAvatarCount = 26;
    public const int artisticAvatarCount = 32;
    public const int achievementFrameCount = 12;
    public const int premiumFrameCount = 69;
    public const int luckyCharmCount = 189;

    private const string Tag = "[UserProfileManager]";

    /// <summary>
    /// Index 0 of each default is the last resort after a failure. The random methods keep the type
    /// and replace the index.
    /// </summary>
    private static readonly ProfileItem DefaultAvatar = ProfileItem.Avatar(AvatarType.Human, 0);
    private static readonly ProfileItem DefaultFrame = ProfileItem.Frame(FrameType.Achievement, 0);

    public static UserProfileAssetManager? Instance => Live.Get<UserProfileAssetManager>();

    /// <summary>
    /// These per-family methods go straight to Load: the index is neither checked nor clamped, and
    /// a failure gives null instead of a default picture.
    /// </summary>
    public Task<Sprite?> GetHumanAvatarSpriteTask(int index) => Load(ProfileItem.Avatar(AvatarType.Human, index));

    public Task<Sprite?> GetCuteAnimalAvatarSpriteTask(int index) => Load(ProfileItem.Avatar(AvatarType.Animal, index));

    public Task<Sprite?> GetMonsterAvatarSpriteTask(int index) => Load(ProfileItem.Avatar(AvatarType.Monster, index));

    public Task<Sprite?> GetArtisticAvatarSpriteTask(int index) => Load(ProfileItem.Avatar(AvatarType.Artistic, index));

    public Task<Sprite?> GetAchievementFrameSpriteTask(int index) => Load(ProfileItem.Frame(FrameType.Achievement, index));

    public Task<Sprite?> GetPremiumFrameSpriteTask(int index) => Load(ProfileItem.Frame(FrameType.Premium, index));

    public Task<Sprite?> GetLuckyCharmSpriteTask(int index) => Load(ProfileItem.Charm(index));

    /// <summary>
    /// Differs from GetLuckyCharmSpriteTask only in what is logged: a failure here is an error that
    /// names the operation, there a warning that names the address. Both then give null.
    /// </summary>
    public Task<Sprite?> GetLuckyCharmSprite(int luckyCharmIndex) =>
        LoadOr(ProfileItem.Charm(luckyCharmIndex), null, "GetCurrentLuckyCharmSprite");

    /// <summary>
    /// A charm is optional, so wearing none gives null without a load or a log entry.
    /// </summary>
    public Task<Sprite?> GetCurrentLuckyCharmSprite() => PlayerLook.Worn(ProfileCustomType.Charm) is { Exists: true } charm
        ? GetLuckyCharmSprite(charm.Index)
        : Task.FromResult<Sprite?>(null);

    public Task<Sprite?> GetCurrentAvatarSprite()
    {
        var worn = PlayerLook.Worn(ProfileCustomType.Avatar);
        // The type is checked as it was stored, not only as it was read. If 99 is stored, the
        // key's limit refuses it and the read gave 0, type is 99; as long as no AvatarType has
        // that value, the warning names 99 and the default avatar is loaded.
        var type = AsStored(PlayerDataKeys.AvatarType, (int)worn.AvatarType);
        return Enum.IsDefined((AvatarType)type)
            ? LoadOr(Clamped(worn, PlayerDataKeys.AvatarIndex), DefaultAvatar, nameof(GetCurrentAvatarSprite))
            : FallBack($"Invalid avatarType value: {type}. Falling back to Human:0", DefaultAvatar);
    }

    public Task<Sprite?> GetCurrentFrameSprite()
    {
        var worn = PlayerLook.Worn(ProfileCustomType.Frame);
        // Follows the same path as the avatar: a refused stored type reaches the check and ends in
        // the default frame, and a negative index is clamped before loading.
        var type = AsStored(PlayerDataKeys.FrameType, (int)worn.FrameType);
        return Enum.IsDefined((FrameType)type)
            ? LoadOr(Clamped(worn, PlayerDataKeys.FrameIndex), DefaultFrame, nameof(GetCurrentFrameSprite))
            : FallBack($"Invalid frameType value: {type}. Falling back to Achievement:0", DefaultFrame);
    }

    /// <summary>Another player's avatar.</summary>
    public Task<Sprite?> GetCurrentAvatarSprite(AvatarType newAvatarType, int newAvatarIndex) => Enum.IsDefined(newAvatarType)
        ? LoadOr(ProfileItem.Avatar(newAvatarType, Math.Max(0, newAvatarIndex)), DefaultAvatar, "GetCurrentAvatarSprite(new)")
        : FallBack($"Unhandled AvatarType {newAvatarType}. Falling back to Human:0", DefaultAvatar);

    /// <summary>Another player's frame.</summary>
    public Task<Sprite?> GetCurrentFrameSprite(FrameType newFrameType, int newFrameIndex) => Enum.IsDefined(newFrameType)
        ? LoadOr(ProfileItem.Frame(newFrameType, Math.Max(0, newFrameIndex)), DefaultFrame, "GetCurrentFrameSprite(new)")
        : FallBack($"Unhandled FrameType {newFrameType}. Falling back to Achievement:0", DefaultFrame);

    /// <summary>
    /// Both items are built before the load starts, so each call draws the fallback index too, even
    /// when the first picture arrives. The fallback stays a human avatar and only its index is
    /// random.
    /// </summary>
    public Task<Sprite?> GetRandomAvatarSprite() => LoadOr(
        ProfileItem.RandomAvatar(Rng.Cosmetic),
        DefaultAvatar with { Index = Rng.Cosmetic.Range(0, 10) },
        nameof(GetRandomAvatarSprite),
        ". Falling back to Human.");

    public Task<Sprite?> GetRandomFrameSprite() => LoadOr(
        ProfileItem.RandomFrame(Rng.Cosmetic),
        DefaultFrame with { Index = Rng.Cosmetic.Range(0, 5) },
        nameof(GetRandomFrameSprite),
        ". Falling back to Achievement.");

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    /// <summary>
    /// The stored number where the key's limit refuses it, so that the profile's own warning names it and its own fallback
    /// follows; otherwise what was read.
    /// </summary>
    private static int AsStored(string key, int read) =>
        PlayerDataManager.StoredBeforeLimits(key) is int stored && !PlayerDataLimits.All.Holds(key, stored) ? stored : read;

    /// <summary>
    /// The warning and the clamp look at different numbers. With -3 stored and refused, and 0 read,
    /// the log names -3 while the item keeps index 0. An index that is too high is not changed
    /// here; if its load fails, LoadOr supplies the default.
    /// </summary>
    private static ProfileItem Clamped(ProfileItem item, string key)
    {
        if (AsStored(key, item.Index) is < 0 and var negative)
        {
            Log.Warning($"{Tag} Negative {key}: {negative}. Clamping to 0.");
        }

        return item with { Index = Math.Max(0, item.Index) };
    }

    /// <summary>
    /// For a type that is known to be bad before any load. It uses Load, so a default that cannot
    /// be read ends in null and is not tried again.
    /// </summary>
    private Task<Sprite?> FallBack(string warning, ProfileItem fallback)
    {
        Log.Warning($"{Tag} {warning}");
        return Load(fallback);
    }

    /// <summary>
    /// Only an exception leads to the fallback. A null from Fetch is returned as it is, so a
    /// missing picture does not become the default one.
    /// </summary>
    private async Task<Sprite?> LoadOr(ProfileItem item, ProfileItem? fallback, string operation, string remedy = "")
    {
        try
        {
            // The await has to stay inside the try: returning the task itself would let a later
            // failure get past the catch.
            return await Fetch(item);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"{Tag} {operation} failed: {exception.Message}{remedy}");
        }

        // Load catches its own failures, so a fallback that fails gives null and one more log
        // entry.
        return fallback is { } other ? await Load(other) : null;
    }

    /// <summary>Null also when the picture cannot be read, which is logged.</summary>
    private async Task<Sprite?> Load(ProfileItem item)
    {
        try
        {
            return await Fetch(item);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning($"{Tag} No picture for {item.Address}: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Called inside the callers' try blocks, so an exception thrown before the task exists is
    /// handled like a failed load. The scene name is null when the node is in no scene.
    /// </summary>
    private Task<Sprite?> Fetch(ProfileItem item) =>
        AddressableManager.EnsureInstance().LoadAssetAsync<Sprite>(item.Address, Node.Scene?.Name);
}
