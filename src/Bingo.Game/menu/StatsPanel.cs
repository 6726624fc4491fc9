/*
 * Builds a popup with one column for each bingo pattern, made of a sample card, a caption and a
 * count. The counts start empty, so ShowCounts has to run before the panel is seen, and again
 * whenever the stored numbers change.
 */
namespace Bingo.Game.Menu;

/// <summary>How many bingos of each pattern the player has ever called.</summary>
public sealed class StatsPanel : PopupPanel
{
    /// <summary>
    /// Daubs picks the marked cells from a column and row counted from 0. For the corners, x % 4 ==
    /// 0 holds for 0 and 4, which gives (0,0), (4,0), (0,4) and (4,4).
    /// </summary>
    private static readonly (string DataKey, string TextKey, Hue Hue, Func<int, int, bool> Daubs)[] Patterns =
    [
        (PlayerDataKeys.HorBingo, "stats.rows", Hue.Red, (_, row) => row == 2),
        (PlayerDataKeys.VerBingo, "stats.columns", Hue.Amber, (column, _) => column == 2),
        (PlayerDataKeys.DiagBingo, "stats.diagonals", Hue.Green, (column, row) => column == row),
        (PlayerDataKeys.XBingo, "stats.corners", Hue.Blue, (column, row) => column % 4 == 0 && row % 4 == 0),
    ];

    /// <summary>
    /// Runs parallel to Patterns: the constructor pairs them by index and ShowCounts by Zip, so
    /// both must keep the same order.
    /// </summary>
    private readonly Label[] counts =
        [.. Patterns.Select(pattern => Figure("", TextSize.Title).Named(pattern.DataKey).Within(230))];

    public StatsPanel()
        : base("stats.title", Hue.Blue) => this.Closable().With(
            Text("stats.message").Soft().Within(1000),
            Row([.. Patterns.Select((pattern, index) =>
                Column(new MiniCard(pattern.Hue, 216, pattern.Daubs), Text(pattern.TextKey).Within(240), counts[index])
                    .Spaced(10).Sized(270, 420).Over(Well()))]));

    public void ShowCounts()
    {
        foreach (var (pattern, label) in Patterns.Zip(counts))
        {
            label.Text = $"{PlayerDataManager.GetInt(pattern.DataKey)}";
        }
    }
}
