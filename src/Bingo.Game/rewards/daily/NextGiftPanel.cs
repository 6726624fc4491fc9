namespace Bingo.Game.Rewards;

/// <summary>What the menu's gift shows while there is nothing to claim: the next reward, and when it comes.</summary>
public sealed class NextGiftPanel : PopupPanel
{
    private readonly StreakStrip days = new();
    private readonly Label firstGame = Text("daily.reward.first.game", TextSize.Large).Within(1200);
    private readonly Label waiting = Text("grant.waiting").Soft().Wrapped(1100, 2);

    public NextGiftPanel()
        : base("daily.reward.title") =>
        this.Named("NextGift").Spaced(22).With(Text("daily.reward.hint").Soft().Within(1200), days, Countdown, firstGame, waiting);

    public Countdown Countdown { get; } = new();

    /// <param name="waits">A day's claim waits for the connection.</param>
    public void Show(int day, bool waitsForFirstGame, bool waits)
    {
        days.Show(day);
        (firstGame.Active, Countdown.Active, waiting.Active) = (waitsForFirstGame, !waitsForFirstGame, waits);
    }
}
