using Bingo.Game.Profile;
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Game.Cloud;

/// <summary>The look and name in a player's public data.</summary>
public sealed record PublicProfile(PublicProfileInfo Look, string Name)
{
    private const string AvatarTypeKey = "Public_AvatarType";
    private const string AvatarIndexKey = "Public_AvatarIndex";
    private const string FrameTypeKey = "Public_FrameType";
    private const string FrameIndexKey = "Public_FrameIndex";
    private const string CharmKey = "Public_LuckyCharmIndex";
    private const string NameKey = "Public_PlayerName";

    // Each family lists at most that many items, as the ownership lists of the cloud copy do.
    private const int ItemsInFamily = 200;

    private static readonly Limits LookLimits = new(
        "[PublicProfile]",
        (0, (double)Enum.GetValues<AvatarType>().Max(), [AvatarTypeKey]),
        (0, (double)Enum.GetValues<FrameType>().Max(), [FrameTypeKey]),
        (0, ItemsInFamily - 1, [AvatarIndexKey, FrameIndexKey]),
        (-1, ItemsInFamily - 1, [CharmKey]));

    public static PublicProfile Blank { get; } = new(new(default, 0, default, 0, -1), "");

    public static PublicProfile Own => new(
        new((AvatarType)GetInt(PlayerDataKeys.AvatarType), GetInt(PlayerDataKeys.AvatarIndex),
            (FrameType)GetInt(PlayerDataKeys.FrameType), GetInt(PlayerDataKeys.FrameIndex),
            GetInt(PlayerDataKeys.CharmIndex, -1)),
        GetString(PlayerDataKeys.Username));

    /// <summary>What was last uploaded: the look's fingerprint and the name.</summary>
    public string Fingerprint => Look.hashCode + "_name_" + Name;

    /// <summary>Does nothing while the look and the name are those last uploaded.</summary>
    public static async Task Upload()
    {
        var own = Own;
        if (own.Fingerprint != GetString(PlayerDataKeys.PublicProfileHashCode))
        {
            await Phone.CloudData.SavePublicAsync(own.ToData());
            SetString(PlayerDataKeys.PublicProfileHashCode, own.Fingerprint);
        }
    }

    /// <summary>A number that no look can have counts as absent, with a warning.</summary>
    public static async Task<PublicProfile> Download(string playerId)
    {
        var data = await Phone.CloudData.LoadPublicAsync(playerId, Blank.ToData().Keys);
        var (avatarType, frameType) = ((AvatarType)Int(AvatarTypeKey), (FrameType)Int(FrameTypeKey));
        return new(
            new(avatarType, InFamily(AvatarIndexKey, Int(AvatarIndexKey), index => ProfileItem.Avatar(avatarType, index)),
                frameType, InFamily(FrameIndexKey, Int(FrameIndexKey), index => ProfileItem.Frame(frameType, index)),
                Int(CharmKey, -1) is var charm && charm < 0 ? charm : InFamily(CharmKey, charm, ProfileItem.Charm, -1)),
            data.GetValueOrDefault(NameKey) as string ?? "");

        int Int(string key, int absent = 0) =>
            data.GetValueOrDefault(key) is int number && LookLimits.Admit(key, number) ? number : absent;
    }

    /// <summary>An item that its family does not hold counts as absent, with a warning naming the key.</summary>
    private static int InFamily(string key, int index, Func<int, ProfileItem> item, int absent = 0)
    {
        if (item(index).Exists)
        {
            return index;
        }

        Log.Warning($"[PublicProfile] '{key}' = {index} is no item of its family, and counts as absent.");
        return absent;
    }

    public Dictionary<string, object> ToData() => new()
    {
        [AvatarTypeKey] = (int)Look.avatarType,
        [AvatarIndexKey] = Look.avatarIndex,
        [FrameTypeKey] = (int)Look.frameType,
        [FrameIndexKey] = Look.frameIndex,
        [CharmKey] = Look.luckyCharmIndex,
        [NameKey] = Name,
    };
}
