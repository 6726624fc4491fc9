using Bingo.Game.Art;
using Bingo.Game.Rewards;

namespace Bingo.Game.Cloud;

/// <summary>Lists the rewards of the periods that have just ended. It grows as they are found.</summary>
public sealed class LeaderboardRewardPanel : PopupPanel
{
    private const int RowsInAColumn = 4;

    private static readonly string[] rankSprites = ["motif:1st-place-medal", "motif:2nd-place-medal", "motif:3rd-place-medal"];

    public LeaderboardRewardPanel()
        : base("leaderboard.rewards", Hue.Amber)
    {
        (Name, Gap, Padding) = ("LeaderboardRewards", 20, new Vector2(56, 40));
        this.Shaded().With(Paragraph("leaderboard.rewards.message", 760), Items, Collect);
    }

    public Grid Items { get; } = new Grid(RowsInAColumn, Axis.Vertical).Spaced(12);

    public PushButton Collect { get; } = Button(Hue.Green, "collect");

    public void Add(string leaderboardName, Prize reward, int place)
    {
        Node rank = place <= rankSprites.Length
            ? Picture(Motifs.Get(rankSprites[place - 1]), 80)
            : new Box(Hue.Blue.Face, Box.Round).Sized(76).With(Figure($"{place}.", 34).Outlined());
        var rewardText = Figure(reward.Text, 42).Named("Reward").Outlined().Trailing(190)
            .Colored(reward.Type == RewardType.Coin ? Prize.GoldColor : Color.White);
        var row = Items.Add(Well().Sized(800, 96).With(
            rank.Dock(Anchor.Left, 14),
            Figure(leaderboardName, 32).Leading(480).Dock(Anchor.Left, 108),
            rewardText.Dock(Anchor.Right, 24)));
        row.Scaled(0.6f).ScaleTo(1, Motion.PopupSeconds, Ease.OutBack)
            .OnComplete(() => (reward with { Value = Math.Min(reward.Value, 10) }).FlyFrom(rewardText));
    }
}
