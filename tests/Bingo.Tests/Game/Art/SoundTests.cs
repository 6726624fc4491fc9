/*
 * Decodes the game's Ogg Vorbis sounds and measures the samples for loudness, length and clean
 * edges. Decode checks the format and returns raw samples, which Peak and Decibels turn into
 * levels. Effects and voice calls share the one-shot check, while the music is tested for a smooth
 * join between its end and its start.
 */
using NVorbis;

namespace Bingo.Tests.Game.Art;

public class SoundTests
{
    private const int Rate = 44100;

    private static readonly string[] Effects =
    [
        "bingo", "bad_bingo", "wrong", "stamp", "coin", "coin_fill", "level_up", "winning", "losing", "boost", "boost_full",
        "countdown", "timesup", "drop_gold", "bad_error", "click_button", "levelUpTwinkle", "levelUpTwinkle2", "luckyWheel",
        "popup_off", "popup_on", "swoosh", "twinkle", "sparkle", "fiyuu", "fireCracker", "successFanfare", "polaroid",
        "shutterFlash", "balloonPop", "pageTurn", "pageTurn2", "pegClip", "bucketClip", "diamondCollectClip", "jackpotClip",
    ];

    [Fact]
    public void EveryEffectIsAudibleCleanAndPrompt() =>
        Assert.All(Effects, name => AssertCleanOneShot(Decode($"effects/{name}", channels: 1)));

    [Theory]
    [InlineData("woman")]
    [InlineData("man")]
    [InlineData("excited")]
    public void EveryBallHasItsOwnCallAtAnEvenLoudness(string voice)
    {
        var calls = Enumerable.Range(1, 75).Select(number => Decode($"voices/{voice}/{number}", channels: 1)).ToList();

        Assert.All(calls, call =>
        {
            AssertCleanOneShot(call);
            // Between half a second and two seconds, which is 22,050 to 88,200 samples.
            Assert.InRange(call.Length, 0.5 * Rate, 2.0 * Rate);
            Assert.InRange(Decibels(call), -23, -16);
        });
        // Two calls count as the same when both length and loudness match exactly, as they would
        // for a copied file.
        Assert.Distinct(calls.Select(call => (call.Length, Decibels(call))));
    }

    [Fact]
    public void TheMusicLoopsWithoutAGapOrAClick()
    {
        var music = Decode("music", channels: 2);

        Assert.All([0, 1], channel =>
        {
            // Stereo samples are interleaved, so even indices belong to channel 0 and odd ones to
            // channel 1.
            var side = music.Where((_, index) => index % 2 == channel).ToArray();
            Assert.True(side.Length >= 60 * Rate);
            Assert.InRange(Peak(side), 0.1, 0.95);
            Assert.All(side.Chunk(Rate), second => Assert.InRange(Decibels(second), -36, -14));

            // The last and first 441 samples, 10 ms on either side of the join.
            float[] before = side[^(Rate / 100)..], after = side[..(Rate / 100)];
            Assert.All([before, after], edge => Assert.InRange(Decibels(edge), -50, -14));
            var steepestStep = before.Zip(before.Skip(1), (first, second) => Math.Abs(second - first)).Max();
            // The jump from the last sample back to the first may be at most twice the largest
            // step found just before it; a bigger one would be heard as a click.
            Assert.InRange(Math.Abs(after[0] - before[^1]), 0, 2 * steepestStep);
        });
    }

    private static void AssertCleanOneShot(float[] clip)
    {
        var peak = Peak(clip);
        Assert.InRange(peak, 0.08, 0.95);
        // Sound must rise above 1% of the peak within 15 ms, about 661 samples, or the effect
        // would lag behind its cause.
        Assert.InRange(Array.FindIndex(clip, sample => Math.Abs(sample) > peak / 100), 0, 0.015 * Rate);
        // The last 20 samples must be close to zero, since stopping at a higher level clicks.
        Assert.InRange(Peak(clip[^20..]), 0, 0.01);
    }

    private static float Peak(float[] samples) => samples.Max(Math.Abs);

    /// <summary>
    /// Mean power relative to full scale: a constant 0.1 has a mean square of 0.01, hence -20.
    /// Silence gives negative infinity and so fails the ranges.
    /// </summary>
    private static double Decibels(float[] samples) => 10 * Math.Log10(samples.Average(sample => sample * sample));

    private static float[] Decode(string name, int channels)
    {
        using var reader = new VorbisReader(Path.Combine(AssetFiles.PathOf("sounds"), $"{name}.ogg"));
        Assert.Equal((Rate, channels), (reader.SampleRate, reader.Channels));
        // TotalSamples counts per channel, so the buffer needs that number times the channels.
        var samples = new float[reader.TotalSamples * channels];
        Assert.Equal(samples.Length, reader.ReadSamples(samples, 0, samples.Length));
        return samples;
    }
}
