using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.Round;

namespace Bingo.Drive;

public enum Mode
{
    Classic,
    Level,
    Online,
}

/// <summary>Short cuts into a round, past the menu, and a player for it.</summary>
public static class Rounds
{
    private const float StartUpSeconds = 120;

    /// <summary>What a player who knows the game has behind them. A value that has been set beforehand stays.</summary>
    internal static readonly string[] Experience =
    [
        PlayerDataKeys.EnteredGame,
        PlayerDataKeys.FTUECompleted,
        PlayerDataKeys.BoosterTutorial,
        PlayerDataKeys.CharmTutorial,
        PlayerDataKeys.LevelModeTutorial,
        PlayerDataKeys.LevelModeTutorial2,
    ];

    extension(Player player)
    {
        /// <summary>
        /// Launches the game if need be, and returns when the cards are dealt and the cover has lifted. The bet is not
        /// charged, and a level decides its own number of cards. For a first game, set "EnteredGame" to 0 beforehand.
        /// </summary>
        public GameManager StartRound(Mode mode = Mode.Classic, int cards = 2, int bet = 500)
        {
            foreach (var key in Experience.Where(key => player.Get(key).Length == 0))
            {
                player.Set(key, 1);
            }

            return Enter(player, () =>
            {
                player.Set(PlayerDataKeys.GameMode, $"GameMode{mode}");
                player.Set(PlayerDataKeys.LevelMode, mode == Mode.Level ? 1 : 0);
                player.Set(PlayerDataKeys.IsOnline, mode == Mode.Online ? 1 : 0);
                player.Set(PlayerDataKeys.CardNumber, cards);
                player.Set(PlayerDataKeys.Bet, bet);
                player.Set(PlayerDataKeys.ContinueFromSave, 0);
            });
        }

        /// <summary>Like <see cref="StartRound"/>, into the save of the mode that was played last.</summary>
        public GameManager ResumeRound() => Enter(player, () => player.Set(PlayerDataKeys.ContinueFromSave, 1));

        /// <summary>Plays that many rounds, starting with the present one, and stops when the last is over.</summary>
        public void Play(int rounds = 1) => new AutoPlayer(player).Play(rounds);

        public void PlayFor(double seconds) => new AutoPlayer(player).PlayUntil(() => false, seconds);

        public void PlayUntil(Func<bool> condition)
        {
            if (!new AutoPlayer(player).PlayUntil(condition, AutoPlayer.LongestRound))
            {
                throw player.Failure("Played on in vain");
            }
        }
    }

    private static GameManager Enter(Player player, Action choose)
    {
        if (Scenes.Active is null)
        {
            player.Start();
        }

        player.Until(() => Scenes.ActiveName is not (SceneNames.Bootstrap or SceneNames.Loading), StartUpSeconds);
        choose();
        Scenes.Load(SceneNames.Game);
        player.Frame();
        player.Until(() => GameManager.instance is { View.loadingGO.Active: false });
        return GameManager.instance!;
    }
}
