using System.Text.Json;
using Bingo.Tests.Game.Foundation;

namespace Bingo.Tests.Drive;

public class KillAndDamageTests
{
    private const string Refused =
        "[Storage] /data/save_classic.json is damaged and has been set aside as save_classic.json.damaged-*; the game goes on without it. ";

    [Theory]
    [InlineData(1, 3)] // a new player
    [InlineData(2, 3)] // an advanced one
    [InlineData(9301, 10)] // the last taps the offer to double the earnings, and dies before its ad is on record
    public void AKilledGameHoldsWhatItsUnkilledTwinDoes(int seed, int kills) =>
        Assert.Equal(kills, KillTrial.Run(seed, kills).Values.Sum());

    /// <summary>
    /// An error is explained by the damage to the file that it names before one to a key of the same name, and by a key only
    /// where it names it whole; a refused save only by what caused its refusal, below.
    /// </summary>
    [Theory]
    [InlineData("session.bin is damaged: Specified key is not a valid size", "save_classic.json $.levelNumber = {}|session.key = W", 1)]
    [InlineData("'coins' written as -1", "save_plinko.json $.riskLevel = 2|remote coins = -1", 1)]
    [InlineData("save_online.json is damaged: cut short", "save_classic.json cut short|session.bin = W", -1)]
    [InlineData("'play.count' is 5, outside 0 to 4.", "preference count = 1|preference play.count = 7", 1)]
    [InlineData("Expected end of string: expBoostNumber", "preference exp = 7|remote count = 1", -1)]
    [InlineData(Refused + "A value is missing at byte 348.", "save_classic.json $.count = null|preference count = 1", -1)]
    public void AnErrorIsExplainedByTheDamageToWhatItNames(string error, string damages, int explaining)
    {
        var done = damages.Split('|');
        Assert.Equal(explaining < 0 ? null : done[explaining], DamageTrial.Explaining(error, done, new Causes()));
    }

    /// <summary>
    /// Of two strikes on one save, the one after which the game refuses it as it does; a save that only a damaged preference
    /// makes unusable, the preference; neither by a strike on the same file or a preference that changed nothing.
    /// </summary>
    [Fact]
    public void ARefusedSaveIsExplainedOnlyByTheDamageThatCausedIt() => Device.LaunchOnce(player =>
    {
        player.Set(PlayerDataKeys.LevelNumber, 3);
        var (causes, done) = (new Causes(), new List<string>());
        void Strike(string save, GameSaveData round, string damage, Action<GameSaveData> spoil)
        {
            var (path, before) = (Phone.Folder.PathOf(save), RoundSaves.Unchecked(round));
            spoil(round);
            File.WriteAllText(path, RoundSaves.Unchecked(round));
            causes.Struck(save, damage, before, File.ReadAllText(path));
            done.Add(damage);
        }

        void StrikeKey(string key, int value)
        {
            var (before, damage) = (Phone.Preferences.Find(key), $"preference {key} = {value}");
            player.Set(key, value);
            causes.Struck(key, damage, before, value);
            done.Add(damage);
        }

        var classic = RoundSaves.Intact();
        Strike("save_classic.json", classic, "save_classic.json $.boosterFillAmount = 0.25", round => round.boosterFillAmount = 0.25f);
        Strike("save_classic.json", classic, "save_classic.json $.count = 99", round => round.count = 99);
        var online = RoundSaves.Intact();
        (online.gameMode, online.levelNumber) = (PlayerDataKeys.GameModeOnline, 3);
        Strike("save_online.json", online, "save_online.json $.boosterFillAmount = 0", round => round.boosterFillAmount = 0);
        StrikeKey(PlayerDataKeys.Coins, 7);
        StrikeKey(PlayerDataKeys.LevelNumber, -5);
        causes.Foresee(_ => null);

        foreach (var save in new[] { "save_classic.json", "save_online.json" })
        {
            Assert.Throws<JsonException>(() => SaveFiles.Read<GameSaveData>(Phone.Folder.PathOf(save)));
        }

        var explained = player.Logged.Where(line => line.Level == LogLevel.Error)
            .Select(line => DamageTrial.Explaining(line.Message, done, causes));
        Assert.Equal(["save_classic.json $.count = 99", "preference levelNumber = -5"], explained);
    });

    [Fact]
    public void EveryScreenWorksOnADamagedDevice()
    {
        using var trial = new DamageTrial();
        Assert.All([20, 22], seed => trial.Run(seed, 120));
    }
}
