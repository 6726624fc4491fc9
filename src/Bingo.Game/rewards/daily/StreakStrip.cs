/*
 * Draws a window of five days around the current one, priced by DailyStreak. Show throws away the
 * old cells and builds new ones, choosing for each day the large animated cell or the plain one.
 * No state is kept between calls.
 */
namespace Bingo.Game.Rewards;

/// <summary>Five days of the streak: those claimed, the one that comes next, large, and those after it.</summary>
public sealed class StreakStrip() : Stack(Axis.Horizontal)
{
    private const int Days = 5;

    public void Show(int current)
    {
        // Without this, each showing would add five more cells to those already there.
        DestroyChildren();
        // The current day sits in the middle, two days in, except near the ends: day 10 gives 8 to
        // 12, day 1 gives 1 to 5, and day 30 gives 26 to 30.
        var first = Math.Clamp(current - Days / 2, 1, DailyStreak.maxRewardDay - Days + 1);
        this.Spaced(18).With(
            [.. Enumerable.Range(first, Days).Select(day => day == current ? Current(day) : Other(day, day < current))]);
    }

    private static string DayText(int day) => $"{LocalizationManager.GetLocalizedText("day", TextCase.Title)} {day}";

    private static Image Heap(int day, float size) => new Image().Showing(DailyStreak.PrizeOf(day).HeapAddress).Sized(size);

    private static Node Current(int day) => new Slab(Hue.Violet, 40, 12).Named("Today").Sized(340, 410).With(
        new Rays(330) { Color = Palette.Gold }.Faded(0.7f).Spinning(24),
        new Box(Color.Clear, 40).Rimmed(Palette.Gold, 8).Stretch(0, 0, 0, 12).Kept(),
        Heap(day, 220).At(0, 6).Bobbing(6),
        new Particles(Fx.Twinkle) { PlaysWhenEnabled = true }.Sized(240),
        Figure(DayText(day), 54).Outlined().Within(300).Dock(Anchor.Top, 0, 16).Kept(),
        Figure(DailyStreak.PrizeOf(day).Text, 54).Outlined().Colored(Prize.GoldColor).Within(300).Dock(Anchor.Bottom, 0, 26).Kept());

    /// <summary>
    /// Claimed means only that the day is before the current one; it fades the cell and shows the
    /// check mark.
    /// </summary>
    private static Node Other(int day, bool claimed) => Well(32).Sized(220, 300).With(
        Figure(DayText(day)).Soft().Within(196).Dock(Anchor.Top, 0, 16),
        Heap(day, 150).Faded(claimed ? 0.4f : 1),
        new Slab(Hue.Green, Box.Round, 6) { Active = claimed }.Sized(84).With(Picture(Icon.Check, 52).At(0, 3)),
        Figure(DailyStreak.PrizeOf(day).Text).Within(196).Faded(claimed ? 0.5f : 1).Dock(Anchor.Bottom, 0, 16));
}
