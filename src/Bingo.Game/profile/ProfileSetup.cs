using Bingo.Game.Menu;

namespace Bingo.Game.Profile;

public static class ProfileSetup
{
    /// <summary>Gives a scene its profile managers, and its resource bar the player's badge.</summary>
    public static UserProfileManager AddProfile(this Scene scene, ResourceBar bar)
    {
        var place = bar.Level.Portrait;
        place.Body.Add(AvatarProfileBehaviour.Create(place.Size.X).Portrait);
        return scene.With(new UserProfileAssetManager()).AddComponent(new UserProfileManager());
    }
}
