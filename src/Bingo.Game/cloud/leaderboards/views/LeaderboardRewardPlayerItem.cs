/*
 * Shows one reward in a row whose medal or numbered badge is chosen by rank. `SetReward` fills in
 * the row and starts its entrance, and the end of that animation sets off the reward's flight. It
 * adds a badge without removing an earlier one, so it is meant for one call per row.
 */
using Bingo.Game.Art;
using Bingo.Game.Rewards;

namespace Bingo.Game.Cloud;

/// <summary>One board's reward: the place reached, the board's name and what it paid.</summary>
public sealed class LeaderboardRewardPlayerItem : Node
{
    private const int MostIcons = 10;

    private static readonly string[] rankSprites = ["motif:1st-place-medal", "motif:2nd-place-medal", "motif:3rd-place-medal"];

    private readonly Node leaderboardRankBgImage = new Node().Sized(80);
    private readonly Label leaderboardNameText = Figure("", 32).Leading(480);
    private readonly Label rewardText = Figure("", 42).Named("Reward").Outlined().Trailing(190);

    public LeaderboardRewardPlayerItem() => this.Sized(800, 96).With(
        Well().Stretch(),
        leaderboardRankBgImage.Dock(Anchor.Left, 14),
        leaderboardNameText.Dock(Anchor.Left, 108),
        rewardText.Dock(Anchor.Right, 24));

    /// <summary>Pops the row in, and then flies the reward to the resource bar.</summary>
    public void SetReward(string leaderboardName, Prize reward, int rankIndex)
    {
        // `rankIndex` counts from 1: rank 3 takes the sprite at index 2, and rank 4 gets a box
        // with "4.".
        leaderboardRankBgImage.Add<Node>(rankIndex <= rankSprites.Length
            ? Picture(Motifs.Get(rankSprites[rankIndex - 1]), 80)
            : new Box(Hue.Blue.Face, Box.Round).Sized(76).With(Figure($"{rankIndex}.", 34).Outlined()));
        (leaderboardNameText.Text, rewardText.Text) = (leaderboardName, reward.Text);
        rewardText.Color = reward.Type == RewardType.Coin ? Prize.GoldColor : Color.White;
        // Only the flying copy is capped: a reward of 500 flies as 10, while the label keeps its
        // full text.
        this.Scaled(0.6f).ScaleTo(1, Motion.PopupSeconds, Ease.OutBack)
            .OnComplete(() => (reward with { Value = Math.Min(reward.Value, MostIcons) }).FlyFrom(rewardText));
    }
}
