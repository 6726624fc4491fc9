/*
 * Checks the written form of places such as 1st and 2nd. One test compares exact strings for a few
 * languages, and the other runs over the codes in Languages.All and checks places 1 to 120 against
 * both font weights.
 */
using Bingo.Game.Art;

namespace Bingo.Tests.Game.ContentServices;

public class OrdinalsTests
{
    public static TheoryData<string> Codes => [.. Languages.All.Select(language => language.Code)];

    /// <summary>
    /// English shows why the last digit is not enough: 11, 12, 13 and 111 take "th", while 21, 22
    /// and 101 do not.
    /// </summary>
    [Theory]
    [InlineData("en", "1st 2nd 3rd 4th 11th 12th 13th 21st 22nd 101st 111th")]
    [InlineData("fr", "1er 2e 3e 4e 11e 12e 13e 21e 22e 101e 111e")]
    [InlineData("sv", "1:a 2:a 3:e 4:e 11:e 12:e 13:e 21:a 22:a 101:a 111:e")]
    [InlineData("de", "1. 2. 3. 4. 11. 12. 13. 21. 22. 101. 111.")]
    [InlineData("hi", "1ला 2रा 3रा 4था 11वाँ 12वाँ 13वाँ 21वाँ 22वाँ 101वाँ 111वाँ")]
    [InlineData("vi", "thứ 1 thứ 2 thứ 3 thứ 4 thứ 11 thứ 12 thứ 13 thứ 21 thứ 22 thứ 101 thứ 111")]
    public void APlaceIsWrittenAsItsLanguageWritesIt(string code, string places) => Assert.Equal(
        places, string.Join(' ', new long[] { 1, 2, 3, 4, 11, 12, 13, 21, 22, 101, 111 }.Select(place => Ordinals.Of(code, place))));

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryLanguageHasItsOwnWayAndTheFontsHaveItsCharacters(string code)
    {
        var places = Enumerable.Range(1, 120).Select(place => Ordinals.Of(code, place)).ToList();

        // Index 2 is place 3, and a bare "3" would mean that the language adds nothing to the
        // number.
        Assert.NotEqual("3", places[2]);
        Assert.All(places.SelectMany(place => place.EnumerateRunes()).Distinct(), character => Assert.True(
            Font.Heavy.HasGlyph(character.Value) && Font.Medium.HasGlyph(character.Value), $"U+{character.Value:X4} has no glyph."));
    }
}
