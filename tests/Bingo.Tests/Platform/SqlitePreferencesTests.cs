/*
 * Checks the preferences store against a real database file in a temporary folder: saved values
 * must come back exactly, and an unreadable file must make way for a new one. Each call of Use
 * opens the store anew and disposes it, so a later call sees what reached the file, not what was
 * held in memory. The empty-file test goes through two launches of a Device instead, which lets it
 * see the logged error as well.
 */
namespace Bingo.Tests.Platform;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bingo-").FullName;

    private string StorePath => Path.Combine(folder, "player.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void KeepsExactlyWhatWasSaved()
    {
        (string Key, float Value)[] floats =
            [("tenth", 0.1f), ("whole", 2), ("nan", float.NaN), ("vast", float.PositiveInfinity)];
        Use(store =>
        {
            store.SetInt("int", int.MinValue);
            store.SetString("digits", "007");
            // Differs from the key above in case alone, so keys that ignored case would overwrite
            // "007".
            store.SetString("Digits", "it's Ünï 🎱");
            store.SetInt("deleted", 1);
            Array.ForEach(floats, entry => store.SetFloat(entry.Key, entry.Value));
            store.Save();
            store.DeleteKey("deleted");
            // The deletion comes after the first save and needs this second one. What is set after
            // it must be lost, even though the store is then disposed.
            store.Save();
            store.SetInt("unsaved", 1);
        });

        Use(store =>
        {
            Assert.Equal(int.MinValue, store.GetInt("int"));
            Assert.Equal(("007", "it's Ünï 🎱"), (store.GetString("digits"), store.GetString("Digits")));
            Assert.All(floats, entry => Assert.Equal(entry.Value, store.GetFloat(entry.Key)));
            // The stored text "007" is not turned into 7: reading a string as an int gives the
            // caller's default.
            Assert.Equal(-1, store.GetInt("digits", -1));
            Assert.False(store.HasKey("deleted") || store.HasKey("unsaved"));
        });
    }

    [Theory]
    [InlineData("header")]
    [InlineData("page")]
    [InlineData("cut short")]
    public void ADamagedFileIsSetAsideAndANewOneTakesItsPlace(string damage)
    {
        Use(store =>
        {
            // Long enough that the cut at 9000 bytes and the overwriting at 4096 both fall inside
            // the file.
            store.SetString("long", new string('x', 20_000));
            store.Save();
        });
        var bytes = File.ReadAllBytes(StorePath);
        if (damage == "cut short")
        {
            bytes = bytes[..9000];
        }
        else
        {
            // Offset 0 spoils SQLite's file header. Offset 4096 leaves the header whole and spoils
            // the start of the second page, at SQLite's default page size.
            bytes.AsSpan(damage == "header" ? 0 : 4096, 64).Fill(0xEE);
        }

        File.WriteAllBytes(StorePath, bytes);

        Use(store =>
        {
            Assert.False(store.HasKey("long"));
            store.SetInt("coins", 3);
            store.Save();
        });

        Use(store => Assert.Equal(3, store.GetInt("coins")));
        // The damaged bytes must be kept unchanged beside the new file.
        Assert.Equal(bytes, File.ReadAllBytes(StorePath + ".damaged-1"));
    }

    [Fact]
    public void AnEmptyFileIsSetAsideAndLogged()
    {
        using var device = new Device();
        var store = Path.Combine(device.Folder, "player.db");
        File.WriteAllBytes(store, []);
        device.Launch(player =>
        {
            Assert.Equal(5, PlayerDataManager.GetInt("coins", 5));
            Assert.Single(player.Errors, line => line.Contains("player.db is damaged") && line.Contains("empty"));
            // No explicit save follows, yet the next launch must read 3.
            PlayerDataManager.SetInt("coins", 3);
        });

        Assert.Equal(0, new FileInfo(store + ".damaged-1").Length);
        device.Launch(player => Assert.Equal(3, PlayerDataManager.GetInt("coins")));
    }

    private void Use(Action<IPreferences> use)
    {
        using var store = new SqlitePreferences(StorePath);
        use(store);
    }
}
