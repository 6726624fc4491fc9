/*
 * Builds the content of the gift popup from an operator's record: title, description, prize tiles
 * and claim button. The constructor does all the work and notes each tile by its reward type.
 * LineOf later hands a tile out, so that a claimed prize can fly from where it was shown.
 */
namespace Bingo.Game.Rewards;

/// <summary>An operator's words, shown as they stand, over one tile for each currency given; without words, the game's own.</summary>
public sealed class RemoteRewardPanel : PopupPanel
{
    private const float Width = 960;

    /// <summary>
    /// Sets the tiles' order in the row; a type missing here gets no tile.
    /// </summary>
    private static readonly RewardType[] Order = [RewardType.Coin, RewardType.Diamond, RewardType.PowerUp];

    private readonly Dictionary<RewardType, Node> lines = [];

    public RemoteRewardPanel(PlayerRewardData data)
        : base("RemoteReward", Hue.Amber)
    {
        Title.Unkeyed("Title").Typed().Text = data.rewardTitle is [_, ..] ? data.rewardTitle : LocalizationManager.GetLocalizedText("remote.reward.title");
        var description = data.rewardDescription is [_, ..]
            ? data.rewardDescription
            : LocalizationManager.GetLocalizedText("remote.reward.message");
        var tiles = Row();
        foreach (var type in Order)
        {
            // A type without a positive amount gets no tile; if that leaves none, a gift picture
            // takes the row's place.
            if (data.Prizes.LastOrDefault(prize => prize.Type == type && prize.Value > 0) is { Value: > 0 } shown)
            {
                lines[type] = tiles.Add(new Slab(Hue.Violet, 36).Named($"{type}").Sized(290, 310).With(
                    new Rays(280) { Color = Palette.Gold }.Faded(0.6f).Spinning(24),
                    new PrizeView(250).Set(view => view.Show(shown))));
            }
        }

        AddRange(
            Figure(description).Named("Description").Typed().Plain().Wrapped(Width, 4),
            lines.Count > 0 ? tiles : Picture(Icon.Gift, 220).Swaying(),
            Space(Width),
            claimButton);
    }

    public PushButton claimButton { get; } = Button(Hue.Green, "claim").Named("Claim");

    /// <summary>
    /// Falls back to the panel itself, so a prize without a tile still has a node to start from.
    /// </summary>
    public Node LineOf(RewardType type) => lines.GetValueOrDefault(type, this);
}
