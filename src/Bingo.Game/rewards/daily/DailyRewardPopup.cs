/*
 * Builds the daily reward popup once, hidden, and refills it at each showing. The constructor lays
 * out the panel and puts the two amount labels inside the claim buttons; Show later writes the
 * day's prizes into those same labels, has the strip of days rebuilt and makes the popup active.
 * The buttons and the countdown are exposed because nothing here handles a click or sets the
 * timer.
 */
using Bingo.Game.Services;

namespace Bingo.Game.Rewards;

/// <summary>Today's coins among those of the days around it, and the two ways to claim them. It fades as a whole.</summary>
public sealed class DailyRewardPopup : Node
{
    private readonly Box shade = new(Palette.Dim.WithAlpha(Dimmer.Opacity));
    private readonly StreakStrip days = new();
    private readonly Label todayGiftText = Amount();
    private readonly Label todayGift2xText = Amount();
    private readonly Label unreached = Text("grant.unreached").Soft().Within(1200);

    public DailyRewardPopup()
    {
        claim2xButton =
            Offer(Button(Hue.Amber, Icon.Video), "daily.claim.double", todayGift2xText).Named("ClaimDouble").WhileAdReady();
        claimButton = Offer(Button(Hue.Green, icon: null), "claim", todayGiftText).Named("Claim");
        this.Named("DailyReward").Stretch().Blocking().Hidden().With(
            shade.Stretch().Covering(),
            new PopupPanel("daily.reward.title") { Active = true }.Spaced(22).Padded(70, 46).At(0, -66).With(
                Text("daily.reward.hint").Soft().Within(1200),
                days,
                Countdown,
                unreached,
                Row(claim2xButton, claimButton).Spaced(36)));
    }

    public PushButton claimButton { get; }

    public PushButton claim2xButton { get; }

    public Countdown Countdown { get; } = new();

    /// <summary>
    /// With ownShade false the popup comes up without its dimmed background. A notice left by
    /// ShowUnreached is cleared here, so it lasts until the next Show.
    /// </summary>
    public void Show(int day, bool ownShade)
    {
        // Both amounts are priced from the same day: day 3 gives 500 * 3 = 1500 coins, and 3000
        // doubled.
        days.Show(day);
        (todayGiftText.Text, todayGift2xText.Text) = (DailyStreak.PrizeOf(day).Text, DailyStreak.PrizeOf(day, 2).Text);
        (shade.Active, unreached.Active) = (ownShade, false);
        // The single claim is enabled again at each showing; the state of the doubled one is not
        // touched here.
        Active = InputEnabled = claimButton.Interactable = true;
        BringToFront();
    }

    /// <summary>The doubled claim found no answer: the single claim is still there to wait for the connection.</summary>
    public void ShowUnreached() => unreached.Active = true;

    private static Label Amount() => Figure("", TextSize.Large).Outlined().Within(300);

    private static PushButton Offer(PushButton button, string key, Label amount)
    {
        button.Content.Add(Column(Heading(key, TextSize.Body).Within(300), amount).Spaced(-10).Padded(14, 0));
        return button.Sized(450, 144);
    }
}
