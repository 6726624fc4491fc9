/*
 * Shows a diamond in two phases, told apart by collectedAt: floating while it is null, falling and
 * fading once it is set. The diamond must be handed out before Initialize, which puts the trigger
 * at the position noted then. A ball's touch calls Collect, which restarts Age and reports the
 * reward, and Pose returns the diamond to its pool when the fall is over.
 */
namespace Bingo.Game.Plinko;

/// <summary>A diamond that bobs between the pegs until a ball takes it. Its base size is one world unit.</summary>
public sealed class PlinkoDiamond : PlinkoEffect
{
    private const float idleFloatAmount = 0.15f;
    private const float idleFloatDuration = 1;
    private const float idleRotationAngle = 20;
    private const float idleRotationDuration = 0.8f;
    private const float idlePulseScale = 1.2f;
    private const float collectDropDistance = 3;
    private const float collectDuration = 0.8f;
    private const Ease dropEase = Ease.InBack;

    private Body? diamondCollider;
    private Vector2 initialPosition;
    private int diamondReward = 1;
    /// <summary>
    /// The pose at the moment of collection, from which the fall starts without a jump. Scale is a
    /// share of the base size, as ScaleBy takes it.
    /// </summary>
    private (Vector2 Position, float Rotation, float Scale)? collectedAt;

    public PlinkoDiamond() => Add(Picture(Icon.Diamond, Stage.UnitsPerWorld));

    public bool IsCollected => collectedAt is not null;

    /// <summary>Puts the diamond into play where it stands, that many world units wide.</summary>
    public void Initialize(PhysicsWorld world, float size, int reward)
    {
        diamondReward = reward;
        // The trigger is narrower than the picture: a size of 0.5 gives 0.35 each way. It stays
        // put while the picture bobs.
        diamondCollider = world.AddTrigger(initialPosition, new Vector2(size * 0.7f));
        diamondCollider.StandFor(this);
        SetBaseScale(size);
    }

    public void Collect()
    {
        // Keeps a second touch from paying the reward again or restarting the fall.
        if (IsCollected)
        {
            return;
        }

        (collectedAt, Age) = ((WorldPosition, Rotation, Scale.X / BaseScale), 0);
        diamondCollider?.Remove();
        Sounds.instance?.PlayDiamondCollect();
        HapticManager.Vibrate(HapticType.LightImpact);
        PlinkoGameController.Instance?.OnDiamondCollected(diamondReward);
    }

    /// <summary>It floats for as long as no ball takes it.</summary>
    protected override bool IsEndless => !IsCollected;

    protected override void OnHandedOut() => (initialPosition, collectedAt) = (WorldPosition, null);

    /// <summary>
    /// Needed when a rebuild takes back a diamond that no ball has collected.
    /// </summary>
    protected override void OnReturned() => diamondCollider?.Remove();

    protected override void Pose()
    {
        if (collectedAt is not { } from)
        {
            // One swing drives both height and size, so at its top the diamond is 0.15 higher and
            // 1.2 times as large.
            var lift = Swing(idleFloatDuration, Ease.InOutSine);
            WorldPosition = initialPosition + new Vector2(0, idleFloatAmount * lift);
            Rotation = -idleRotationAngle * Swing(idleRotationDuration / 2, Ease.InOutSine);
            ScaleBy(float.Lerp(1, idlePulseScale, lift));
            return;
        }

        // InBack first runs slightly below zero, so the diamond hops up before it drops.
        WorldPosition = from.Position - new Vector2(0, collectDropDistance * Phase(0, collectDuration, dropEase));
        Rotation = from.Rotation * (1 - Phase(0, collectDuration, Ease.Linear));
        ScaleBy(float.Lerp(from.Scale, 0.5f, Phase(0, collectDuration, Ease.InQuad)));
        Alpha = 1 - Phase(0.2f * collectDuration, 0.8f * collectDuration, Ease.InQuad);
        if (Age >= collectDuration)
        {
            ReturnToPool();
        }
    }
}
