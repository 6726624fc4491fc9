/*
 * Lays out the leaderboard popup and switches what its list area shows; the rows themselves are
 * put into `Rows` from outside. `Show` sets the tabs and heading for a board, `BeginLoading` puts
 * up the spinner, and `EndLoading` swaps it for a notice or for nothing, leaving the rows in view.
 * `StartScroll` can then carry the list to a given rank.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Cloud;

/// <summary>The kinds of score down the left; on the right the periods, the board's name and its rows.</summary>
public sealed class LeaderboardPanel : PopupPanel
{
    private const float ListWidth = LeaderboardArt.RowWidth + 56;
    private const float Height = 776;

    private readonly ScrollView leaderboardScrollbar;
    private readonly ScrollView rowList;
    private readonly Label leaderboardHeadText = Figure("", 40).Named("Heading").Leading(560);
    private readonly Node loadingGO = new Spinner().Named("ListLoading");
    private readonly Node joinLeaderboardInfoTextGO = Notice("mascot/sad.png", "leaderboard.join");
    private readonly Node emptyHint = Notice("mascot/happy.png", "leaderboard.empty");

    public LeaderboardPanel()
        : base("leaderboard", Hue.Amber)
    {
        (Name, Gap, Padding) = ("Leaderboard", 20, new Vector2(44, 44));
        // Built here because a field initializer cannot refer to the instance's `Rows`.
        rowList = Scroll(Rows, ListWidth, 590);
        Add(Row(
            leaderboardScrollbar = Scroll(Column(currentLeaderboardButtons).Padded(0, 6), 500, Height),
            Column(
                timeIntervalButtons,
                Row(leaderboardHeadText, Countdown).Spaced(0),
                new Node("List", Well().Stretch(), loadingGO, joinLeaderboardInfoTextGO, emptyHint, rowList)
                    .Sized(ListWidth, 610)).Spaced(10)).Spaced(16));
    }

    public Tabs currentLeaderboardButtons { get; } = new Tabs(Hue.Violet, BoardKind.All.Select(KindTab), Axis.Vertical).Spaced(8);

    /// <summary>
    /// The selected index is used as the `BoardPeriod` value, so the keys must stand in the order
    /// of that enum.
    /// </summary>
    public Tabs timeIntervalButtons { get; } = Tabs.Of(Hue.Blue, 346, Board.PeriodKeys);

    public Label Countdown { get; } = Figure("", TextSize.Small).Named("Countdown").Soft().Trailing(500)
        .Set(label => (label.MaxLines, label.MaxHeight) = (2, 54));

    public Stack Rows { get; } = Column().Spaced(8).Padded(0, 4);

    public void Show(Board board)
    {
        timeIntervalButtons.Selected = (int)board.Period;
        // The tabs were made from `BoardKind.All` in its order, so a kind's index there is also
        // its tab's.
        currentLeaderboardButtons.Selected = BoardKind.All.ToList().IndexOf(board.Kind);
        leaderboardHeadText.Text = board.GetLeaderboardName();
    }

    public void BeginLoading()
    {
        (loadingGO.Active, joinLeaderboardInfoTextGO.Active, emptyHint.Active) = (true, false, false);
        // A scroll still running for the last board would otherwise go on moving the list after it
        // is put back to the top.
        rowList.StopTweens();
        rowList.Progress = 0;
    }

    /// <param name="entries">Null when the board could not be read.</param>
    public void EndLoading(int? entries) =>
        (loadingGO.Active, joinLeaderboardInfoTextGO.Active, emptyHint.Active) = (false, entries is null, entries == 0);

    /// <summary>Runs through the kinds from the last to the first, to show that they scroll.</summary>
    public void SweepKinds()
    {
        leaderboardScrollbar.Progress = 1;
        leaderboardScrollbar.ScrollTo(0, 0.6f).After(0.05f);
    }

    /// <summary>A player who has begun to scroll is left where they are.</summary>
    public void StartScroll(int rank, int entries)
    {
        if (rowList.Offset == 0)
        {
            // Progress runs from 0 to 1 and `rank` counts from 0: rank 5 of 11 entries gives 5 /
            // 10 = 0.5. The floor of 1 avoids a division by zero for a single entry, and being a
            // float it keeps the division from being an integer one.
            rowList.ScrollTo(Math.Min(1, rank / Math.Max(1f, entries - 1)), 1.5f, Ease.InQuad).After(0.6f);
        }
    }

    private static PushButton KindTab(BoardKind kind) => Button(Hue.Violet, Motifs.Get(kind.Motif), kind.NameKey).Sized(436, 96)
        .Set(tab => tab.CaptionSize = 32);

    private static Stack Notice(string picture, string key) =>
        Column(new Image().Showing(picture).Sized(240), Paragraph(key, 760).Soft()).Hidden();
}
