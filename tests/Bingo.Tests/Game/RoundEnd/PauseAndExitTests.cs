/*
 * Tests pausing a round, the settings and shops reached from it, and the ways out of it. A pause
 * or shop has to hold the round and give it back in the state it was found in, which the tests
 * read from round.state, the count of called numbers and busyPopUpCount. The tests of leaving
 * follow the scene that loads next and whether the save is kept or discarded.
 */
using Bingo.Game;
using Bingo.Game.Round;
using State = Bingo.Game.Round.GameManager.State;

namespace Bingo.Tests.Game.RoundEnd;

public sealed class PauseAndExitTests
{
    [Fact]
    public void EscapeHoldsTheBallsHoweverFastItIsPressed() => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound(balls: 30);
        player.Until(() => round.counted_numbers.Count == 2);
        // Five presses without a wait between them must leave one pause up, not several or none:
        // busyPopUpCount is 1 and no third ball comes. The sixth press lets the balls go on.
        for (var press = 0; press < 5; press++)
        {
            player.Press(Key.Escape);
        }

        player.Wait(10);
        Assert.Equal((2, 1), (round.counted_numbers.Count, Offers.PopUps.busyPopUpCount));
        player.Press(Key.Escape);
        player.Until(() => round.counted_numbers.Count == 3, 2);
        player.Until(() => !Offers.PopUps.panel.Active, 1);
    });

    [Fact]
    public void PausingOverAnOfferHoldsItsCountdownAndReturnsToIt() => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound();
        player.SkipLastCall();
        player.Press(Key.Escape);
        // Far longer than the offer's countdown from 5, which would have ended the round had it
        // gone on under the pause.
        player.Wait(30);
        Assert.False(player.CanClick("no.thanks"));
        player.Click("resume");
        player.Wait(1);
        Assert.Equal((State.Pause, true), (round.state, player.CanClick("no.thanks")));
        player.Until(() => round.state == State.GameOver, 8);
        // Once the round is over, Escape must no longer bring up the pause.
        player.Press(Key.Escape);
        Assert.False(Offers.PopUps.Pause.IsUp);
    });

    [Fact]
    public void SettingsApplyAtOnceAndLast()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            var round = player.StartRound();
            player.Click("Pause");
            var seconds = new List<float> { round.speed };
            for (var click = 0; click < 4; click++)
            {
                player.Tap("PausePanel/Speed");
                seconds.Add(round.speed);
            }

            // Four taps go once round the speeds, so the round ends on the 6 it began with.
            Assert.Equal([6, 4, 3, 10, 6], seconds);
            player.Click("PausePanel/Music");
            player.Click("PausePanel/Sound");
            Assert.True(MusicManager.Instance!.backgroundMusic.Mute && Sounds.instance!.audio_core_2.Mute);
            player.Quit();
        });
        device.Launch(player =>
        {
            player.Remote("firstGameBallSpeed", 5);
            // Makes this count as the first game, whose remote speed of 5 then wins over the 6
            // chosen before.
            player.Set("play.count", 0);
            Assert.Equal(5, player.StartRound().speed);
            Assert.True(MusicManager.Instance!.backgroundMusic.Mute);
            // Sound was switched off in the launch before; Vibration was not touched and must
            // still be on.
            Assert.Equal(
                (false, true),
                (Offers.PopUps.Pause.pause_panel.Sound.Switch.IsOn, Offers.PopUps.Pause.pause_panel.Vibration.Switch.IsOn));
        });
    }

    [Fact]
    public void ShopsGiveTheRoundBackAsTheyFoundIt() => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound(balls: 30);
        player.Set("coins", 0);
        player.Click("Diamonds/Plus");
        Assert.Equal(State.Pause, round.state);
        player.Tap("DiamondStore/Close");
        player.Wait(1);
        Assert.Equal(State.Playing, round.state);

        player.Tap("PowerUps/Plus");
        // With no coins the purchase leads to the coin store, which opens over the power-up store.
        // The two are closed from the top down.
        player.Tap("PowerUpStore/Pack1/Buy");
        player.Wait(1);
        player.Click("CoinStore/WatchAd");
        player.WatchAd();
        player.Tap("CoinStore/Close");
        player.Tap("PowerUpStore/Close");
        // The coins come from the ad alone, and a count of 0 shows that neither store still holds
        // the round.
        Assert.Equal(("1000", 0), (player.Get("coins"), Offers.PopUps.busyPopUpCount));

        // A pause over a store is left, the store closed and the pause opened again while the first is still sliding away:
        // the pause that it found over the store has ended with the store.
        player.Tap("Coins/Plus");
        player.Press(Key.Escape);
        player.Tap("PausePanel/resume");
        player.Click("CoinStore/Close");
        player.Press(Key.Escape);
        player.Tap("PausePanel/resume");
        player.Wait(2);
        Assert.Equal(State.Playing, round.state);
    });

    [Fact]
    public void LeavingFromThePausePanelKeepsTheRound() => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound(balls: 30);
        player.Until(() => round.counted_numbers.Count == 3);
        player.Click("Pause");
        player.Tap("PausePanel/Exit");
        player.Until(SceneNames.Menu, 3);
        // The variable still refers to the round that was left, so its numbers can be compared
        // with those of the resumed one.
        Assert.Equal(round.counted_numbers, player.ResumeRound().counted_numbers);
    });

    /// <summary>
    /// Classic goes back to the menu with play_again at 1, while a level loads the game scene
    /// directly with it at 0.
    /// </summary>
    [Theory]
    [InlineData(Mode.Classic, SceneNames.Menu)]
    [InlineData(Mode.Level, SceneNames.Game)]
    public void ANewGameDiscardsTheSaveAndLoadsOnce(Mode mode, string next) => Device.LaunchOnce(player =>
    {
        player.StartRound(mode);
        // Makes sure there is a save for new_game to discard.
        GameSaveManager.Instance!.SaveGame();
        var loaded = new List<string>();
        // Notes play_again at the moment of loading, together with the scene, and keeps an entry
        // for each load.
        Scenes.Loaded += scene => loaded.Add($"{scene.Name} {PlayerDataManager.GetInt("play_again")}");
        Offers.PopUps.new_game();
        // Asks to leave while the new game is already under way; a second load would add an entry
        // to the list.
        Offers.PopUps.exit();
        Assert.False(GameSaveManager.Instance.HasSaveGame());
        player.Until(() => loaded.Count > 0, 4);
        Assert.Equal([$"{next} {(mode == Mode.Classic ? 1 : 0)}"], loaded);
    });

    [Fact]
    public void TheEmergencyExitGetsOutOfALoadThatHangs() => Device.LaunchOnce(player =>
    {
        var round = player.StartRound(Mode.Level);
        var popUps = Offers.PopUps;
        Assert.False(player.Shows("back.to.menu"));
        popUps.new_game();

        // The load of the next level is displaced by one that never ends.
        player.Until(() => PlayerDataManager.GetInt("currentLevelNumber") == -1, 3);
        // A load that may not activate never finishes, so the old scene stays.
        Scenes.LoadAsync(SceneNames.Game).AllowActivation = false;
        player.Wait(20);
        // The same round is still there, so the button clicked next belongs to the scene that
        // hangs. It was hidden at the start and must have appeared during the wait.
        Assert.Same(round, GameManager.instance);
        player.Click("back.to.menu");
        player.Until(SceneNames.Menu, 1);
    });
}
