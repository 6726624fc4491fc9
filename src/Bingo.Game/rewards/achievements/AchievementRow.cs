/*
 * Draws one goal from its record. The constructor lays the parts out once, with the claim buttons,
 * the tick and the waiting note sharing the right side; Show then sets the texts, colours, bar and
 * visible controls anew on each call, so a reused row can take a different goal. Clicks are not
 * handled here, which is why the buttons are public.
 */
using Bingo.Game.Art;
using Bingo.Game.Services;

namespace Bingo.Game.Rewards;

/// <summary>A goal's picture, title, progress and reward, with two claim buttons or, once claimed, a tick.</summary>
public sealed class AchievementRow : Box
{
    public const float Width = 1400;

    private const float TitleWidth = 560;

    private readonly Image symbol = Picture(null, 88);
    private readonly Label headText = Figure().Leading(TitleWidth);
    private readonly ProgressBar progress =
        new ProgressBar(Hue.Blue, TitleWidth, 42) { Track = Palette.DeepSand }.Named("Progress");
    private readonly Label rewardDoubleText = Amount(32, 160);
    private readonly Label lockedDoubleText = Amount(32, 160);

    /// <summary>Stands in for the ad button, whose own state is that of the ads, until the goal is achieved.</summary>
    private readonly PushButton claimRewardedButtonDisabler;

    private readonly Node greenTick =
        new Slab(Hue.Green, Round, 6).Named("Claimed").Sized(92).With(Picture(Icon.Check, 56).At(0, 3));
    private readonly Label waiting = Text("grant.waiting", 26).Soft().Wrapped(500, 3);
    private Tween? filling;

    public AchievementRow()
        : base(Palette.Sand, 28)
    {
        claimRewardedButton = AdButton(rewardDoubleText).Named("ClaimDouble").WhileAdReady();
        claimRewardedButtonDisabler = AdButton(lockedDoubleText).Set(button => button.Interactable = false);
        this.Sized(Width, 138).With(
            symbol.Dock(Anchor.Left, 26),
            headText.Dock(Anchor.Left, 136, 28),
            progress.Dock(Anchor.Left, 136, -26),
            rewardText.At(100, 0),
            claimButton.Dock(Anchor.Right, 286),
            claimRewardedButton,
            claimRewardedButtonDisabler,
            greenTick.Dock(Anchor.Right, 216),
            waiting.Dock(Anchor.Right, 30));
    }

    public Label rewardText { get; } = Amount(40, 180).Named("Reward");

    public PushButton claimButton { get; } = Button(Hue.Green, "claim").Named("Claim").Sized(210, 98);

    public PushButton claimRewardedButton { get; }

    public void Show(AchievementInfo info)
    {
        var (claimable, done) = (info.IsClaimable, info.IsAchieved && info.IsClaimed);
        (Name, headText.Text) = (info.achievementId, info.achievementName);
        // A daily quest has its family's id plus a suffix; without the suffix, the catalogue
        // lookup finds the family's picture.
        symbol.Sprite = Motifs.Get(AchievementCatalogue.Find(info.achievementId.Replace(AchievementKeys.DailySuffix, "")).motif);
        (Brush, RimColor, RimWidth) =
            (claimable ? Hue.Amber.Light.Lighter(0.55f) : Palette.Sand, Hue.Amber.Base, claimable ? 5 : 0);

        rewardText.Text = info.Prize(1).Text;
        rewardDoubleText.Text = lockedDoubleText.Text = info.Prize(2).Text;
        rewardText.Color = rewardDoubleText.Color = info.Prize(1).TextColor;

        progress.Hue = info.IsAchieved ? Hue.Green : Hue.Blue;
        progress.Caption.Text = done
            ? "DONE"
            : $"{NumberFormatter.FormatCurrency(info.CurrentAmount)}/{NumberFormatter.FormatCurrency(info.totalAmount)}";
        // The last fill may still be running, and two tweens would then drive the same bar.
        filling?.Stop();
        // The cast keeps the fraction: 3 of 5 fills 0.6, where whole-number division would give 0.
        // An amount of 7 of 5 is held at 1, and a total below 1 gives 0 instead of a division by
        // zero.
        filling = progress.FillTo(info.totalAmount < 1 ? 0 : Math.Clamp(info.CurrentAmount / (float)info.totalAmount, 0, 1), 1);

        // Exactly one of the claim button, the tick and the waiting note shows: the note for an
        // achieved goal whose claim waits, the tick for a done one, and the button otherwise,
        // though it may be disabled.
        var waits = info.IsAchieved && !info.IsClaimed && info.IsWaiting;
        (claimButton.Active, claimButton.Interactable, greenTick.Active, waiting.Active) = (!done && !waits, claimable, done, waits);
        (claimRewardedButton.Active, claimRewardedButtonDisabler.Active) = (claimable, !info.IsAchieved);
    }

    private static Label Amount(float size, float width) => Figure("", size).Outlined().Within(width);

    /// <summary>
    /// Both ad buttons take the same place: 250 wide and 22 from the right edge, they reach to 272,
    /// which leaves 14 before the claim button at 286.
    /// </summary>
    private static PushButton AdButton(Label amount)
    {
        var button = Button(Hue.Amber, Icon.Video).Sized(250, 98).Dock(Anchor.Right, 22);
        button.Content.Add(Column(Heading("watch.ad.get", 26).Within(160), amount).Spaced(-2).Sized(168, 0));
        return button;
    }
}
