namespace Bingo.Game.LevelMode;

/// <summary>Hides a beginner's aid that the player has outgrown.</summary>
public sealed class FeatureDisabler : Component
{
    /// <summary>The notice that tells at which level charms unlock.</summary>
    public bool isCharmUnlock;

    /// <summary>The hand that guides the very first game.</summary>
    public bool isLevel1Hand;

    protected override void OnCreated()
    {
        var level = PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);
        if ((isLevel1Hand && (PlayerDataManager.GetFlag(PlayerDataKeys.EnteredGame) || level > 1))
            || (isCharmUnlock && level >= RemoteConfigUtils.GetInt(RemoteConfigDataKeys.CharmTutLevel)))
        {
            Node.Active = false;
        }
    }
}
