namespace Bingo.Game.Foundation;

/// <summary>A component of the game scene that owns some fields of a saved round.</summary>
public interface IRoundSaveSection
{
    /// <summary>The record is turned into text straight away, so live lists may be handed over as they are.</summary>
    void WriteTo(GameSaveData save);
}

/// <summary>The round's controller, as saving sees it. Without one there is no round to save.</summary>
public interface ISavedRound : IRoundSaveSection
{
    /// <summary>The round has started and is being played: not paused, waiting or over.</summary>
    bool IsUnderWay { get; }

    bool IsGameOver { get; }

    /// <summary>The number of the last spend that the round holds, which its saves carry.</summary>
    int SpendSerial { get; set; }
}

/// <summary>Gathers a saved round from the components that hold it, so that saving knows none of them.</summary>
public static class LiveRound
{
    private static readonly List<Component> Sections = [];

    public static ISavedRound? Round => Alive.OfType<ISavedRound>().FirstOrDefault();

    private static IEnumerable<Component> Alive => Sections.Where(section => !section.IsDestroyed);

    /// <summary>The section takes part in every save until it is destroyed.</summary>
    public static void Join<T>(T section)
        where T : Component, IRoundSaveSection
    {
        Sections.RemoveAll(other => other.IsDestroyed || other == section);
        Sections.Add(section);
    }

    public static GameSaveData Snapshot(string mode)
    {
        var save = new GameSaveData
        {
            gameMode = mode,
            levelNumber = PlayerDataManager.GetInt(PlayerDataKeys.LevelNumber, 1),
            levelCompleted = Round?.IsGameOver == true,
        };
        foreach (var section in Alive.Cast<IRoundSaveSection>())
        {
            section.WriteTo(save);
        }

        return save;
    }
}
