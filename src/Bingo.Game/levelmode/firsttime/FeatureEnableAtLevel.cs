namespace Bingo.Game.LevelMode;

/// <summary>Hides its node from a player who is below <paramref name="startLevel"/>.</summary>
public sealed class FeatureEnableAtLevel(int startLevel) : Component
{
    protected override void OnCreated()
    {
        if (PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) < startLevel)
        {
            Node.Active = false;
        }
    }
}
