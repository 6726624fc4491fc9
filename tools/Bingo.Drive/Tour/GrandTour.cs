using Bingo.Game.ContentServices;
using Bingo.Game.Foundation;

namespace Bingo.Drive;

/// <summary>Every screen and panel of the game, in legs that each take a launch on a fresh device.</summary>
public static class GrandTour
{
    private static readonly (string Name, Action<Tourist> Walk)[] Route =
    [
        ("arrival", MenuLegs.Arrival),
        ("menu", MenuLegs.Panels),
        ("prompts", MenuLegs.Prompts),
        ("rewards", CollectionLegs.Rewards),
        ("leaderboards", CollectionLegs.Leaderboards),
        ("wardrobe", CollectionLegs.Wardrobe),
        ("memories", CollectionLegs.Memories),
        ("halloween", tourist => CollectionLegs.Season(tourist, "Halloween")),
        ("christmas", tourist => CollectionLegs.Season(tourist, "Christmas")),
        ("layouts", PlayLegs.Layouts),
        ("tutorials", PlayLegs.Tutorials),
        ("offers", PlayLegs.Offers),
        ("results", PlayLegs.Results),
        ("empty-handed", SetbackLegs.EmptyHanded),
        ("mistakes", SetbackLegs.Mistakes),
        ("plinko", PlayLegs.Plinko),
    ];

    /// <summary>The language of the proofreading walk: one whose words and forms share little with English.</summary>
    private const string WalkLanguage = "pl";

    public static IEnumerable<string> Legs => Route.Select(leg => leg.Name);

    /// <summary>Walks a leg without drawing, and gives what is wrong with its texts in any language.</summary>
    public static List<string> Proofread(string leg)
    {
        List<string> flaws = [];
        Device.LaunchOnce(player =>
        {
            InLanguage(player, WalkLanguage);
            var reader = new Proofreader(new Phrasebook(player, WalkLanguage), WalkLanguage);
            Walk(leg, player, sight => flaws.AddRange(reader.NewFlaws().Select(flaw => $"{leg}, {sight}: {flaw}")));
        });
        return flaws;
    }

    /// <summary>Walks a leg without drawing, and hands the player to <paramref name="stop"/> at each stop, with its sight.</summary>
    public static void Visit(string leg, Action<Player, string> stop) =>
        Device.LaunchOnce(player => Walk(leg, player, sight => stop(player, sight)));

    /// <summary>Walks a leg, writes a picture of each stop into the folder, and gives the files in order.</summary>
    public static List<string> Photograph(string leg, string folder, (int, int) pixels, string language)
    {
        List<string> files = [];
        using var device = new Device { Pixels = pixels };
        device.Launch(player =>
        {
            InLanguage(player, language);
            Walk(leg, player, sight =>
            {
                files.Add(Path.Combine(folder, $"{leg}-{files.Count + 1:00}-{sight.Replace(' ', '-')}.png"));
                File.WriteAllBytes(files[^1], player.Shot());
            });
        });
        return files;
    }

    private static void InLanguage(Player player, string language)
    {
        player.Set(PlayerDataKeys.SelectedLanguageCode, Languages.KnownOrEnglish(language));
        player.Set(PlayerDataKeys.LanguageManuallySelected, 1);
    }

    private static void Walk(string leg, Player player, Action<string> stop) =>
        Route.Single(known => known.Name == leg).Walk(new Tourist(player, stop));
}
