using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.LevelMode;

/// <summary>One goal of a level. Its tick is its whole done state, and a goal that has failed can still become done.</summary>
public abstract class Goal(GoalType type, GoalRow row) : Component
{
    private Action? unsubscribe;

    public GoalType GoalType { get; protected set; } = type;

    public GoalRow Row { get; } = row;

    public Node tick_GO => Row.Tick;

    public Node x_GO => Row.Cross;

    public bool IsDone() => tick_GO.Active;

    public void ShowDone() => Row.Stamp(tick_GO);

    public void CheckDone()
    {
        if (!IsDone())
        {
            Sounds.instance?.balloon_pop_sound();
            Fx.Burst(Fx.Sparkles, tick_GO);
            ShowDone();
        }

        if (GoalManager.Instance?.AreGoalsDone() == true)
        {
            OpenWinLostScreen().Forget();
        }
    }

    public void GameOver()
    {
        Row.Stamp(x_GO);
        OpenWinLostScreen().Forget();
    }

    /// <summary>Lets the player see the deciding mark first. Several goals may ask; the results open once.</summary>
    public async Task OpenWinLostScreen()
    {
        await Wait.Seconds(0.5f).AsTask(Lifetime);
        if (BringGoalsBack())
        {
            await Wait.Seconds(2).AsTask(Lifetime);
        }

        await Wait.Seconds(1.5f).AsTask(Lifetime);
        await (PopUps.instance?.open_winlost() ?? Task.CompletedTask);
    }

    public void SendFailReason() => Analytics.Design($"LevelMode:FailReason:{GoalType}");

    /// <summary>Tells whether the number board was in the way.</summary>
    protected static bool BringGoalsBack()
    {
        if (GameManager.instance is not { isNumberTableShown: true } game)
        {
            return false;
        }

        game.SwitchTable();
        return true;
    }

    /// <summary>Listens to every card for as long as the goal lives.</summary>
    protected void Listen(Action<Card> subscribe, Action<Card> release)
    {
        List<Card> _cachedCards = [.. GameManager.instance?.cards ?? []];
        _cachedCards.ForEach(subscribe);
        unsubscribe += () => _cachedCards.ForEach(release);
    }

    protected override void OnDestroyed() => unsubscribe?.Invoke();
}
