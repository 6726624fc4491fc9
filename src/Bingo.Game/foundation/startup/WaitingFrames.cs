namespace Bingo.Game.Foundation;

/// <summary>Times one wait of the start-up. A stall adds little to it, and every few frames one more is left free.</summary>
internal sealed class WaitingFrames(int yieldEveryNFrames)
{
    public const float MaxDeltaTime = 0.5f;

    private int count;

    public float Seconds { get; private set; }

    /// <summary>For a routine to yield.</summary>
    public Wait Next(float deltaTime)
    {
        Seconds += Math.Min(deltaTime, MaxDeltaTime);
        return ++count % yieldEveryNFrames == 0 ? Wait.For([Wait.Frame, Wait.Frame]) : Wait.Frame;
    }
}
