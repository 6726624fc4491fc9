namespace Bingo.Engine;

/// <summary>Sums the playing sounds for the audio device, which calls <see cref="Render"/> from its own thread.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;
    private const int MostVoices = 48;
    private const float Knee = 0.8f;

    private static readonly List<Voice> Voices = [];

    /// <summary>Every sound as it starts, heard or not.</summary>
    public static event Action<AudioClip>? Started;

    /// <summary>Set by the host. Without a device nothing is decoded or mixed.</summary>
    public static bool HasDevice { get; set; }

    public static float Volume { get; set; } = 1;

    /// <summary>Holds every sound in its place, as does a paused application.</summary>
    public static bool Paused { get; set; }

    /// <summary>Fills a buffer of interleaved stereo samples.</summary>
    public static void Render(Span<float> stereo)
    {
        stereo.Clear();
        if (Paused || App.IsPaused)
        {
            return;
        }

        lock (Voices)
        {
            foreach (var voice in Voices)
            {
                voice.AddTo(stereo);
            }

            Voices.RemoveAll(static voice => voice.Ended);
        }

        foreach (ref var sample in stereo)
        {
            // Many sounds at once are bent under full scale rather than cut off at it.
            var level = Math.Abs(sample *= Volume);
            if (level > Knee)
            {
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((level - Knee) / (1 - Knee)), sample);
            }
        }
    }

    internal static Voice Start(Voice voice)
    {
        Started?.Invoke(voice.Clip);
        voice.Clip.Preload();
        lock (Voices)
        {
            if (HasDevice && (voice.Loops || Voices.Count < MostVoices))
            {
                Voices.Add(voice);
            }
            else
            {
                voice.Ended = !voice.Loops;
            }
        }

        return voice;
    }

    internal static void StopAll(AudioSource source)
    {
        lock (Voices)
        {
            Voices.RemoveAll(voice => voice.Source == source);
        }
    }

    internal sealed record Voice(AudioSource Source, AudioClip Clip, float Volume, float Pitch, bool Loops)
    {
        private double position;

        public bool Ended { get; set; }

        public void AddTo(Span<float> stereo)
        {
            Ended |= Clip.HasFailed;
            if (Ended || Source.Paused || Clip.Samples is not { Frames: > 0 } pcm)
            {
                return;
            }

            var gain = Source.Mute ? 0 : Volume * Source.Volume / short.MaxValue;
            var step = (double)Math.Max(0.05f, Pitch) * pcm.Rate / SampleRate;
            for (var i = 0; i < stereo.Length && !Ended; i += 2)
            {
                var frame = (int)position;
                var next = frame + 1 < pcm.Frames ? frame + 1 : Loops ? 0 : frame;
                for (var side = 0; side < 2; side++)
                {
                    var channel = side % pcm.Channels;
                    stereo[i + side] += gain * float.Lerp(
                        pcm.Data[frame * pcm.Channels + channel],
                        pcm.Data[next * pcm.Channels + channel],
                        (float)(position - frame));
                }

                position += step;
                Ended = !Loops && position >= pcm.Frames;
                position %= pcm.Frames;
            }
        }
    }
}
