using Bingo.Game.Art;

namespace Bingo.Game.Cloud;

/// <summary>A banner under a balloon, which floats in, shows a place for a while and fades away.</summary>
public sealed class LeaderboardBalloon : Node
{
    private const float ArrivalSeconds = 1.5f;
    private const int Same = 0;
    private const int Better = 4;
    private const int Worse = 5;

    private static readonly string[] Icons =
    [
        "motif:right-arrow", "motif:1st-place-medal", "motif:2nd-place-medal", "motif:3rd-place-medal",
        "motif:up-arrow", "motif:down-arrow",
    ];

    private readonly Label caption = Figure("", 30).White().Set(label => label.MaxLines = 2)
        .Set(label => label.Sprites = icon => Motifs.Get(Icons[icon]));

    public LeaderboardBalloon(int index) => this.Sized(480, 72).Faded(0).With(
        Tray(Box.Round).Stretch(),
        Picture(Motifs.Get("motif:balloon"), 92).Dock(Anchor.Left, -30, 8).Swaying(7, 2.2f + index * 0.3f),
        caption.Stretch(58, 6, 18, 6));

    /// <summary>The place is written as that language writes a place.</summary>
    public static string TextOf(string boardName, int place, int previousPlace, string language = Languages.English)
    {
        var icon =
            place <= LeaderboardArt.Medals ? place : place == previousPlace ? Same : place < previousPlace ? Better : Worse;
        return $"{boardName}: {Ordinals.Of(language, place)} <sprite={icon}>";
    }

    /// <summary>The English ending of a place.</summary>
    public static string GetOrdinalSuffix(int num) => Ordinals.EnglishSuffix(num);

    /// <summary>Shows the place against the one last shown for that board, and remembers it for the next time.</summary>
    public void SetText(Board board, int place)
    {
        var key = PlayerDataKeys.PreviousRank(board.Id);
        var previous = PlayerDataManager.GetInt(key, int.MaxValue);
        caption.Text = TextOf(board.GetLeaderboardName(TextCase.Title), place, previous, LocalizationManager.LanguageCode);
        PlayerDataManager.SetInt(key, place);
    }

    public void StartAnimation(Vector2 start, Vector2 target, float delay)
    {
        Position = start;
        this.MoveTo(target, ArrivalSeconds - delay).After(delay);
        this.FadeTo(1, ArrivalSeconds).After(delay).OnComplete(() => this.FadeTo(0, 1).After(4).OnComplete(Destroy));
    }
}
