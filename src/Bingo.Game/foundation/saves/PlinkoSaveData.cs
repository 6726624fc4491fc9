namespace Bingo.Game.Foundation;

/// <summary>A Plinko board in motion. The fields' names and order are the file format; times are in seconds.</summary>
public sealed class PlinkoSaveData
{
    /// <summary>A file without it counts as no save.</summary>
    public bool hasSavedState;
    public int rowCount = 8;
    public int riskLevel;
    public int currentBet = 10;
    public List<PlinkoBallSaveData> fallingBalls = [];
    public List<PlinkoBucketSaveData> bucketStates = [];
    public List<PlinkoHighlightSaveData> highlightedPegs = [];
    public bool isAutoDropEnabled;
}

/// <summary>Position and velocity are in world units.</summary>
public sealed class PlinkoBallSaveData
{
    public float positionX;
    public float positionY;
    public float velocityX;
    public float velocityY;
    public int betAmount;
    public int colorIndex;

    /// <summary>What the ball holds of the coins on record as in the air: its bet when paid for, 0 when free or older.</summary>
    public int stake;
}

public sealed class PlinkoBucketSaveData
{
    public int bucketIndex;
    public int ballEntryCount;
    public bool isBarFull;
    public bool isBoostActive;
    public float boostTimeRemaining;
}

public sealed class PlinkoHighlightSaveData
{
    public int pegIndex;
    public float remainingTime;
    public bool hasTriggered;

    /// <summary>What the ring holds of the diamonds on record: its price until it has released a ball.</summary>
    public int stake;
}
