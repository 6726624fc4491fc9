/*
 * Draws one player's row from layers: a plain box, two background pictures over it, then the
 * portrait and texts. Texts and backgrounds are set at once, while the portrait is loaded by tasks
 * chained through `look`, each starting after the one before has ended. The row can therefore be
 * given another player while an earlier portrait is still loading.
 */
using Bingo.Game.Art;
using Bingo.Game.Profile;
using Bingo.Game.Rewards;

namespace Bingo.Game.Cloud;

/// <summary>One row of a leaderboard: place, badge, name, the reward that the place would earn, and score.</summary>
public sealed class LeaderboardPlayerPlaceItem : Node
{
    public const string Address = LeaderboardArt.Folder + "PlayerPlaceItem.prefab";

    private readonly AvatarProfileBehaviour avatarProfileBehaviour = AvatarProfileBehaviour.Create(92, otherPlayer: true);
    private readonly Box plain = new Box(Color.White, LeaderboardArt.Corner).Stretch();
    private readonly Image bg = new Image().Stretch();
    private readonly Image bg_inside = new Image().Stretch();
    private readonly Label placeIndexText = Figure("", 40).Named("Place").Sized(104, 0);
    private readonly Label userNameText = Figure("", 38).Named("Name").Typed().Leading(366);
    private readonly Label rewardText = Figure("", 34).Named("Reward").Outlined().Trailing(170);
    private readonly Label scoreText = Figure("", 38).Named("Score").Sized(210, 0);
    /// <summary>
    /// The last look asked for, which the next one waits on; it starts completed so that the first
    /// need not wait.
    /// </summary>
    private Task look = Task.CompletedTask;

    public LeaderboardPlayerPlaceItem() => this.Sized(LeaderboardArt.RowWidth, LeaderboardArt.RowHeight).With(
        plain.With(Well(Box.Round).Sized(230, 64).Dock(Anchor.Right, 20)),
        bg,
        bg_inside,
        placeIndexText.Dock(Anchor.Left, 10),
        avatarProfileBehaviour.Portrait.Dock(Anchor.Left, 120),
        userNameText.Dock(Anchor.Left, 232),
        rewardText.Dock(Anchor.Right, 268),
        scoreText.Dock(Anchor.Right, 30));

    /// <summary>The first three places are told by the medals of their backgrounds.</summary>
    public void SetTexts(int placeIndex, string userName, double score, Prize? reward)
    {
        // `placeIndex` counts from 1: place 3 leaves the text empty, place 4 writes "4.".
        placeIndexText.Text = placeIndex > LeaderboardArt.Medals ? $"{placeIndex}." : "";
        SetPlayerNameText(userName);
        // The cast drops any fraction, so 12.9 is shown as 12.
        scoreText.Text = NumberFormatter.FormatCurrency((long)score);
        rewardText.Text = reward?.Text ?? "";
        // Without a reward the comparison is false, and the empty text just turns white.
        rewardText.Color = reward?.Type == RewardType.Coin ? Prize.GoldColor : Color.White;
    }

    public void SetPlayerNameText(string userName) => userNameText.Text = userName;

    /// <summary>Looks are put on in the order asked for, so a slow picture of the last board cannot land on this one.</summary>
    public Task ShowLook(PublicProfileInfo wanted) => look = ShowAfter(look, wanted);

    public void Reveal()
    {
        Active = true;
        // Made transparent first, so the row fades in from nothing even if it was shown before.
        this.Faded(0).FadeTo(1, 0.2f);
    }

    public void SetBgImageByIndex(int placeIndex) =>
        SetBg(LeaderboardArt.Background(placeIndex), LeaderboardArt.Inside(placeIndex));

    public void SetBgImageForLocalPlayer() => SetBg(LeaderboardArt.OwnBackground, LeaderboardArt.OwnInside);

    private void SetBg(string address, string insideAddress)
    {
        bg.Showing(address);
        bg_inside.Showing(insideAddress);
    }

    private async Task ShowAfter(Task previous, PublicProfileInfo wanted)
    {
        // `WhenAny` ends when the earlier look ends, however it ended, and does not rethrow its
        // failure; awaiting it directly would let one failed picture stop every later look.
        await Task.WhenAny(previous);
        // The row may have been destroyed during the wait.
        if (!IsDestroyed)
        {
            await avatarProfileBehaviour.SetProfile(
                wanted.avatarType, wanted.avatarIndex, wanted.frameType, wanted.frameIndex, wanted.luckyCharmIndex);
        }
    }
}
