/*
 * Builds the goals of a level as rows under one parent node, decides when the level is won and
 * carries goal state in and out of a save. Goals come from Create, for a given order, or from
 * CreateGoal, which draws a type and value; both lead to Add followed by the goal's Initialize.
 * Goals call back into AreGoalsDone through CheckDone. RestoreGoalData expects the goals to be
 * there already, made in the same order as when they were saved.
 */
using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>
/// Makes a level's goals, judges them and saves them. A goal listens to the cards, so those must be dealt first.
/// </summary>
public sealed class GoalManager(Node goalParent) : Component, IRoundSaveSection
{
    /// <summary>In creation order, which is each goal's identity in a save.</summary>
    public readonly List<Goal> Goals = [];

    private readonly GoalDraw draw = new();

    public static GoalManager? Instance => Live.Get<GoalManager>();

    public void CreateBingoCountGoal(int bingoCount) => Add(new CounterGoal()).Initialize(bingoCount, CounterType.BINGO_COUNT);

    public void CreateBoosterCountGoal(int boostCount) =>
        Add(new CounterGoal()).Initialize(boostCount, CounterType.BOOSTER_USAGE);

    public void CreateLuckyCharmCollect(int luckyCharmCount) =>
        Add(new CounterGoal()).Initialize(luckyCharmCount, CounterType.LUCKY_CHARMS);

    public void CreateSpecificPattern(PatternType specificPatternType) =>
        Add(new SpecificPatternGoal()).Initialize(specificPatternType);

    public void CreateTimeCountDown(int seconds) => Add(new TimeCountdownGoal()).Initialize(seconds);

    public void CreateNoMistakeGoal() => Add(new NoMistakeGoal()).Initialize();

    /// <summary>At most three to a level.</summary>
    public void CreateGoal(Difficulty difficulty)
    {
        var (type, value) = draw.Next(difficulty, Rng.Shared);
        Action<int> create = type switch
        {
            GoalType.BINGO_COUNT => CreateBingoCountGoal,
            GoalType.BOOSTER_USAGE => CreateBoosterCountGoal,
            GoalType.LUCKY_CHARMS => CreateLuckyCharmCollect,
            GoalType.SPECIFIC_PATTERN => pattern => CreateSpecificPattern((PatternType)pattern),
            _ => CreateTimeCountDown,
        };
        create(value);
    }

    public void Create(GoalOrder order)
    {
        // The value's meaning follows the kind: a target, seconds or, for kinds not named here, a
        // difficulty for a random draw. The pattern and no-mistake kinds ignore it.
        Action<int> create = order.Kind switch
        {
            GoalKind.Lines => CreateBingoCountGoal,
            GoalKind.ColumnLine => _ => CreateSpecificPattern(PatternType.COLUMN),
            GoalKind.RowLine => _ => CreateSpecificPattern(PatternType.ROW),
            GoalKind.DiagonalLine => _ => CreateSpecificPattern(PatternType.DIAGONAL),
            GoalKind.Seconds => CreateTimeCountDown,
            GoalKind.NoMistake => _ => CreateNoMistakeGoal(),
            GoalKind.Boosters => CreateBoosterCountGoal,
            GoalKind.Charms => CreateLuckyCharmCollect,
            _ => difficulty => CreateGoal((Difficulty)difficulty),
        };
        create(order.Value);
    }

    /// <summary>
    /// The &amp;= can turn the offer off but not on again. It affects later draws, so it has to run
    /// before CreateGoal.
    /// </summary>
    public void CheckToRemoveLuckyCharms() => draw.OffersCharms &= CharmCatalogue.FirstMissing is not null;

    /// <summary>
    /// Asking can complete a goal: a no-mistake goal that is the last one open is done, even with its cross showing.
    /// </summary>
    public bool AreGoalsDone()
    {
        var open = Goals.FindAll(goal => !goal.IsDone());
        if (open is [{ GoalType: GoalType.NO_MISTAKE } last])
        {
            // CheckDone ticks this goal before asking AreGoalsDone again. That nested call finds
            // no open goal, so it returns true and the results open, without endless recursion.
            last.CheckDone();
            return true;
        }

        return open.Count == 0;
    }

    public void GetFailReasons() => Goals.FindAll(goal => !goal.IsDone()).ForEach(goal => goal.SendFailReason());

    public List<GoalSaveData> GetGoalSaveData() => [.. Goals.Select((goal, index) => new GoalSaveData
    {
        goalIndex = index,
        goalType = (int)goal.GoalType,
        isDone = goal.IsDone(),
        currentCount = (goal as CounterGoal)?.currentAmount ?? 0,
        timeLeftTicks = (goal as TimeCountdownGoal)?.timeLeft.Ticks ?? 0,
    })];

    public void RestoreGoalData(List<GoalSaveData>? savedGoals)
    {
        // Without saved goals the final AreGoalsDone is skipped too, so a fresh, lone no-mistake
        // goal is not ticked at once.
        if (savedGoals is not { Count: > 0 })
        {
            return;
        }

        foreach (var saved in savedGoals)
        {
            var goal = Goals.ElementAtOrDefault(saved.goalIndex);
            (goal as TimeCountdownGoal)?.RestoreFromSave(TimeSpan.FromTicks(saved.timeLeftTicks), saved.isDone);
            if (goal is CounterGoal counter)
            {
                counter.currentAmount = saved.currentCount;
                counter.UpdateText();
            }

            if (saved.isDone)
            {
                // ShowDone stamps the tick without the sound, the burst and the request for the
                // results that CheckDone would add.
                goal?.ShowDone();
            }
        }

        // Called for its effect: if the restored ticks leave a no-mistake goal as the last one
        // open, it is completed now.
        AreGoalsDone();
    }

    void IRoundSaveSection.WriteTo(GameSaveData save) => save.goals = GetGoalSaveData();

    protected override void OnCreated()
    {
        if (Live.Claim(this))
        {
            LiveRound.Join(this);
        }
    }

    private T Add<T>(T goal)
        where T : Goal
    {
        // The list position becomes the goal's index in a save, so changing the order of creation
        // breaks the match with existing saves.
        Goals.Add(goal);
        return goalParent.Add(goal.Row).AddComponent(goal);
    }
}
