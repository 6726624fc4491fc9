namespace Bingo.Tests.Engine;

public class MixerTests
{
    [Fact]
    public void One_shots_overlap_with_their_own_volume_and_pitch_and_never_pass_full_scale() => Device.LaunchOnce(player =>
    {
        var (source, clip) = Setup(player);
        source.PlayOneShot(clip, volume: 1, pitch: 2);
        source.PlayOneShot(clip, volume: 0.4f);
        Assert.Equal([0.7f, 0.7f, 0.2f, 0.2f, 0], Render(5));

        Enumerable.Range(0, 10).ToList().ForEach(_ => source.PlayOneShot(clip));
        Assert.InRange(Render(1)[0], 0.9f, 1);
    });

    [Fact]
    public void A_loop_goes_on_through_mute_holds_in_a_pause_and_ends_with_its_node() => Device.LaunchOnce(player =>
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
            Assert.All(Render(9), sample => Assert.Equal(0.5f, sample));
        }

        source.Node.Destroy();
        Assert.Equal([0], Render(1));
    });

    private static (AudioSource, AudioClip) Setup(Player player)
    {
        Mixer.HasDevice = true;
        return (player.Show().AddComponent(new AudioSource()), AudioClip.FromSamples("half", [16384, 16384, 16384, 16384], 1, Mixer.SampleRate));
    }

    private static float[] Render(int frames)
    {
        var stereo = new float[frames * 2];
        Mixer.Render(stereo);
        return [.. stereo.Where((_, index) => index % 2 == 0).Select(sample => MathF.Round(sample, 2))];
    }
}
