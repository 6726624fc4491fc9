/*
 * Maps a kind, a family and an index to the address of a picture by building strings; nothing is
 * loaded or checked for existence. GetAddressableKey picks the folder and prefix, and
 * BuildIndexedKey joins them. Whatever has no mapping falls back to the default avatar.
 */
using static System.FormattableString;

namespace Bingo.Game.Profile;

/// <summary>Where the picture of each avatar, frame and charm is found.</summary>
public static class ProfileImageKeys
{
    public const string DefaultAvatarKey = "Assets/Addressables/Avatars/_default.png";

    private const string cuteAnimalsBasePath = "Assets/Addressables/Avatars/NewAvatars/animals";
    private const string monsterAvatarsBasePath = "Assets/Addressables/Avatars/NewAvatars/monsters";
    private const string artisticAvatarsBasePath = "Assets/Addressables/Avatars/NewAvatars/contemporary";
    private const string achievementFramesBasePath = "Assets/Addressables/frames/achievements";
    private const string premiumFramesBasePath = "Assets/Addressables/frames/";
    private const string luckyCharmsBasePath = "Assets/Addressables/LuckyCharms";

    /// <summary>
    /// Only the type that fits the kind is looked at. Animal, monster and artistic files count from
    /// 1, so animal 0 is "a1.png"; frames and charms use the index itself, so achievement frame 0
    /// is "achievement_0.png".
    /// </summary>
    public static string GetAddressableKey(ProfileCustomType kind, AvatarType avatarType, FrameType frameType, int index) =>
        (kind, avatarType, frameType) switch
        {
            (ProfileCustomType.Avatar, AvatarType.Human, _) => BuildHumanAvatarKey(index),
            (ProfileCustomType.Avatar, AvatarType.Animal, _) => BuildIndexedKey(cuteAnimalsBasePath, index + 1, "a"),
            (ProfileCustomType.Avatar, AvatarType.Monster, _) => BuildIndexedKey(monsterAvatarsBasePath, index + 1, "m"),
            (ProfileCustomType.Avatar, AvatarType.Artistic, _) => BuildIndexedKey(artisticAvatarsBasePath, index + 1, "c"),
            (ProfileCustomType.Frame, _, FrameType.Achievement) =>
                BuildIndexedKey(achievementFramesBasePath, index, "achievement_"),
            (ProfileCustomType.Frame, _, FrameType.Premium) => BuildIndexedKey(premiumFramesBasePath, index),
            (ProfileCustomType.Charm, _, _) => BuildIndexedKey(luckyCharmsBasePath, index),
            _ => DefaultAvatarKey,
        };

    /// <summary>
    /// Index 0 is the default picture, and the rest span two folders: 1 to 36 become "0.png" to
    /// "35.png", and 37 starts the second folder as "h1.png".
    /// </summary>
    public static string BuildHumanAvatarKey(int index) => index switch
    {
        <= 0 => DefaultAvatarKey,
        <= 36 => BuildIndexedKey("Assets/Addressables/Avatars", index - 1),
        _ => BuildIndexedKey("Assets/Addressables/Avatars/NewAvatars/humans", index - 36, "h"),
    };

    /// <summary>
    /// Adds a slash only where the base path lacks one, as the premium frames' path already ends in
    /// it. The invariant format keeps the key the same under every culture.
    /// </summary>
    public static string BuildIndexedKey(string basePath, int number, string filePrefix = "", string extension = ".png") =>
        number < 0 || basePath.Length == 0
            ? DefaultAvatarKey
            : Invariant($"{basePath}{(basePath.EndsWith('/') ? "" : "/")}{filePrefix}{number}{extension}");
}
