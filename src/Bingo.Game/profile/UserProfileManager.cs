namespace Bingo.Game.Profile;

/// <summary>Keeps a scene's badges in step with the player's profile.</summary>
public sealed class UserProfileManager : Component
{
    public static UserProfileManager? Instance => Live.Get<UserProfileManager>();

    public List<AvatarProfileBehaviour> avatarProfileBehaviours { get; } = [];

    /// <summary>The player level from which each achievement frame may be worn.</summary>
    public int[] achievementLevelList { get; } = [1, 3, 5, 8, 12, 16, 20, 25, 30, 40, 50, 75];

    public void SetMainAvatarProfileBehaviour()
    {
        foreach (var badge in avatarProfileBehaviours.FindAll(badge => !badge.otherPlayer))
        {
            badge.SetProfile().Forget();
        }
    }

    protected override void OnCreated() => Live.Claim(this);
}
