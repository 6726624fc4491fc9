/*
 * Checks mixed sound sample by sample, with no audio hardware: Setup makes a source and a short
 * clip of constant level, and Render pulls frames from the mixer on the test's own thread. Each
 * call to Render moves playback on, so the order and length of the calls are part of what is
 * tested.
 */
namespace Bingo.Tests.Engine;

public class MixerTests
{
    [Fact]
    public void OneShotsOverlapWithTheirOwnVolumeAndPitchAndNeverPassFullScale() => Device.LaunchOnce(player =>
    {
        var (source, clip) = Setup(player);
        source.PlayOneShot(clip, volume: 1, pitch: 2);
        source.PlayOneShot(clip, volume: 0.4f);
        // At pitch 2 the four-sample clip lasts two frames: 0.5 + 0.5 × 0.4 = 0.7, then 0.2 alone
        // for two more, then silence.
        Assert.Equal([0.7f, 0.7f, 0.2f, 0.2f, 0], Render(5));

        // Ten clips at 0.5 would add up to 5, so the sum has to be limited.
        Enumerable.Range(0, 10).ToList().ForEach(_ => source.PlayOneShot(clip));
        Assert.InRange(Render(1)[0], 0.9f, 1);
    });

    [Fact]
    public void ALoopGoesOnThroughMuteHoldsInAPauseAndEndsWithItsNode() => Device.LaunchOnce(player =>
    {
        var (source, clip) = Setup(player);
        (source.Clip, source.Loop) = (clip, true);
        source.Play();
        Action[] silences = [() => source.Mute = true, () => source.Paused = true, () => App.SetMinimised(true)];
        foreach (var silence in silences)
        {
            silence();
            Assert.Equal([0], Render(1));
            source.Mute = source.Paused = false;
            App.SetMinimised(false);
            // Nine frames are more than two rounds of the clip, so a gap at the loop's seam would
            // show.
            Assert.All(Render(9), sample => Assert.Equal(0.5f, sample));
        }

        source.Node.Destroy();
        Assert.Equal([0], Render(1));
    });

    private static (AudioSource, AudioClip) Setup(Player player)
    {
        Mixer.HasDevice = true;
        // 16384 of 32768 is half of full scale, hence the 0.5 in the tests.
        var half = AudioClip.FromSamples("half", [16384, 16384, 16384, 16384], 1, Mixer.SampleRate);
        return (player.Show().AddComponent(new AudioSource()), half);
    }

    private static float[] Render(int frames)
    {
        var stereo = new float[frames * 2];
        Mixer.Render(stereo);
        // Keeps one channel of the two; rounding lets sums such as 0.5 + 0.2 be compared exactly.
        return [.. stereo.Where((_, index) => index % 2 == 0).Select(sample => MathF.Round(sample, 2))];
    }
}
