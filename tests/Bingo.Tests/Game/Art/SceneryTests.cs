/*
 * Checks the catalogues of landscapes, pattern cards and albums, and the rendered scenes made from
 * them. Catalogue tests read names, counts and colours directly; pixel tests go from a family name
 * through Addresses to Pixels, which renders a picture and cuts out the part to inspect.
 */
using Bingo.Game.Art;
using SkiaSharp;

namespace Bingo.Tests.Game.Art;

public class SceneryTests
{
    [Fact]
    public void TheSeasonalThemesStandWhereTheEventsLookForThem()
    {
        // Positions count from 0 and are part of what is checked: adding or moving an entry before
        // these themes shifts them and fails the test.
        Assert.Equal(
            ["Haunted Manor", "Pumpkin Patch", "Christmas Village", "North Pole", "Christmas Eve"],
            Landscapes.All.Skip(58).Select(landscape => landscape.Name));
        Assert.Equal(
            [
                "Pumpkin Parade", "Friendly Ghosts", "Witching Hour",
                "Candy Cane", "Snowflakes", "Baubles", "Cosy Jumper", "Gift Wrap",
            ],
            PatternCards.All.Where((_, index) => index is (>= 38 and <= 40) or 43 or >= 50).Select(card => card.Name));
    }

    [Fact]
    public void EveryAlbumHasFivePhotos()
    {
        Assert.True(Albums.All.Count >= 12);
        Assert.All(Albums.All, album => Assert.Equal(5, album.Photos.Count));
    }

    [Fact]
    public void NumbersAreLegibleOnEveryPatternCard() => Assert.All(PatternCards.All, card =>
    {
        var (numbers, cell) = (Luminance(card.WhiteNumbers ? Color.White : Color.Rgb(0x2B1A5E)), Luminance(card.CellColor));
        // The contrast below is worked out from the cell colour alone, which holds only if nothing
        // shows through it.
        Assert.Equal(1, card.CellColor.A);
        // Lighter over darker, each raised by 0.05, is the WCAG contrast ratio. White on black
        // gives the maximum, 1.05 / 0.05 = 21.
        Assert.InRange((Math.Max(numbers, cell) + 0.05) / (Math.Min(numbers, cell) + 0.05), 7, 21);
    });

    [Theory]
    [InlineData("landscapes")]
    [InlineData("backdrops")]
    [InlineData("pattern-cards")]
    [InlineData("memories")]
    public void ScenesLeaveNoHoles(string family) => Assert.All(Addresses(family), address =>
        Assert.True(Pixels(address, SKRectI.Create(100, 100)).All(pixel => pixel.Alpha > 250), $"{address} has a hole."));

    /// <summary>
    /// The rectangle is left, top, right, bottom, so the middle 90% of the width from 28% to 82% of
    /// the height must be fully transparent.
    /// </summary>
    [Fact]
    public void SeasonLayersLeaveNumbersAndButtonsClear() => Assert.All(Addresses("seasons"), address =>
        Assert.True(Pixels(address, new SKRectI(5, 28, 95, 82)).All(pixel => pixel.Alpha == 0), $"{address} is in the way."));

    private static IEnumerable<string> Addresses(string family) =>
        Pictures.Families.Single(candidate => candidate.Name == family).Members.Select(member => member.Address);

    /// <summary>
    /// The picture is rendered at 100 by 100, which makes a percentage the same as a pixel
    /// coordinate.
    /// </summary>
    private static SKColor[] Pixels(string address, SKRectI percentages)
    {
        using var image = Pictures.Draw(address).Rasterize(100, 100);
        using var part = image.Subset(percentages);
        using var bitmap = SKBitmap.FromImage(part);
        return bitmap.Pixels;
    }

    private static double Luminance(Color color) =>
        0.2126 * Linear(color.R) + 0.7152 * Linear(color.G) + 0.0722 * Linear(color.B);

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, as luminance weights apply to linear light:
    /// 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
