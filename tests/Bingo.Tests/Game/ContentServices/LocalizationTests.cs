/*
 * Checks how the game picks its language, reads a language's texts and puts them on labels, and
 * that the shipped texts fit together. Tests that need known texts write small files with Ship,
 * which also points the language reader at the device's folder, and then call Speak to load a
 * language and wait for it. Ship has to come first, because the load reads those files. The tests
 * of shipped texts and counts read the game's own files instead.
 */
using System.Text.RegularExpressions;
using Bingo.Game;
using Bingo.Game.Ui;

namespace Bingo.Tests.Game.ContentServices;

public class LocalizationTests
{
    /// <summary>
    /// A region is ignored, some codes map to a related one (fil to tl, nb and nn to no), and an
    /// unsupported language gives English. A player's choice beats the device, but one that is no
    /// known code, such as a path, gives English too.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", null, "en")]
    [InlineData("fil-PH", null, "tl")]
    [InlineData("nb-NO", null, "no")]
    [InlineData("nn", null, "no")]
    [InlineData("pt-BR", null, "pt")]
    [InlineData("en-US", "de", "de")]
    [InlineData("fr", "../../de", "en")]
    public void TheLanguageIsThePlayersChoiceOrElseTheDevices(string device, string? chosen, string expected) =>
        Device.LaunchOnce(player =>
        {
            Phone.Device = new DeviceDescription { Language = device };
            if (chosen is not null)
            {
                // The stored code counts as the player's choice together with this flag; without a
                // choice, the same key holds the code found from the device.
                PlayerDataManager.SetInt(PlayerDataKeys.LanguageManuallySelected, 1);
                PlayerDataManager.SetString(PlayerDataKeys.SelectedLanguageCode, chosen);
            }

            Assert.Equal(expected, LocalizationManager.LanguageCode);
            // An unusable choice is left in storage as it was, even though English is spoken.
            Assert.Equal(chosen ?? expected, PlayerDataManager.GetString(PlayerDataKeys.SelectedLanguageCode, ""));
        });

    /// <summary>
    /// One bad item rejects the whole file, with a warning, and English takes over. A valid file
    /// that merely lacks the key gives "NoTxt", not the English text. Unknown fields are ignored,
    /// and of two items with one key the last wins.
    /// </summary>
    [Theory]
    [InlineData(null, "Level", false)]
    [InlineData("", "Level", false)]
    [InlineData("""{"items":[]}""", "Level", false)]
    [InlineData("""{"items":[""", "Level", true)]
    [InlineData("""{"items":[null]}""", "Level", true)]
    [InlineData("""{"items":[{"key":"level"}]}""", "Level", true)]
    [InlineData("""{"items":[{"key":"level","value":3}]}""", "Level", true)]
    [InlineData("""{"items":[{"key":"other","value":"x"}]}""", "NoTxt", false)]
    [InlineData("""{"v":2,"items":[{"key":"level","value":"Alt"},{"key":"level","value":"Stufe"}]}""", "Stufe", false)]
    public void AnUnusableFileFallsBackToEnglish(string? german, string expected, bool warns) => Device.LaunchOnce(player =>
    {
        Ship(player, ("de", german));
        Speak(player, "de");

        Assert.Equal(expected, LocalizationManager.GetLocalizedText("level"));
        Assert.Equal(warns, player.Logged.Any(line => line.Message.StartsWith("[LocalizationManager] Failed to load de: ")));
        // A missing file, an empty one and an empty list are reported as having no texts, a
        // different message from that for a malformed file.
        Assert.Equal(
            german is null or "" or """{"items":[]}""",
            player.Logged.Any(line => line.Message.StartsWith("[LocalizationManager] There are no texts for de")));
    });

    [Fact]
    public void ALanguagePickedDuringALoadIsTheOneThatArrivesAndStays()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            Ship(player, ("de", FileWith("Stufe")), ("fr", FileWith("Niveau")));
            // Not waited for, so the French request below arrives while this load is under way;
            // the German texts must not replace the later choice.
            LocalizationManager.ChangeLanguage("de");
            Speak(player, "fr");
            Assert.Equal("Niveau", LocalizationManager.GetLocalizedText("level"));
            // Writes the choice to disk, where the second launch of the same device reads it.
            PrefsBatch.ForceSave();
        });
        device.Launch(_ => Assert.Equal("fr", LocalizationManager.LanguageCode));
    }

    /// <summary>
    /// The case letter counts only as a capital in the third of three parts, so level_U, level_x_u
    /// and level_a_b_C leave the text alone. C raises just the first letter. An absent key keeps
    /// the authored text.
    /// </summary>
    [Theory]
    [InlineData("level", "gOOD luck, iyi")]
    [InlineData("level_1_U", "GOOD LUCK, IYI")]
    [InlineData("level__L", "good luck, iyi")]
    [InlineData("level__C", "GOOD luck, iyi")]
    [InlineData("level_U", "gOOD luck, iyi")]
    [InlineData("level_x_u", "gOOD luck, iyi")]
    [InlineData("level_a_b_C", "gOOD luck, iyi")]
    [InlineData("absent__U", "authored")]
    public void ALabelsNameGivesItsKeyAndCase(string name, string expected) => Device.LaunchOnce(player =>
    {
        // Turkish is chosen because its own casing rules would turn "iyi" into a dotted "İYİ"; the
        // expected "IYI" shows that casing ignores the language.
        Ship(player, ("tr", FileWith("gOOD luck, iyi")));
        Speak(player, "tr");
        var label = new Label("authored") { Name = name, Tag = LabelName.Tag };
        player.Show(scene => scene.With(label).AddContentServices());
        Assert.Equal(expected, label.Text);
    });

    [Fact]
    public void EveryKeyedLabelFollowsTheLanguage() => Device.LaunchOnce(player =>
    {
        Ship(player, ("de", FileWith("Stufe")));
        var appWide = Stage.Persistent.Add(Kit.Text("level"));
        // No content services exist yet, so the keyed label is blank until the scene brings them.
        Assert.Equal("", appWide.Text);
        var scene = player.Show(scene => scene.AddContentServices());
        var hidden = scene.Add(new Node().Hidden()).Add(Kit.Heading("level"));
        // Named like a key but built as a plain figure, so it must keep its "7" when the language
        // changes.
        var unkeyed = scene.Add(Kit.Figure("7").Named("level"));
        Assert.Equal(["Level", "LEVEL"], new[] { appWide.Text, hidden.Text });

        Speak(player, "de");

        Assert.Equal(("Stufe", "STUFE", "7", "Stufe"), (appWide.Text, hidden.Text, unkeyed.Text, Phone.Translate("level")));
    });

    [Theory]
    [InlineData(SceneNames.Menu, "Level")]
    [InlineData(SceneNames.Loading, "Stufe")]
    public void TheRemoteSwitchLeavesTheMenuInEnglishUntilALanguageIsPicked(string sceneName, string expected) =>
        Device.LaunchOnce(player =>
        {
            // Written before the remote config initialises, so that the switch is already off when
            // the first language is loaded.
            File.WriteAllText(Phone.Folder.RemoteConfigFile, """{"localization": false}""");
            player.Show(scene => scene.With(new FirebaseInit(), new FirebaseRemoteConfigManager()));
            player.Await(FirebaseRemoteConfigManager.InitializeAsync());
            Ship(player, ("de", FileWith("Stufe")));
            Speak(player, "de");
            var label = Kit.Text("level");
            Scenes.Register(sceneName, scene => scene.With(label).AddContentServices());
            Scenes.Load(sceneName);
            player.Wait(0.1);
            // German was loaded before the scene opened, yet the menu shows English while another
            // scene shows German.
            Assert.Equal(expected, label.Text);

            // Picking the language again with the menu open lifts the restriction there.
            Speak(player, "de");
            Assert.Equal("Stufe", label.Text);
        });

    [Fact]
    public void ShippedTextsHaveWellFormedKeysAndThePlaceholdersOfTheEnglish()
    {
        var english = Shipped(Languages.English);
        Assert.All(english.Keys, key => Assert.Matches(@"^[a-z0-9]+(\.[a-z0-9]+)*$", key));
        // A key that English has in neither its own nor its "other" form makes the lookup throw,
        // so this also catches stray keys in a translation.
        Assert.All(Languages.All.SelectMany(language => Shipped(language.Code)), text =>
            Assert.Equal(Placeholders(english.GetValueOrDefault(text.Key) ?? english[Other(text.Key)]), Placeholders(text.Value)));

        // A language may have forms of a count that English has not.
        static string Other(string key) => Regex.Replace(key, @"\.(few|many)$", "." + PluralRule.Other);

        static Dictionary<string, string> Shipped(string code) =>
            LanguageFile.ParseJson(AssetFiles.ReadText($"Localization/{code}/game.json"))!;

        // Sorted, because a translation may reorder its placeholders, but each must occur as often
        // as in the English.
        static IEnumerable<string> Placeholders(string text) => Regex.Matches(text, @"\{\d+\}").Select(it => it.Value).Order();
    }

    /// <summary>A time left leaves out its leading units of 0, and each unit and count takes the form of its number.</summary>
    [Fact]
    public void CountsTakeTheFormOfTheirNumberAndATimeLeftStartsAtItsFirstUnitThatIsNotZero() => Device.LaunchOnce(player =>
    {
        (string Code, string Texts)[] expected =
        [
            ("en", "11 Hours 59 Minutes 53 Seconds|1 Hour 0 Minutes 0 Seconds|1 Day 0 Hours 0 Minutes 1 Second|0 Seconds|"
                + "1 ball, 2 balls, 5 balls, 22 balls|Watch an ad to spin again, or wait 1 hour for a free spin."),
            ("pl", "11 godz. 59 min 53 s|1 godz. 0 min 0 s|1 dzień 0 godz. 0 min 1 s|0 s|1 kula, 2 kule, 5 kul, 22 kule|"
                + "Obejrzyj reklamę, by zakręcić znowu, lub poczekaj 1 godz. na darmowy obrót."),
            ("fr", "11 h 59 min 53 s|1 h 0 min 0 s|1 j 0 h 0 min 1 s|0 s|1 boule, 2 boules, 5 boules, 22 boules|"
                + "Regarde une pub pour rejouer, ou attends 1 heure pour un tour gratuit."),
        ];
        // The last, 0.6 seconds, is cut down to 0, and a time with no unit above zero still shows
        // its seconds.
        TimeSpan[] times = [new(11, 59, 53), TimeSpan.FromHours(1), new(1, 0, 0, 1), TimeSpan.FromSeconds(0.6)];
        foreach (var (code, texts) in expected)
        {
            Speak(player, code);
            // 22 is there for Polish, where it takes the same form as 2 ("kule") and not that of 5
            // ("kul").
            var balls = string.Join(", ", new[] { 1, 2, 5, 22 }.Select(count => $"{count} {Counted.Text("balls", count)}"));
            Assert.Equal(texts, string.Join('|', [.. times.Select(Counted.TimeLeft), balls, Counted.Format("wheel.ad.hint", 1)]));
        }
    });

    /// <summary>
    /// The text goes into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static string FileWith(string level) => $$"""{"items":[{"key":"level","value":"{{level}}"}]}""";

    /// <summary>
    /// Writes one file per language and always a known English one, last, so an "en" passed in
    /// would be overwritten. A null text writes no file, which is how a test gets a missing
    /// language.
    /// </summary>
    private static void Ship(Player player, params (string Code, string? Json)[] files)
    {
        LanguageFile.Root = player.Device.Folder;
        foreach (var (code, json) in files.Append((Code: "en", Json: FileWith("Level"))).Where(file => file.Json is not null))
        {
            var folder = Directory.CreateDirectory(Path.Combine(LanguageFile.Root, "Localization", code));
            File.WriteAllText(Path.Combine(folder.FullName, "game.json"), json);
        }
    }

    private static void Speak(Player player, string code)
    {
        LocalizationManager.ChangeSceneLoad(code);
        // The load finishes over later frames, so texts are read only after this wait.
        player.Until(() => LocalizationManager.IsInitialized);
    }
}
