/*
 * Holds the backend's id for each pairing of score kind and period. BoardKind groups them in
 * threes, and through Board.Id they reach each call that posts or reads scores. PeriodRewards also
 * passes a board's id to the key of its paid mark, so a changed id affects more than the backend
 * calls.
 */
namespace Bingo.Game.Cloud;

/// <summary>The boards, as the backend knows them.</summary>
public static class LeaderboardIDs
{
    /// <summary>
    /// The value has a hyphen in All-Time where the name has an underscore, since an identifier
    /// cannot hold a hyphen; nameof would therefore give a wrong id for the all-time boards.
    /// </summary>
    public const string All_Time_Highest_Score = "All-Time_Highest_Score";
    public const string All_Time_Bingo = "All-Time_Bingo";
    public const string All_Time_Bingo_Per_Game = "All-Time_Bingo_Per_Game";
    public const string All_Time_Horizontal_Bingo = "All-Time_Horizontal_Bingo";
    public const string All_Time_Vertical_Bingo = "All-Time_Vertical_Bingo";
    public const string All_Time_X_Bingo = "All-Time_X_Bingo";
    public const string All_Time_Diag_Bingo = "All-Time_Diag_Bingo";
    public const string All_Time_Highest_Level = "All-Time_Highest_Level";

    public const string Daily_Highest_Score = "Daily_Highest_Score";
    public const string Daily_Bingo = "Daily_Bingo";
    public const string Daily_Bingo_Per_Game = "Daily_Bingo_Per_Game";
    public const string Daily_Horizontal_Bingo = "Daily_Horizontal_Bingo";
    public const string Daily_Vertical_Bingo = "Daily_Vertical_Bingo";
    public const string Daily_X_Bingo = "Daily_X_Bingo";
    public const string Daily_Diag_Bingo = "Daily_Diag_Bingo";
    public const string Daily_Highest_Level = "Daily_Highest_Level";

    public const string Weekly_Highest_Score = "Weekly_Highest_Score";
    public const string Weekly_Bingo = "Weekly_Bingo";
    public const string Weekly_Bingo_Per_Game = "Weekly_Bingo_Per_Game";
    public const string Weekly_Horizontal_Bingo = "Weekly_Horizontal_Bingo";
    public const string Weekly_Vertical_Bingo = "Weekly_Vertical_Bingo";
    public const string Weekly_X_Bingo = "Weekly_X_Bingo";
    public const string Weekly_Diag_Bingo = "Weekly_Diag_Bingo";
    public const string Weekly_Highest_Level = "Weekly_Highest_Level";

    /// <summary>
    /// These three go together to BoardKind.PlinkoBalls, in this order of periods.
    /// </summary>
    public const string Daily_Plinko_Balls = "Daily_Plinko_Balls";
    public const string Weekly_Plinko_Balls = "Weekly_Plinko_Balls";
    public const string All_Time_Plinko_Balls = "All-Time_Plinko_Balls";
}
