using Bingo.Game.Art;
using Microsoft.Data.Sqlite;

namespace Bingo.Desktop;

/// <summary>
/// Uses the libraries that the first frames need once on idle cores, while the window is still opening, so that loading
/// and compiling them does not hold those frames up. Whatever fails here fails again, and is reported, in its real use.
/// </summary>
internal static class WarmUp
{
    public static void Begin()
    {
        Task.Run(() => Pictures.Draw("logo.png").Rasterize(64, 32).Dispose());
        Task.Run(() => Pictures.Draw("backdrops/menu.png").Rasterize(64, 36).Dispose());

        // The first picture with a motif reads the whole motif catalogue, which takes longer than a picture may.
        Task.Run(() => Motifs.Get("motif:satellite-antenna").Rasterize(32, 32).Dispose());
        Task.Run(() =>
        {
            using var database = new SqliteConnection("Data Source=:memory:");
            database.Open();
            using var query = new SqliteCommand("SELECT 1", database);
            query.ExecuteScalar();
        });
    }
}
