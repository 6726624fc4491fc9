/*
 * Compares the player's level or play count with a threshold and sets its node's Active from the
 * result. OnCreated settles which feature and measure apply, and OnStart then runs
 * CheckFeatureActive, so the charm override is in place before the comparison. Nothing here
 * watches for later changes: a level gained afterwards counts when CheckFeatureActive is called
 * again.
 */
using Bingo.Game.Round;
using Bingo.Game.Themes;

namespace Bingo.Game.LevelMode;

/// <summary>Shows or hides its node, once at the start, by how far the player has come. Online games are not gated.</summary>
public sealed class FeatureEnabler : Component
{
    public FeatureType featureType;
    public GateMode gateMode;
    public int customThreshold;

    /// <summary>Makes this a charm gate on the player's level, whatever the other settings say.</summary>
    public bool isCharmFeature;

    public enum FeatureType
    {
        Charm,
        Memory,
        LuckyWheel,
        CrossPromo,
        Rating,
        Custom,
    }

    public enum GateMode
    {
        UserLevel,
        PlayCount,
    }

    public void CheckFeatureActive()
    {
        var isCharm = featureType == FeatureType.Charm;
        // Returning early leaves the node as it was, shown or hidden, rather than turning it on.
        if (PlayerDataManager.GetFlag(PlayerDataKeys.IsOnline) || (isCharm && SeasonalThemes.UsesEventCharms))
        {
            return;
        }

        // Without a GameManager the pattern does not match, and the threshold below decides alone.
        if (isCharm && GameManager.instance is { isCharmFeatureActive: false })
        {
            Node.Active = false;
            return;
        }

        // With a threshold of 5, level 4 hides the node and level 5 shows it; a threshold of 0 or
        // less shows it for any player.
        Node.Active = GetThreshold() is var threshold && (threshold <= 0 || GetCurrentValue() >= threshold);
    }

    /// <summary>0 means no gate.</summary>
    public int GetThreshold() => featureType switch
    {
        FeatureType.Charm =>
            GameManager.instance?.charm_tutorial_level ?? RemoteConfigUtils.GetInt(RemoteConfigDataKeys.CharmTutLevel),
        FeatureType.Memory => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.MemoryUnlockLevel),
        FeatureType.LuckyWheel => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.LuckyWheelUnlockLevel),
        FeatureType.CrossPromo => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.CrossPromoUnlockLevel),
        FeatureType.Rating => RemoteConfigUtils.GetInt(RemoteConfigDataKeys.RatingUnlockLevel),
        FeatureType.Custom => customThreshold,
        _ => 0,
    };

    public int GetCurrentValue() => gateMode == GateMode.PlayCount
        ? PlayerDataManager.GetInt(PlayerDataKeys.PlayCount)
        : PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);

    protected override void OnCreated()
    {
        if (isCharmFeature && featureType != FeatureType.Charm)
        {
            (featureType, gateMode) = (FeatureType.Charm, GateMode.UserLevel);
        }
    }

    protected override void OnStart() => CheckFeatureActive();
}
