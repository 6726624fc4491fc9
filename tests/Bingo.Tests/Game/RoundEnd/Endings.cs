using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Tests.Game.RoundEnd;

/// <summary>Rounds that end at once, with the tally that a test needs.</summary>
internal static class Endings
{
    public static ResultsScreen Results => PopUps.instance!.Results;

    extension(Player player)
    {
        public void SetAll(params ReadOnlySpan<(string Key, int Value)> values)
        {
            foreach (var (key, value) in values)
            {
                player.Set(key, value);
            }
        }

        /// <summary>What is on disk; 0 for a key that is not.</summary>
        public int Stored(string key) => int.TryParse(player.Get(key), out var value) ? value : 0;

        /// <param name="keys">Separated by blanks.</param>
        public int[] AllStored(string keys) => [.. keys.Split(' ').Select(key => player.Stored(key))];

        /// <summary>One card at a bet of 500, with that many rows, ten daubs, a coin pickup and three diamonds.</summary>
        public void EndRound(int rows, Mode mode = Mode.Classic, params int[] charms)
        {
            var game = player.StartRound(mode, cards: 1);
            player.Until(() => game.hasStarted);
            game.stop_routines();

            // As when the balls have run out, ten of them called: only a level's goals end a round before that.
            (game.count, game.counter) = (0, 10);
            game.SetCountedNumbers([.. game.random_numbers.Take(10)]);
            game.cards[0].global_row_bingos = rows;
            (game.marked_cells, game.coin_boost_number, game.diamond_boost_number, game.earnedCharmIds) = (10, 1, 3, [.. charms]);
            GameSaveManager.Instance!.SaveGame();
            PopUps.instance!.open_winlost().Forget();
        }

        /// <summary>Dismisses every panel until the results let the player go.</summary>
        public void SitThroughResults() =>
            player.PlayUntil(() => PopUps.instance!._winLostTasksCTS is not null && Results.Panel.NewGame.Interactable);
    }
}
