/*
 * Drives the profile panel as a player would: buying, wearing and taking off items, renaming, and
 * opening the frame list after a level-up. The helpers at the end open the panel from the menu,
 * tap targets in order and look for a picture in the resource bar's portrait. Stored selections,
 * coins and ownership are checked beside what is on screen, and some tests relaunch on the same
 * Device to see that a choice lasts. The last tests load portraits from bad stored values and from
 * unreadable content.
 */
using Bingo.Game.Foundation;
using Bingo.Game.Menu;
using Bingo.Game.Profile;
using Bingo.Tests.Game.RoundEnd;

namespace Bingo.Tests.Game.Profile;

public class PickerTests
{
    /// <summary>
    /// The item is tried at one coin under its price and then at exactly its price, so both sides
    /// of the comparison are covered: 999 coins are refused for an item of 1000, and 1000 leave 0.
    /// </summary>
    [Theory]
    [InlineData("profile.avatars", "profile.animals", "profile_Avatar_Animal_0", 1000, "animals/a1.png")]
    [InlineData("profile.avatars", "profile.monsters", "profile_Avatar_Monster_0", 2000, "monsters/m1.png")]
    [InlineData("profile.avatars", "profile.artistic", "profile_Avatar_Artistic_0", 3000, "contemporary/c1.png")]
    [InlineData("profile.frames", "profile.premium", "profile_Frame_Premium_0", 2500, "frames/0.png")]
    public void AnItemIsRefusedACoinShortThenBoughtWornAndKept(
        string section, string tab, string id, int price, string picture)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            var menu = OpenProfile(player);
            PlayerDataManager.SetInt(PlayerDataKeys.Coins, price - 1);
            // The section may be the one already open, in which case its button can't be clicked.
            if (player.CanClick(section))
            {
                player.Click(section);
            }

            Tap(player, tab, $"{id}/Buy", "not.enough.coins/Close");
            Assert.Equal((price - 1, 0), (player.Stored("coins"), player.Stored(id)));

            PlayerDataManager.SetInt(PlayerDataKeys.Coins, price);
            Tap(player, $"{id}/Buy");
            player.Until($"{id}/Select/Tick");
            // The profile remains the one open panel, and nothing is left stacked from the refusal
            // or the purchase.
            Assert.Equal((1, 0), (menu.busyPopUpCount, menu.popupStack.Count));
            // The tick can appear before the new picture has loaded into the bar, so this is
            // waited for separately.
            player.Until(() => Wears(menu.View.Bar, picture));
            Assert.Equal((0, 1, price), (player.Stored("coins"), player.Stored(id), player.Stored($"paid_coins_{id}")));
        });
        // A relaunch straight into a round shows that the look was stored and is also used outside
        // the menu.
        device.Launch(player =>
        {
            var game = player.StartRound();
            player.Until(() => Wears(game.View.Bar, picture));
        });
        // One purchase event in all means that the refused attempt logged none.
        Assert.Single(device.Events(), line => line.ToString().Contains("AvatarPurchase"));
    }

    [Fact]
    public void OneAvatarIsMarkedAtATimeAndTheWornCharmComesOff() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        // The monster is stored as owned and selected, so its mark has to be cleared by choosing
        // an avatar from another family.
        player.SetAll(("profile_Avatar_Monster_1", 1), ("selected_profile_Avatar_Monster_1", 1), ("charm_5", 1));
        var menu = OpenProfile(player);
        Tap(player, "profile_Avatar_Human_3/Select", "profile.monsters");
        player.Until("profile_Avatar_Monster_1");
        // No tick at all may be visible on this tab, since the worn avatar is on the other one.
        Assert.False(player.Shows("Tick"));
        Assert.Equal((0, 3), (player.Stored("avatarType"), player.Stored("avatarIndex")));

        Tap(player, "profile_Avatar_Monster_1/Select", "profile.people");
        player.Until("profile_Avatar_Human_3");
        Assert.False(player.Shows("Tick"));

        Tap(player, "Profile/menu.charms", "profile_Charm_5/Select");
        player.Until(() => Wears(menu.View.Bar, "LuckyCharms/5.png"));
        // Tapping the charm that is worn takes it off, and -1 is stored for no charm.
        Tap(player, "profile_Charm_5/Select");
        player.Until(() => !Wears(menu.View.Bar, "LuckyCharms/5.png"));
        Assert.Equal(-1, player.Stored("charmIndex"));
    });

    [Fact]
    public void AFrameWonAtALevelUpIsStillWornAfterItsListWasOpened()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            // The player is put at 2499 experience, close enough for one round to bring the
            // level-up, while wearing the first achievement frame.
            player.SetAll(("user_level", 2), ("exp", 2499), ("selected_profile_Frame_Achievement_0", 1));
            player.EndRound(rows: 1);
            player.SitThroughResults();
            Assert.Equal(1, player.Stored("frame_achievement_unlock_1"));
            // Winning the new frame also puts it on, so the old frame's selection must be gone
            // already, before the list is ever opened.
            Assert.Equal(0, player.Stored("selected_profile_Frame_Achievement_0"));
            player.Quit();
        });
        device.Launch(player =>
        {
            OpenProfile(player);
            Tap(player, "profile.frames");
            // The lock on the next frame shows that the list has been filled in, so the ticks can
            // be read after it.
            player.Until("profile_Frame_Achievement_2/Select/Lock");
            Assert.True(player.Shows("profile_Frame_Achievement_1/Select/Tick"));
            Assert.False(player.Shows("profile_Frame_Achievement_0/Select/Tick"));
            Assert.False(player.CanClick("profile_Frame_Achievement_2/Select"));
            // Building the list must not put the stored choice back to the first frame.
            Assert.Equal(1, player.Stored("frameIndex"));
        });
    }

    [Fact]
    public void TheNamePanelHandsBackToTheProfileAndThatToTheOnlineCards() => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        player.Set(PlayerDataKeys.Tutorial, 1);
        player.Remote("freqFreeSpinPanel", 99);
        var menu = player.StartInMenu();
        var nickname = PlayerDataManager.GetString(PlayerDataKeys.Username);
        // The starting name is one adjective and one noun joined without a space. Trying the pairs
        // avoids having to know where one word ends.
        Assert.Contains(NicknameCreator._cuteAdjectives, word => NicknameCreator._cuteNouns.Any(noun => word + noun == nickname));

        menu.open_choosing_online();
        Tap(player, "EditProfile", "profile.rename");
        // Selecting the old name first lets the typing replace it, which is why the whole label is
        // expected to be "Dot".
        menu.NameEditor.SelectNickname();
        player.Type("Dot");
        Tap(player, "save");
        player.Wait(0.5);
        Assert.Equal("Dot", player.TextOf("Profile/Name"));

        Tap(player, "Profile/Close");
        // The profile was opened from the online card choice, so closing it must make that panel
        // usable again and not end at the bare menu.
        player.Until(() => player.CanClick("OnlineCards/Play"));
        Assert.Equal((1, 0), (menu.busyPopUpCount, menu.popupStack.Count));
    });

    /// <summary>
    /// Starts the menu and waits until no pop-up is busy and the portrait can be clicked, since a
    /// panel shown at start would block the tap. The half second afterwards lets the profile open
    /// before callers use it.
    /// </summary>
    private static MenuManager OpenProfile(Player player)
    {
        var menu = player.StartInMenu();
        player.PlayUntil(() => menu.busyPopUpCount == 0 && player.CanClick("LevelPlate/Portrait"));
        Tap(player, "LevelPlate/Portrait");
        player.Wait(0.5);
        return menu;
    }

    private static void Tap(Player player, params string[] targets) => Array.ForEach(targets, target => player.Tap(target));

    /// <summary>
    /// Searches the whole portrait, because avatar, frame and charm are separate images in it.
    /// Hidden images are ignored, and one whose sprite hasn't loaded counts as not matching, so
    /// callers can poll this until a picture arrives or goes.
    /// </summary>
    private static bool Wears(ResourceBar bar, string picture) =>
        bar.userInfoBarTransform.Portrait.Subtree().OfType<Image>()
            .Any(image => image.Active && image.Sprite?.Name.EndsWith(picture) == true);

    /// <summary>A stored look that no catalogue holds is met by the profile's own warning and fallback.</summary>
    [Theory]
    [InlineData("avatarType", 7, "[UserProfileManager] Invalid avatarType value: 7. Falling back to Human:0")]
    [InlineData("frameType", 2, "[UserProfileManager] Invalid frameType value: 2. Falling back to Achievement:0")]
    [InlineData("avatarIndex", -1, "[UserProfileManager] Negative avatarIndex: -1. Clamping to 0.")]
    [InlineData("frameIndex", -4, "[UserProfileManager] Negative frameIndex: -4. Clamping to 0.")]
    public void AStoredLookOutsideTheCataloguesFallsBackWithTheProfilesOwnWarning(string key, int stored, string warning) =>
        Device.LaunchOnce(player =>
        {
            player.Set(key, stored);
            var assets = player.Show().Add(new Node()).AddComponent(new UserProfileAssetManager());

            Sprite?[] shown = [player.Await(assets.GetCurrentAvatarSprite()), player.Await(assets.GetCurrentFrameSprite())];
            Assert.Contains(player.Logged, line => line.Level == LogLevel.Warning && line.Message == warning);
            // In each case both looks should equal the first human avatar and the first
            // achievement frame: one by falling back, the other because nothing is stored for it.
            Sprite?[] defaults = [player.Await(assets.GetHumanAvatarSpriteTask(0)), player.Await(assets.GetAchievementFrameSpriteTask(0))];
            Assert.Equal(defaults.Select(sprite => sprite!.Name), shown.Select(sprite => sprite?.Name));
        });

    [Fact]
    public void WithUnreadableContentEveryPortraitStaysBlankAndNoLoadThrows() => Device.LaunchOnce(player =>
    {
        // The fault is set before the components exist, so their own first loads run into it too.
        Faults.Set(Fault.AssetsUnreadable, true);
        player.Set(PlayerDataKeys.FrameType, 7);
        var scene = player.Show();
        var assets = scene.Add(new Node()).AddComponent(new UserProfileAssetManager());
        var badge = AvatarProfileBehaviour.Create(200);
        scene.Add(badge.Portrait);
        player.Wait(3);

        // The loads cover current, given, random and fixed items, as well as a frame type that
        // doesn't exist, and are started together. Awaiting one that had thrown would fail the
        // test, so a null result proves that the failure was handled.
        Task<Sprite?>[] loads =
        [
            assets.GetCurrentAvatarSprite(), assets.GetCurrentFrameSprite(), assets.GetCurrentAvatarSprite(AvatarType.Animal, 3),
            assets.GetCurrentFrameSprite((FrameType)9, 0), assets.GetRandomAvatarSprite(), assets.GetRandomFrameSprite(),
            assets.GetAchievementFrameSpriteTask(2), assets.GetLuckyCharmSprite(4),
        ];
        Assert.All(loads, load => Assert.Null(player.Await(load)));
        // The badge had three seconds to try its own loading and must still have no picture, not
        // even a default one.
        Assert.Equal((null, null), (badge.Portrait.avatarImage.Sprite, badge.Portrait.frameImage.Sprite));
    });
}
