/*
 * Checks leaderboard and achievement titles in several languages against the exact text a player
 * would read. Each row gives a language, a short English label for the title and the expected
 * text. The test loads the language, waits until it is ready and then has TitleOf turn the label
 * into a real title, through Name for leaderboards or the achievement catalogue for the rest.
 */
using Bingo.Game.Cloud;
using Bingo.Game.Rewards;

namespace Bingo.Tests.Game.ContentServices;

/// <summary>
/// A title reads as its language writes one: English raises its words but the small ones within, and the others write it as
/// a sentence, German with its capital nouns. A name that code puts together is cased as one title.
/// </summary>
public class TitleTests
{
    /// <summary>
    /// The rows cover joined names whose parts change place: "daily best score" puts the period
    /// first in English, last in French, and in brackets in Turkish and Zulu. In English "per",
    /// "in" and "a" stay small.
    /// </summary>
    [Theory]
    [InlineData("en", "daily best score", "Daily Highest Score")]
    [InlineData("en", "weekly bingos per game", "Weekly Bingos per Game")]
    [InlineData("en", "5 days in a row", "Play 5 Days in a Row")]
    [InlineData("en", "10K bingos", "Get 10K Bingos")]
    [InlineData("en", "first purchase", "Make Your First Purchase")]
    [InlineData("fr", "daily best score", "Meilleur score du jour")]
    [InlineData("fr", "daily bingos", "Total de bingos du jour")]
    [InlineData("fr", "5 days in a row", "Jouer 5 jours de suite")]
    [InlineData("de", "daily best score", "Bestwert des Tages")]
    [InlineData("de", "daily bingos", "Alle Bingos des Tages")]
    [InlineData("de", "5 days in a row", "Spiel 5 Tage in Folge")]
    [InlineData("es", "daily bingos", "Total de bingos del día")]
    [InlineData("es", "daily plinko balls", "Bolas de Plinko del día")]
    [InlineData("es", "weekly horizontal bingos", "Bingos horizontales de la semana")]
    [InlineData("es", "all-time best score", "Récord de todos los tiempos")]
    [InlineData("pt", "all-time plinko balls", "Bolas de Plinko de todos os tempos")]
    [InlineData("pl", "daily best score", "Rekord dnia")]
    [InlineData("pl", "5 days in a row", "Zagraj 5 dni z rzędu")]
    [InlineData("no", "daily best score", "Høyeste poengsum i dag")]
    [InlineData("sv", "weekly plinko balls", "Plinko-bollar denna vecka")]
    [InlineData("tr", "daily best score", "En yüksek puan (bugün)")]
    [InlineData("zu", "daily best score", "Amaphuzu aphezulu (namuhla)")]
    public void ATitleIsCasedAsItsLanguageWritesOne(string language, string title, string expected) =>
        Device.LaunchOnce(player =>
        {
            LocalizationManager.ChangeSceneLoad(language);
            // The language is not ready as soon as the load is asked for, so the title must not be
            // built before this.
            player.Until(() => LocalizationManager.IsInitialized);

            Assert.Equal(expected, TitleOf(title));
        });

    /// <summary>
    /// The label is only a key for this switch and is never shown. An achievement's Title takes the
    /// number twice, as the text to show and as the count, for instance "10K" with 10,000. A label
    /// without an arm throws, so a mistyped row fails instead of passing unnoticed.
    /// </summary>
    private static string TitleOf(string title) => title switch
    {
        "daily best score" => Name(BoardPeriod.Daily, BoardKind.HighestScore),
        "all-time best score" => Name(BoardPeriod.AllTime, BoardKind.HighestScore),
        "daily bingos" => Name(BoardPeriod.Daily, BoardKind.Bingos),
        "weekly bingos per game" => Name(BoardPeriod.Weekly, BoardKind.BingosPerGame),
        "daily plinko balls" => Name(BoardPeriod.Daily, BoardKind.PlinkoBalls),
        "weekly plinko balls" => Name(BoardPeriod.Weekly, BoardKind.PlinkoBalls),
        "all-time plinko balls" => Name(BoardPeriod.AllTime, BoardKind.PlinkoBalls),
        "weekly horizontal bingos" => Name(BoardPeriod.Weekly, BoardKind.Horizontal),
        "5 days in a row" => AchievementCatalogue.Find(PlayerDataKeys.PlayConsecutiveDays).Title("5", 5),
        "10K bingos" => AchievementCatalogue.Find(PlayerDataKeys.GetBingos).Title("10K", 10_000),
        "first purchase" => AchievementCatalogue.Find(PlayerDataKeys.MakePurchaseFirstTime).Title("1", 1),
        _ => throw new ArgumentOutOfRangeException(nameof(title)),
    };

    /// <summary>
    /// TextCase.Title is asked for on the whole joined name, not on its parts.
    /// </summary>
    private static string Name(BoardPeriod period, BoardKind kind) => new Board(period, kind).GetLeaderboardName(TextCase.Title);
}
