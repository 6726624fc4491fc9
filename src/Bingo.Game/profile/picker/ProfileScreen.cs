/*
 * Connects the ProfileView to the menu: the constructor adds the panel, wires the buttons and
 * tabs, and makes a SelectorController for each family of items. Opening the panel refreshes the
 * badges, the coins and the availability of each selector. When another panel takes over, a way
 * back is pushed on the menu's popupStack first. The selected tabs alone decide which list is
 * shown, and ShowChosenList applies them to the view.
 */
using Bingo.Game.Art;
using Bingo.Game.Menu;

namespace Bingo.Game.Profile;

/// <summary>Runs the menu's profile panel: the ways in and out of it, and its tabs.</summary>
public sealed class ProfileScreen : Component
{
    private readonly MenuManager menu;
    private readonly MenuPanel profile_panel;

    public ProfileScreen(MenuManager menu, UserProfileManager profile)
    {
        (this.menu, Profile) = (menu, profile);
        profile_panel = menu.AddPanel(View.Closable(close_profile_panel));
        View.Rename.Clicked += open_player_name_panel_from_player_panel;
        View.AddComponent(new AvatarProfileBehaviour(View.Portrait)
        {
            barContent = View.Experience,
            levelText = View.Level,
            playerNameText = View.PlayerName,
        });
        // The controllers receive this screen, so they are made after Profile and View are set.
        foreach (var family in ProfileItem.Families)
        {
            _ = new SelectorController(this, family);
        }

        // The handlers ignore the index they are given, because ShowChosenList reads the selection
        // of all three tab rows itself.
        View.SectionTabs.Chosen += _ => ShowChosenList();
        View.AvatarTabs.Chosen += _ => ShowChosenList();
        View.FrameTabs.Chosen += _ => ShowChosenList();
        // Brings the lists and the tab buttons in line with the initial selection, before any tab
        // has been tapped.
        ShowChosenList();

        menu.View.Bar.userInfoBarTransform.Portrait.OnClick(open_profile_panel).InputEnabled = true;
        menu.Bets.Online.Add(OnlineShortcut().OnClick(open_profile_panel_from_online));
    }

    public ProfileView View { get; } = new();

    public UserProfileManager Profile { get; }

    public void open_profile_panel()
    {
        profile_panel.Open();
        Refresh();
        // Covers the avatars, frames and charms alike, including those whose list is hidden, so
        // switching tabs later needs no new check.
        foreach (var selector in Enum.GetValues<ProfileCustomType>().SelectMany(Profile.SelectorsOf))
        {
            selector.SetAvailability();
        }
    }

    public void open_profile_panel_from_online()
    {
        // Pushed before the profile opens, so that closing the profile can lead back to the online
        // choice.
        menu.popupStack.Push(menu.open_choosing_online);
        menu.close_choosing_online();
        open_profile_panel();
    }

    public void close_profile_panel() => profile_panel.CloseAndReturn();

    /// <summary>Leaves the back-stack alone, for a panel that hands back to this one.</summary>
    public void close_profile_panel_temporary() => profile_panel.Close();

    public void open_player_name_panel_from_player_panel() => MakeWayFor(menu.open_player_name_panel);

    public void OfferCoins() => MakeWayFor(menu.open_not_enough_iap);

    public void ShowNewLook()
    {
        Refresh();
        // A running tween is stopped first, or it could work against the new one. The portrait
        // then grows from 0.85 to full size in 0.35 seconds.
        View.Portrait.StopTweens();
        View.Portrait.Scaled(0.85f).ScaleTo(1, 0.35f, Ease.OutBack);
    }

    /// <summary>
    /// The enum value serves as the tab index here, and ShowChosenList casts the index back, so the
    /// order of the tabs must match the enum's values. The same holds for the avatar and frame tabs
    /// below.
    /// </summary>
    public void EnableAvatarSection() => Choose(View.SectionTabs, (int)ProfileCustomType.Avatar);

    public void EnableFramesSection() => Choose(View.SectionTabs, (int)ProfileCustomType.Frame);

    public void EnableCharmsSection() => Choose(View.SectionTabs, (int)ProfileCustomType.Charm);

    public void EnableHumanSubSection() => Choose(View.AvatarTabs, (int)AvatarType.Human);

    public void EnableAnimalSubSection() => Choose(View.AvatarTabs, (int)AvatarType.Animal);

    public void EnableMonsterSubSection() => Choose(View.AvatarTabs, (int)AvatarType.Monster);

    public void EnableArtisticSubSection() => Choose(View.AvatarTabs, (int)AvatarType.Artistic);

    public void EnableAchievementSubSection() => Choose(View.FrameTabs, (int)FrameType.Achievement);

    public void EnablePremiumSubSection() => Choose(View.FrameTabs, (int)FrameType.Premium);

    private static Tappable OnlineShortcut() => new Tappable("EditProfile", 170, 170,
        AvatarProfileBehaviour.Create(170).Portrait,
        new Slab(Hue.Blue, Box.Round, 4).Sized(58).Dock(Anchor.BottomRight).With(Picture(Motifs.Get("motif:pencil"), 36)))
        .Dock(Anchor.TopLeft, -34, -50);

    /// <summary>
    /// The temporary close leaves the back-stack untouched, so the entry pushed here is the one the
    /// next panel finds. OfferCoins, for instance, closes the profile, pushes its reopening and
    /// then opens the coin offer.
    /// </summary>
    private void MakeWayFor(Action openOther)
    {
        close_profile_panel_temporary();
        menu.popupStack.Push(open_profile_panel);
        openOther();
    }

    /// <summary>
    /// The badges are started without being awaited, so the coins may appear before their pictures
    /// do.
    /// </summary>
    private void Refresh()
    {
        Profile.SetMainAvatarProfileBehaviour();
        View.Coins.Text = "<sprite=0>" + NumberFormatter.FormatCurrency(PlayerDataManager.GetInt(PlayerDataKeys.Coins));
    }

    /// <summary>
    /// Calls ShowChosenList itself, so the list is right whether or not setting Selected raises
    /// Chosen.
    /// </summary>
    private void Choose(Tabs tabs, int index)
    {
        tabs.Selected = index;
        ShowChosenList();
    }

    private void ShowChosenList()
    {
        var kind = (ProfileCustomType)View.SectionTabs.Selected;
        // Built with index 0 because it is compared with whole entries of ProfileItem.Families,
        // and a different index would make them unequal. A charm has no second row of tabs to
        // read.
        var shown = kind switch
        {
            ProfileCustomType.Avatar => ProfileItem.Avatar((AvatarType)View.AvatarTabs.Selected, 0),
            ProfileCustomType.Frame => ProfileItem.Frame((FrameType)View.FrameTabs.Selected, 0),
            _ => ProfileItem.Charm(0),
        };
        (View.AvatarTabs.Active, View.FrameTabs.Active, View.CharmHint.Active) =
            (kind == ProfileCustomType.Avatar, kind == ProfileCustomType.Frame, kind == ProfileCustomType.Charm);
        foreach (var family in ProfileItem.Families)
        {
            View.ListPlace(family).Active = family == shown;
        }

        foreach (var tabs in (Tabs[])[View.SectionTabs, View.AvatarTabs, View.FrameTabs])
        {
            foreach (var (index, button) in tabs.Buttons.Index())
            {
                // The selected tab takes no input, so it cannot be chosen twice in a row. With tab
                // 1 selected, button 1 is off and the others in its row are on.
                button.InputEnabled = index != tabs.Selected;
            }
        }
    }
}
