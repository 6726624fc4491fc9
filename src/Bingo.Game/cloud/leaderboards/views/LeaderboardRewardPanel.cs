namespace Bingo.Game.Cloud;

/// <summary>Lists the rewards of the periods that have just ended. It grows as they are found.</summary>
public sealed class LeaderboardRewardPanel : PopupPanel
{
    private const int RowsInAColumn = 4;

    public LeaderboardRewardPanel()
        : base("leaderboard.rewards", Hue.Amber)
    {
        (Name, Gap, Padding) = ("LeaderboardRewards", 20, new Vector2(56, 40));
        this.Shaded().With(Paragraph("leaderboard.rewards.message", 760), leaderboardRewardPlayerItems, Collect);
    }

    public Grid leaderboardRewardPlayerItems { get; } = new Grid(RowsInAColumn, Axis.Vertical).Spaced(12);

    public PushButton Collect { get; } = Button(Hue.Green, "collect");
}
