/*
 * Checks what a new player is shown: the answers of FTUEManager for each sign of earlier play, the
 * funnel events it sends, and the gates that show or hide a node by level, connection or number of
 * plays. Each test sets stored values on one launched player and then asks the game code, going
 * through its cases as rows of a table.
 */
using Bingo.Game.LevelMode;
using static Bingo.Game.LevelMode.FeatureEnabler;

namespace Bingo.Tests.Game.LevelMode;

public sealed class FirstTimeTests
{
    [Fact]
    public void EachSignOfExperienceEndsItsOwnPartOfTheWelcome() => Device.LaunchOnce(player =>
    {
        // First-time player, first game, starts by itself, welcome reward, theme tutorial waits.
        (string Key, string Answers)[] cases =
        [
            ("nothing", "YYYYY"),
            ("signedInWithGoogle", "Y--YY"),
            ("EnteredGame", "Y--YY"),
            ("play.count", "----Y"),
            ("ftue_completed", "-Y---"),
            ("welcomeRewardClaimed", "YYY-Y"),
        ];
        Assert.All(cases, row =>
        {
            player.Set(row.Key, 1);
            // Read while the key is still set, in the same order as the letters of the expected
            // text. The key goes back to 0 before the comparison, so each row starts from a player
            // without experience.
            bool[] answers =
            [
                FTUEManager.IsFirstTimePlayer, FTUEManager.IsFirstGame, FTUEManager.ShouldAutoStartFirstGame,
                FTUEManager.ShouldShowWelcomeReward, FTUEManager.ShouldDelayThemeTutorial,
            ];
            player.Set(row.Key, 0);
            Assert.Equal(row.Answers, string.Concat(answers.Select(yes => yes ? 'Y' : '-')));
        });
    });

    [Fact]
    public void TheFunnelNumbersFiveGamesAndCompletesOnce() => Device.LaunchOnce(player =>
    {
        // With 4 games played the current one is the fifth, so the step is sent with Game5 and
        // again without a number. With 5 played the numbered event stops, and the completion,
        // already sent, is not repeated.
        foreach (var played in new[] { 4, 5 })
        {
            player.Set("play.count", played);
            FTUEManager.TrackFunnelStep("GameEnds");
            FTUEManager.OnFirstGameCompleted();
        }

        Assert.Equal(
            ["FTUE:GameEnds:Game5", "FTUE:GameEnds", "FTUE:FirstGameCompleted", "FTUE:GameEnds"],
            player.Device.Events().Select(sent => sent.GetProperty("name").GetString()));
    });

    [Fact]
    public void GatesFollowThePlayersProgress() => Device.LaunchOnce(player =>
    {
        (Component Gate, int Level, bool Online, bool Shows)[] cases =
        [
            (new FeatureEnabler { featureType = FeatureType.Rating }, 2, false, false),
            (new FeatureEnabler { featureType = FeatureType.Rating }, 3, false, true),
            (new FeatureEnabler { featureType = FeatureType.Rating }, 2, true, true),
            (new FeatureEnabler { featureType = FeatureType.Custom }, 0, false, true),
            (new FeatureEnabler { featureType = FeatureType.Memory, gateMode = GateMode.PlayCount }, 9, false, false),
            (new FeatureEnabler { featureType = FeatureType.CrossPromo, isCharmFeature = true }, 2, false, true),
            (new FeatureDisabler { isCharmUnlock = true }, 1, false, true),
            (new FeatureDisabler { isCharmUnlock = true }, 2, false, false),
            (new FeatureDisabler { isLevel1Hand = true }, 2, false, false),
            (new FeatureEnableAtLevel(4), 3, false, false),
            (new FeatureEnableAtLevel(4), 4, false, true),
        ];
        Assert.All(cases, row =>
        {
            // Level and connection are stored before the node is added to the scene, so that the
            // gate meets them when it decides.
            player.Set("user_level", row.Level);
            player.Set("isOnline", row.Online ? 1 : 0);
            player.Show(scene => scene.Add(new Node().With(row.Gate)));
            Assert.Equal(row.Shows, row.Gate.Node.Active);
        });
    });
}
