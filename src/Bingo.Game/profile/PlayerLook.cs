namespace Bingo.Game.Profile;

/// <summary>
/// What the player wears. The picker's marks are stored beside it, and it wears whatever is marked: so every change goes
/// through here, where both are written together.
/// </summary>
public static class PlayerLook
{
    /// <summary>As stored, which need not be an item that exists.</summary>
    public static ProfileItem Worn(ProfileCustomType kind) => kind switch
    {
        ProfileCustomType.Avatar => ProfileItem.Avatar(
            (AvatarType)PlayerDataManager.GetInt(PlayerDataKeys.AvatarType),
            PlayerDataManager.GetInt(PlayerDataKeys.AvatarIndex)),
        ProfileCustomType.Frame => ProfileItem.Frame(
            (FrameType)PlayerDataManager.GetInt(PlayerDataKeys.FrameType),
            PlayerDataManager.GetInt(PlayerDataKeys.FrameIndex)),
        _ => ProfileItem.Charm(PlayerDataManager.GetInt(PlayerDataKeys.CharmIndex, ProfileItem.NoCharm)),
    };

    public static void Wear(ProfileItem item) => PlayerDataManager.SaveTogether(() =>
    {
        switch (item.Kind)
        {
            case ProfileCustomType.Avatar:
                PlayerDataManager.SetInt(PlayerDataKeys.AvatarType, (int)item.AvatarType);
                PlayerDataManager.SetInt(PlayerDataKeys.AvatarIndex, item.Index);
                break;
            case ProfileCustomType.Frame:
                PlayerDataManager.SetInt(PlayerDataKeys.FrameType, (int)item.FrameType);
                PlayerDataManager.SetInt(PlayerDataKeys.FrameIndex, item.Index);
                break;
            default:
                PlayerDataManager.SetInt(PlayerDataKeys.CharmIndex, item.Index);
                break;
        }

        MarkOnly(item);
    });

    /// <summary>Unlocks the achievement frame of that level and puts it on. False when the level brings no new one.</summary>
    public static bool WinFrameOf(int level)
    {
        var won = Array.LastIndexOf(UserProfileManager.AchievementLevels, level);
        if (won <= 0 || PlayerDataManager.GetFlag(PlayerDataKeys.FrameAchievementUnlock(won)))
        {
            return false;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.FrameAchievementUnlock(won), true);
            Wear(ProfileItem.Frame(FrameType.Achievement, won));
        });
        return true;
    }

    public static void MarkOnly(ProfileItem item)
    {
        ClearMarks(item.Kind);
        PlayerDataManager.SetFlag(item.SelectedId, true);
    }

    public static void ClearMarks(ProfileCustomType kind)
    {
        foreach (var item in ProfileItem.Families.Where(family => family.Kind == kind).SelectMany(family => family.WholeFamily()))
        {
            ClearMark(item);
        }
    }

    /// <summary>Leaves no key behind for the hundreds of items that were never chosen.</summary>
    public static void ClearMark(ProfileItem item)
    {
        if (PlayerDataManager.GetFlag(item.SelectedId))
        {
            PlayerDataManager.SetFlag(item.SelectedId, false);
        }
    }
}
