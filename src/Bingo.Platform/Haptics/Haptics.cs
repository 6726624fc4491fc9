namespace Bingo.Platform;

public enum HapticType
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}

public interface IHaptics
{
    void Play(HapticType type);
}

/// <summary>A desktop has nothing to shake, so each feedback is a line in the event log.</summary>
public sealed class LocalHaptics(EventLog events) : IHaptics
{
    public void Play(HapticType type) => events.Write("haptics", type.ToString());
}
