/*
 * Defines the kinds of score that have leaderboards and ties each to its three backend ids. Board
 * pairs a BoardKind with a BoardPeriod and uses the period's number as an index into Ids, so the
 * ids of each kind must stand in the order daily, weekly, all time. The instances are shared, and
 * Board compares them by reference.
 */
using static Bingo.Game.Cloud.LeaderboardIDs;

namespace Bingo.Game.Cloud;

/// <summary>
/// The numbers 0, 1 and 2 index Ids, the key arrays of Board and the period tabs, so a changed
/// order must be changed there too.
/// </summary>
public enum BoardPeriod
{
    Daily,
    Weekly,
    AllTime,
}

/// <summary>One kind of score, with its board for each period.</summary>
public sealed class BoardKind(string nameKey, string motif, params string[] ids)
{
    public static readonly BoardKind HighestScore = new(
        "highest.score", "motif:star",
        Daily_Highest_Score, Weekly_Highest_Score, All_Time_Highest_Score)
    { Pays = true };

    public static readonly BoardKind Bingos = new(
        "total.bingo", "motif:party-popper",
        Daily_Bingo, Weekly_Bingo, All_Time_Bingo)
    { Pays = true };

    public static readonly BoardKind BingosPerGame = new(
        "total.bingo.per.game", "motif:fire",
        Daily_Bingo_Per_Game, Weekly_Bingo_Per_Game, All_Time_Bingo_Per_Game)
    { Pays = true };

    public static readonly BoardKind PlinkoBalls = new(
        "total.plinko.balls", "motif:crystal-ball",
        Daily_Plinko_Balls, Weekly_Plinko_Balls, All_Time_Plinko_Balls)
    { Pays = true };

    /// <summary>
    /// Pays is left at false from here on, so Board.CalculateReward gives null for these kinds at
    /// any rank.
    /// </summary>
    public static readonly BoardKind HighestLevel = new(
        "best.player", "motif:crown",
        Daily_Highest_Level, Weekly_Highest_Level, All_Time_Highest_Level);

    public static readonly BoardKind Horizontal = new(
        "total.hor.bingo", "motif:left-right-arrow",
        Daily_Horizontal_Bingo, Weekly_Horizontal_Bingo, All_Time_Horizontal_Bingo);

    public static readonly BoardKind Vertical = new(
        "total.ver.bingo", "motif:up-down-arrow",
        Daily_Vertical_Bingo, Weekly_Vertical_Bingo, All_Time_Vertical_Bingo);

    public static readonly BoardKind Diagonal = new(
        "total.diag.bingo", "motif:up-right-arrow",
        Daily_Diag_Bingo, Weekly_Diag_Bingo, All_Time_Diag_Bingo);

    public static readonly BoardKind X = new(
        "total.x.bingo", "motif:cross-mark-button",
        Daily_X_Bingo, Weekly_X_Bingo, All_Time_X_Bingo);

    /// <summary>In the order of the screen.</summary>
    public static readonly IReadOnlyList<BoardKind> All =
        [HighestScore, Bingos, BingosPerGame, PlinkoBalls, HighestLevel, Horizontal, Vertical, Diagonal, X];

    /// <summary>
    /// A localization key: Board puts its text where {board} stands in the period's name.
    /// </summary>
    public string NameKey => nameKey;

    public string Motif => motif;

    /// <summary>By <see cref="BoardPeriod"/>.</summary>
    public IReadOnlyList<string> Ids => ids;

    /// <summary>Its daily and weekly boards reward their top ten.</summary>
    public bool Pays { get; private init; }
}
