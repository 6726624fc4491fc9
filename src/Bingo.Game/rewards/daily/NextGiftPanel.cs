namespace Bingo.Game.Rewards;

/// <summary>What the menu's gift shows while there is nothing to claim: the next reward, and when it comes.</summary>
public sealed class NextGiftPanel : PopupPanel
{
    private readonly StreakStrip days = new();
    private readonly Label firstGame = Text("daily.reward.first.game", TextSize.Large).Within(1200);

    public NextGiftPanel()
        : base("daily.reward.title") =>
        this.Named("NextGift").Spaced(22).With(Text("daily.reward.hint").Soft().Within(1200), days, Countdown, firstGame);

    public Countdown Countdown { get; } = new();

    public void Show(int day, bool waitsForFirstGame)
    {
        days.Show(day);
        (firstGame.Active, Countdown.Active) = (waitsForFirstGame, !waitsForFirstGame);
    }
}
