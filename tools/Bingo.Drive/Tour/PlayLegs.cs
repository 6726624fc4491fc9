/*
 * Scripts the walks through rounds and Plinko: card layouts, tutorials, offers, results and the
 * Plinko board. Each walk first sets the player's stored data, then starts a round or scene,
 * because that data decides what will show. Where chance would take too long, a walk writes the
 * game's state or opens a panel itself. Offers and Results share SitThroughResults to get past
 * whatever appears before the results can be left.
 */
using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.LevelMode;
using Bingo.Game.Menu;
using Bingo.Game.Plinko;
using Bingo.Game.Round;
using Bingo.Game.RoundEnd;
using Bingo.Game.Ui;

namespace Bingo.Drive;

/// <summary>Rounds of every kind from the deal to the results, and Plinko.</summary>
internal static class PlayLegs
{
    /// <summary>
    /// Stops at the countdown first, in a round that is then abandoned: Play starts a new one for
    /// each layout.
    /// </summary>
    public static void Layouts(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular((PlayerDataKeys.CharmFeature, 1), (PlayerDataKeys.LevelNumber, 10));
        player.StartRound(cards: 1);
        player.Until("Countdown");
        tourist.See("countdown");
        Play("one card", Mode.Classic, 1);
        // Plays for 50 seconds where the others take 14, so this stop shows a round much further
        // on.
        Play("two cards", Mode.Classic, 2, seconds: 50);
        Play("three cards", Mode.Classic, 3);
        player.Set(PlayerDataKeys.TwoCardsLayout, 0);
        Play("four cards", Mode.Classic, 4);
        Play("eight cards", Mode.Classic, 8);
        // Zooms into a card of the eight-card round, so it must come before the online round
        // replaces that one.
        tourist.See("zoomed card", "Card1/ZoomIn");
        Play("online", Mode.Online, 2);
        Play("level", Mode.Level, 2);
        // The level number is read for a new round, so it is changed before Play starts the second
        // level.
        player.Set(PlayerDataKeys.LevelNumber, 115);
        Play("late level", Mode.Level, 2);

        void Play(string sight, Mode mode, int cards, double seconds = 14)
        {
            player.StartRound(mode, cards);
            player.PlayFor(seconds);
            tourist.See(sight);
        }
    }

    /// <summary>
    /// Turns tutorials back on by setting their stored flags to 0 before the round that should show
    /// them. EnteredGame returns to 1 after the first, so that the booster's tutorial is not
    /// preceded by the daubing one.
    /// </summary>
    public static void Tutorials(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular((PlayerDataKeys.EnteredGame, 0), (PlayerDataKeys.UserLevel, 1));
        var game = player.StartRound();
        tourist.Await("daub", "tutorial.daub");
        // Plays until some card has a bingo that is not yet claimed, which the claim step needs.
        player.PlayUntil(() => game.cards.Exists(card => card.check_stamped_missed_bingos()));
        Follow("claim", "tutorial.claim");
        tourist.See("bingo");

        tourist.Set((PlayerDataKeys.EnteredGame, 1), (PlayerDataKeys.BoosterTutorial, 0));
        player.StartRound();
        Boost.Instance!.SetFillAmount(1);
        tourist.Await("booster", "tutorial.booster");
        tourist.Tap("Boost/Fire");

        tourist.Set((PlayerDataKeys.CharmTutorial, 0), (PlayerDataKeys.UserLevel, 2));
        player.StartRound();
        Follow("charm holder", "tutorial.charm.holder");
        Follow("charm picker", "tutorial.charm.pick");

        player.StartRound(Mode.Level);
        tourist.Await("how to play levels", "how.to.play.levels");
        tourist.See("goals", "how.to.play.levels/got.it");
        tourist.Tap("Spotlight/got.it");
        Follow("column button", "tutorial.level.column");

        player.Set(PlayerDataKeys.LevelNumber, 12);
        player.StartRound(Mode.Level);
        // Starts the pattern's tutorial by hand, so the stop does not depend on the round choosing
        // it.
        TutorialGameManager.Instance!.StartRoutine(TutorialGameManager.Instance.LevelModeTPatternTutorial());
        tourist.See("pattern");
        tourist.Tap("got.it");
        Follow("pattern row", "tutorial.level.t.row");
        Follow("pattern column", "tutorial.level.t.column");

        // Waits for the step, then clicks the control that the last visible spotlight points at,
        // not the spotlight itself. Last throws InvalidOperationException if none is visible.
        void Follow(string sight, string step)
        {
            tourist.Await(sight, step);
            player.Click(Targets.Visible().OfType<Spotlight>().Last().Target);
        }
    }

    public static void Offers(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular();
        // Both remote values are set before StartRound, so that the round begins with them.
        player.Remote(RemoteConfigDataKeys.BallCount, 3);
        player.Remote(RemoteConfigDataKeys.NewGameEndsPopUp, false);
        player.Set(PlayerDataKeys.ActivePlayTime, 99999f);
        var game = player.StartRound();
        player.Until(() => game.hasStarted);
        tourist.See("pause", "Pause");
        tourist.See("shop", "resume", "Coins/Plus");
        tourist.Tap("CoinStore/Close");
        // Passes the numbers of the first card's first five cells to CallAhead, in cell order. A
        // card with fewer cells would simply give fewer numbers.
        game.cards[0].cells.Take(5).ToList().ForEach(cell => game.CallAhead(cell.number));
        tourist.Await("last call", "Skip");
        tourist.See("more balls", "Skip");
        tourist.See("missed lines", "no.thanks");
        tourist.Tap("MissedLines/no.thanks");
        SitThroughResults(tourist, "lost");
        // Coins are lowered only after the results, so the round and its shop are seen with the
        // regular balance.
        player.Set(PlayerDataKeys.Coins, 100);
        PopUps.instance!.open_exclusive();
        tourist.See("gift");
    }

    /// <summary>
    /// Stores values that make one classic win lead through streak, level up, progress, prize and
    /// review. The panels are awaited in that order, and each that has a button is closed before
    /// the next, so a changed starting value can leave the walk waiting for a panel that does not
    /// come.
    /// </summary>
    public static void Results(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular(
            (PlayerDataKeys.UserLevel, 3), (PlayerDataKeys.UserExperience, 3700), (PlayerDataKeys.BingoProgress, 19),
            (PlayerDataKeys.PlayCount, 5), (PlayerDataKeys.WinStreak, 4), (PlayerDataKeys.DailyRewardDayStreak, 4));
        Win(Mode.Classic);
        tourist.Await("streak", "Streak");
        player.Until("LevelUp");
        player.Wait(1.5);
        tourist.See("level up");
        tourist.Tap("LevelUp/continue");
        tourist.Await("progress", "Progress");
        tourist.Await("prize", "Prize");
        tourist.Tap("Prize/claim");
        tourist.Await("review", "review.close");
        tourist.Tap("review.close");
        SitThroughResults(tourist, "won");

        Win(Mode.Online);
        player.PlayUntil(() => PopUps.instance!.tournament_result_panel.Active);
        player.Wait(1);
        tourist.See("ranking");

        player.Set(PlayerDataKeys.LevelNumber, 2);
        player.StartRound(Mode.Level);
        player.PlayUntil(() => player.Shows("level.completed"));
        tourist.See("level complete");
        SitThroughResults(tourist, "level");

        // Opens the rating by hand from the first Rate component in the active scene; First throws
        // if there is none.
        Scenes.Active!.GetComponentsInChildren<Rate>().First().open_rate();
        tourist.See("rate");

        // Ends a round as a win without playing it. The routines are stopped once the round has
        // started and before its state is written, so that they do not run on over these values.
        void Win(Mode mode)
        {
            var game = player.StartRound(mode, cards: 1);
            player.Until(() => game.hasStarted);
            game.stop_routines();

            // As when the balls have run out, ten of them called: only a level's goals end a round before that.
            (game.count, game.counter) = (0, 10);
            // Takes ten numbers to agree with the counter of 10 set above; change both together.
            game.SetCountedNumbers([.. game.random_numbers.Take(10)]);
            game.cards[0].global_row_bingos = 2;
            (game.marked_cells, game.diamond_boost_number, game.earnedCharmIds) = (10, 3, [20, 21]);
            PopUps.instance!.open_winlost().Forget();
        }
    }

    public static void Plinko(Tourist tourist)
    {
        var player = tourist.Player;
        tourist.BeRegular((PlayerDataKeys.UserLevel, 5), (PlayerDataKeys.UserExperience, 0));
        player.StartPlinko();
        tourist.See("board");

        // The jackpot comes first: for a while after one, no landing can bring another.
        PlinkoRewardPopupManager.Instance!.ShowBigWinPopup(28_000, 5.6f);
        tourist.See("jackpot");
        tourist.Tap("Claim");
        tourist.See("falling", "Auto");
        tourist.Await("milestone", "plinko.milestone.reached");
        tourist.Tap("Claim");
        tourist.Tap("drop");
        // One point short of five levels' worth of experience, with UserLevel at 5: were
        // ExpPerLevel 1000, this would store 4999, and the next point would fill the level.
        player.Set(PlayerDataKeys.UserExperience, 5 * CreateCollectibleManager.ExpPerLevel - 1);
        tourist.Await("level up", "level.up");
        tourist.Tap("Claim");
        // Lets the falling balls land before the level changes and the scene is loaded anew, as
        // the larger board needs both.
        player.Until(() => !PlinkoGameController.Instance!.HasActiveBalls);
        player.Set(PlayerDataKeys.UserLevel, 60);
        Scenes.Load(SceneNames.Plinko);
        player.Wait(1);
        tourist.See("largest board", "plinko.risk.high", "Rows18");
    }

    /// <summary>
    /// Closes each bonus that comes up, then makes sure that the way to a new game stays open. If
    /// the button stops being clickable within three seconds, something has covered it and the loop
    /// goes round again; otherwise the results are settled. With "lost", the stops are named "lost
    /// bonus" and "lost".
    /// </summary>
    private static void SitThroughResults(Tourist tourist, string sight)
    {
        var player = tourist.Player;
        do
        {
            player.PlayUntil(() => player.Shows("NextGameBonus") || player.CanClick("Results/NewGame"));
            if (player.Shows("NextGameBonus"))
            {
                tourist.See($"{sight} bonus");
                tourist.Tap("NextGameBonus/Close");
                player.Wait(1);
            }
        }
        while (player.WaitFor(() => !player.CanClick("Results/NewGame"), 3));

        tourist.See(sight);
    }
}
