/*
 * Renders the pictures that the game draws in code and checks their pixels, as well as the names
 * and numbers in their families. Addresses looks a family up by name, Render turns an address into
 * a small bitmap and AlphaAt probes that bitmap at a polar position. Each bitmap belongs to the
 * test that rendered it and is disposed there.
 */
using System.Security.Cryptography;
using Bingo.Game.Art;
using SkiaSharp;

namespace Bingo.Tests.Game.Art;

public class PictureTests
{
    /// <summary>
    /// Side of the square test bitmap in pixels. Thresholds are derived from it: 1% of its area is
    /// 96 * 96 / 100 = 92 pixels.
    /// </summary>
    private const int Tile = 96;

    public static TheoryData<string> Families => [.. Pictures.Families.Select(family => family.Name)];

    [Theory]
    [MemberData(nameof(Families))]
    public void EveryPictureShowsSomethingOfItsOwn(string family)
    {
        var seen = new Dictionary<string, string>();
        foreach (var address in Addresses(family))
        {
            using var tile = Render(address);
            Assert.True(tile.Pixels.Count(pixel => pixel.Alpha > 0) > Tile * Tile / 100, $"{address} is blank.");
            Assert.True(tile.Pixels.Distinct().Count() > 8, $"{address} is one flat colour.");
            // Identical pixels give identical hashes, so a repeat is found without keeping earlier
            // bitmaps. Pictures are compared within one family, not across families.
            var hash = Convert.ToHexString(SHA256.HashData(tile.Bytes));
            // TryAdd runs before the message is built, so seen[hash] exists by then even for a new
            // picture.
            Assert.True(seen.TryAdd(hash, address), $"{address} repeats {seen[hash]}.");
        }
    }

    [Theory]
    [InlineData("balls", 15, "balls/0.png", "balls_christmas/4.png")]
    [InlineData("packs", 16, "packs/coins_0.png", "packs/powerups_3.png")]
    [InlineData("daubers", 16, "daubers/0.png", "daubers/15.png")]
    [InlineData("charms", 189, "/LuckyCharms/0.png", "/LuckyCharms/188.png")]
    [InlineData("avatars-human", 64, "/Avatars/_default.png", "/Avatars/NewAvatars/humans/h27.png")]
    [InlineData("avatars-animal", 36, "/NewAvatars/animals/a1.png", "/NewAvatars/animals/a36.png")]
    [InlineData("avatars-monster", 26, "/NewAvatars/monsters/m1.png", "/NewAvatars/monsters/m26.png")]
    [InlineData("avatars-artistic", 32, "/NewAvatars/contemporary/c1.png", "/NewAvatars/contemporary/c32.png")]
    [InlineData("frames-achievement", 12, "/frames/achievements/achievement_0.png", "/frames/achievements/achievement_11.png")]
    [InlineData("frames-premium", 69, "/frames/0.png", "/frames/68.png")]
    [InlineData("landscapes", 63, "bgs/0.png", "bgs/62.png")]
    [InlineData("landscape-thumbnails", 63, "/mini_bgs/mini_0.png", "/mini_bgs/mini_62.png")]
    [InlineData("pattern-cards", 54, "Card Backgrounds/1.png", "Card Backgrounds/54.png")]
    [InlineData("pattern-card-thumbnails", 54, "/mini_cards/1.png", "/mini_cards/54.png")]
    public void NumberedFamiliesAreComplete(string family, int count, string first, string last)
    {
        // The order of the members matters too, since the first and last address are compared by
        // their endings.
        var addresses = Addresses(family);

        Assert.Equal(count, addresses.Length);
        Assert.EndsWith(first, addresses[0]);
        Assert.EndsWith(last, addresses[^1]);
    }

    [Fact]
    public void NoTwoCharmsShareAMotif()
    {
        var charms = Catalogue.Read<Dictionary<string, string>[]>("charms");

        Assert.Distinct(charms.Select(charm => charm["motif"]));
    }

    [Fact]
    public void FramesHideTheAvatarsEdgeAndLeaveItsFaceClear()
    {
        foreach (var address in Addresses("frames-achievement").Concat(Addresses("frames-premium")))
        {
            using var tile = Render(address);
            // Probes 36 directions on two circles: at the avatar's edge the frame must be nearly
            // opaque, and at 0.3 of the radius fully transparent.
            for (var angle = 0; angle < 360; angle += 10)
            {
                Assert.True(AlphaAt(tile, FrameArt.AvatarScale, angle) > 240, $"{address} has a gap at {angle} degrees.");
                Assert.True(AlphaAt(tile, 0.3f, angle) == 0, $"{address} covers the face at {angle} degrees.");
            }
        }
    }

    /// <summary>
    /// Single throws if the name matches no family or more than one, so a misspelt name cannot pass
    /// as an empty list.
    /// </summary>
    private static string[] Addresses(string family) =>
        [.. Pictures.Families.Single(candidate => candidate.Name == family).Members.Select(member => member.Address)];

    /// <summary>
    /// The image is released here once its pixels are in the bitmap, which the caller must dispose.
    /// </summary>
    private static SKBitmap Render(string address)
    {
        using var image = Pictures.Draw(address).Rasterize(Tile, Tile);
        return SKBitmap.FromImage(image);
    }

    /// <summary>
    /// Measures from the centre of the tile, where a share of 1 is half its side: 0.3 * 96 / 2 =
    /// 14.4 pixels out. Keep shares below 1, since 48 + 48 = 96 is already past the last pixel, 95.
    /// </summary>
    private static byte AlphaAt(SKBitmap tile, float shareOfRadius, float angle)
    {
        var at = Shapes.Polar(shareOfRadius * Tile / 2, angle);
        return tile.GetPixel((int)(Tile / 2 + at.X), (int)(Tile / 2 + at.Y)).Alpha;
    }
}
