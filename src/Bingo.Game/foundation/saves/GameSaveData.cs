namespace Bingo.Game.Foundation;

// In every record of a save, the fields' names and order are the file format.

/// <summary>A round, as far as it has got.</summary>
public sealed class GameSaveData
{
    public string gameMode = "";
    public int levelNumber;

    /// <summary>The level whose round has ended; 0 while it runs.</summary>
    public int completedLevelNumber;
    public List<GoalSaveData> goals = [];

    /// <summary>All 75 balls in drawing order.</summary>
    public List<int> randomNumbers = [];

    /// <summary>Where the next ball is in <see cref="randomNumbers"/>.</summary>
    public int currentBallIndex;

    /// <summary>Balls left to draw.</summary>
    public int count;
    public List<int> countedNumbers = [];
    public int coinBoostNumber;
    public int diamondBoostNumber;
    public int expBoostNumber;
    public int markedCells;

    /// <summary>The price of the offer to continue.</summary>
    public int diamondAmountNeeded;
    public int rewardedUsed;
    public bool remainingBingoPopUpOpened;
    public bool winLostScreenOpened;
    public bool inGameDoubleEarningButton;
    public bool gameEndsPopUpOpened;

    /// <summary>The round is over, in any mode.</summary>
    public bool levelCompleted;
    public List<int> earnedCharmIds = [];
    public float boosterFillAmount;
    public List<CardSaveData> cards = [];
    public List<AvatarSaveData> avatars = [];

    /// <summary>Unused: the board has a file of its own.</summary>
    public PlinkoSaveData plinkoData = new();

    /// <summary>When the round began, in UTC ticks; 0 in a save from before it was kept.</summary>
    public long startedTicks;

    /// <summary>When the save was written, in UTC ticks, so that a resumed round leaves out the time the game was closed.</summary>
    public long savedTicks;

    /// <summary>The number of the last spend that the save holds; see <see cref="RoundSpends"/>. 0 in older saves.</summary>
    public int spendSerial;
}

public sealed class CardSaveData
{
    /// <summary>Unused: a card's place is its position in the list.</summary>
    public int cardIndex;

    /// <summary>By cell index: column × 5 + row.</summary>
    public List<CellSaveData> cells = [];
    public int globalColumnBingos;
    public int globalRowBingos;
    public int globalDiagBingos;

    /// <summary>1 once the four corners are claimed.</summary>
    public int globalXBingos;

    /// <summary>The ids of the charms not yet collected; their positions follow in the same order.</summary>
    public List<int> embeddedCharmsIndexes = [];
    public List<int> embeddedCharmsPositionIndexes = [];
}

public sealed class CellSaveData
{
    public int cellIndex;
    public int number;
    public bool isMarked;
    public bool haveBoost;
    public string boostType = "";

    /// <summary>Part of a claimed line.</summary>
    public bool isTicked;
}

public sealed class GoalSaveData
{
    public int goalIndex;
    public int goalType;
    public bool isDone;
    public int currentCount;
    public long timeLeftTicks;
}

/// <summary>An opponent of the online mode.</summary>
public sealed class AvatarSaveData
{
    public string username = "";
    public int avatarType;
    public int avatarIndex;
    public int frameType;
    public int frameIndex;
    public int charmIndex;
    public int cardType;
    public int cardIndex;
    public int currentBingoCount;
    public int targetBingoCount;
}
