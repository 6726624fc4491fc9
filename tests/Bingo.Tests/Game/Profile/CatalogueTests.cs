/*
 * Checks the catalogue of avatars, frames and lucky charms: the picture address of an item, that
 * the pictures exist, and that prices and achievement levels rise. A last test stores values
 * outside the catalogue and checks what the menu's portrait shows instead.
 */
using Bingo.Game.Art;
using Bingo.Game.Foundation;
using Bingo.Game.Profile;

namespace Bingo.Tests.Game.Profile;

public class CatalogueTests
{
    /// <summary>
    /// The family number is cast to both the avatar and the frame type. Human avatars change
    /// folders between 36, which is picture 35, and 37, which is h1. An unknown family or a
    /// negative index leads to the default avatar, even for a charm.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -2, "Avatars/_default.png")]
    [InlineData(0, 0, 36, "Avatars/35.png")]
    [InlineData(0, 0, 37, "Avatars/NewAvatars/humans/h1.png")]
    [InlineData(0, 2, 0, "Avatars/NewAvatars/monsters/m1.png")]
    [InlineData(0, 7, 3, "Avatars/_default.png")]
    [InlineData(1, 0, 3, "frames/achievements/achievement_3.png")]
    [InlineData(1, 1, 5, "frames/5.png")]
    [InlineData(2, 0, 188, "LuckyCharms/188.png")]
    [InlineData(2, 0, -1, "Avatars/_default.png")]
    public void AnItemHasItsAddress(int kind, int family, int index, string address) => Assert.Equal(
        "Assets/Addressables/" + address,
        new ProfileItem((ProfileCustomType)kind, (AvatarType)family, (FrameType)family, index).Address);

    [Fact]
    public void EveryItemHasAPictureAndEveryItemForSaleARisingPrice()
    {
        var painted = Pictures.Families.SelectMany(family => family.Members).Select(member => member.Address).ToHashSet();
        var items = ProfileItem.Families.SelectMany(family => family.WholeFamily()).ToList();
        // Equal addresses are counted once, so an item that fell back to the default picture would
        // lower the total of 428.
        Assert.Equal(158 + 81 + 189, items.Select(item => item.Address).Distinct().Count(painted.Contains));

        var profile = new UserProfileManager();
        foreach (var family in ProfileItem.Families.Where(family => !family.IsFree || family.IsAchievement))
        {
            var steps = family.IsAchievement ? profile.achievementLevelList : profile.PricesOf(family);
            Assert.Equal(family.FamilySize, steps.Count);
            // Comparing the list with its own positive, distinct and sorted values proves that it
            // rises strictly from above zero: 1000, 1000, 2000 would fail because one entry drops
            // out.
            Assert.Equal(steps.Where(step => step > 0).Distinct().Order(), steps);
        }
    }

    [Fact]
    public void BadStoredValuesStillShowAProfile() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.Set(PlayerDataKeys.AvatarType, 7);
        player.Set(PlayerDataKeys.FrameType, 1);
        player.Set(PlayerDataKeys.FrameIndex, -3);
        // Charms run from 0 to 188, so 189 is the first index past the end, and the charm image is
        // expected to be hidden.
        player.Set(PlayerDataKeys.CharmIndex, 189);
        var badge = player.StartInMenu().View.Bar.GetComponentsInChildren<AvatarProfileBehaviour>().Single().Portrait;
        player.Until(() => badge.frameImage.Sprite is not null);

        Assert.Equal(ProfileImageKeys.DefaultAvatarKey, badge.avatarImage.Sprite?.Name);
        // The frame's family is valid and its index is not, so it falls back to picture 0 within
        // the same family.
        Assert.EndsWith("/frames/0.png", badge.frameImage.Sprite?.Name);
        Assert.False(badge.charmImage.Active);
        Assert.Contains(player.Logged, line => line.Message.Contains("'avatarType' is 7, outside 0 to 3"));
    });
}
