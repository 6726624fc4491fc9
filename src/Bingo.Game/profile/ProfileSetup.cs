using Bingo.Game.Menu;

namespace Bingo.Game.Profile;

public static class ProfileSetup
{
    /// <summary>Gives a scene its profile managers, and its resource bar the player's badge.</summary>
    public static UserProfileManager AddProfile(this Scene scene, ResourceBar bar)
    {
        var place = bar.userInfoBarTransform.Portrait;

        // Shrunk from the profile panel's size, so that the panel finds its largest pictures rasterised when it opens.
        var badge = AvatarProfileBehaviour.Create(ProfileView.PortraitSize);
        place.Body.Add(badge.Portrait.Scaled(place.Size.X / ProfileView.PortraitSize));
        return scene.With(new UserProfileAssetManager()).AddComponent(new UserProfileManager());
    }
}
