using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

/// <summary>A dealt round whose ball loop is stopped, so that a test calls the numbers it needs.</summary>
internal sealed class CardTable
{
    private readonly Player player;

    /// <summary>By default: one card, a player past every tutorial, no charms and five power-ups.</summary>
    public CardTable(Player player, params (string Key, int Value)[] values)
    {
        this.player = player;
        (string, int)[] defaults =
            [(PlayerDataKeys.UserLevel, 3), (PlayerDataKeys.CharmFeature, 0), (PlayerDataKeys.BoostCount, 5)];
        foreach (var (key, value) in defaults.Concat(values))
        {
            player.Set(key, value);
        }

        var mode = RoundMode.IsLevel ? Mode.Level : Mode.Classic;
        var cards = PlayerDataManager.GetInt(PlayerDataKeys.CardNumber, 1);
        Game = SavedRound.IsResuming ? player.ResumeRound() : player.StartRound(mode, cards);
        Game.stop_routines();
        Game.hasStarted = true;
        player.Wait(1);
    }

    public GameManager Game { get; }

    public Card Card => Game.cards[0];

    public Boost Meter => Boost.Instance!;

    public static void Play(Action<Player, CardTable> play, params (string Key, int Value)[] values) =>
        Device.LaunchOnce(player => play(player, new CardTable(player, values)));

    /// <summary>Calls the numbers of those cells of the first card.</summary>
    public void Call(params int[] cells)
    {
        foreach (var number in cells.Select(index => Card.cells[index].number))
        {
            Game.CallAhead(number);
            Game.color_table_number(number, withBoost: false);
            Game.CheckNearMissCellsInCards(number);
        }
    }

    public void Daub(params int[] cells)
    {
        Call(cells);
        Array.ForEach(cells, index => player.Click(Card.cells[index].View));
    }

    public void Fire(string boostType)
    {
        Meter.SetFillAmount(1);
        Meter.boost_type_str = boostType;
        player.Click("Boost/Fire");
    }
}
