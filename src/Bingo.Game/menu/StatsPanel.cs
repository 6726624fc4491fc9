namespace Bingo.Game.Menu;

/// <summary>How many bingos of each pattern the player has ever called.</summary>
public sealed class StatsPanel : PopupPanel
{
    private static readonly (string DataKey, string TextKey, Hue Hue, int[] Cells)[] Patterns =
    [
        (PlayerDataKeys.HorBingo, "stats.rows", Hue.Red, [10, 11, 12, 13, 14]),
        (PlayerDataKeys.VerBingo, "stats.columns", Hue.Amber, [2, 7, 12, 17, 22]),
        (PlayerDataKeys.DiagBingo, "stats.diagonals", Hue.Green, [0, 6, 12, 18, 24]),
        (PlayerDataKeys.XBingo, "stats.corners", Hue.Blue, [0, 4, 20, 24]),
    ];

    private readonly Label[] counts = [.. Patterns.Select(pattern => Figure("", TextSize.Title).Named(pattern.DataKey).Within(230))];

    public StatsPanel()
        : base("stats.title", Hue.Violet, Hue.Blue) => this.Closable().With(
            Text("stats.message").Soft().Within(1000),
            Row([.. Patterns.Select((pattern, index) =>
                Column(Card(pattern.Hue, pattern.Cells), Text(pattern.TextKey).Within(240), counts[index]).Spaced(10).Sized(270, 420).Over(Well()))]));

    public void ShowCounts()
    {
        foreach (var (pattern, label) in Patterns.Zip(counts))
        {
            label.Text = $"{PlayerDataManager.GetInt(pattern.DataKey)}";
        }
    }

    private static Grid Card(Hue hue, int[] marked) =>
        Tiles(5, [.. Enumerable.Range(0, 25).Select(cell => new Box(Palette.Cream, 7).Sized(34)
            .With(new Box(Palette.Ink, Box.Round).Sized(24).Set(daub => daub.Active = marked.Contains(cell))))])
            .Spaced(4).Padded(14, 22).Over(new Slab(hue, 22, 7));
}
