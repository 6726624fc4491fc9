using NVorbis;

namespace Bingo.Engine;

/// <summary>A sound. One from a file is decoded, off the main thread, when it is first played on a real device.</summary>
public sealed class AudioClip
{
    private readonly Lazy<Task<Pcm?>> pcm;

    private AudioClip(string name, Func<Task<Pcm?>> load) => (Name, pcm) = (name, new Lazy<Task<Pcm?>>(load));

    public string Name { get; }

    /// <summary>Null until decoding has ended, and for good when it failed.</summary>
    internal Pcm? Samples => pcm.Value.IsCompleted ? pcm.Value.Result : null;

    internal bool HasFailed => pcm.Value is { IsCompleted: true, Result: null };

    /// <summary>An Ogg Vorbis file among the assets. One that cannot be read is logged and stays silent.</summary>
    public static AudioClip FromAsset(string relativePath) => new(relativePath, () => Task.Run(() => Decode(relativePath)));

    public static AudioClip FromSamples(string name, short[] samples, int channels, int sampleRate) =>
        new(name, () => Task.FromResult<Pcm?>(new Pcm(samples, channels, sampleRate)));

    /// <summary>Starts decoding ahead of the first play.</summary>
    public void Preload()
    {
        if (Mixer.HasDevice)
        {
            _ = pcm.Value;
        }
    }

    private static Pcm? Decode(string relativePath)
    {
        try
        {
            using var reader = new VorbisReader(AssetFiles.PathOf(relativePath));
            var samples = new short[reader.TotalSamples * reader.Channels];
            var chunk = new float[4096];
            for (int done = 0, read; (read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0;)
            {
                for (var i = 0; i < read && done < samples.Length; i++)
                {
                    samples[done++] = (short)(chunk[i] * short.MaxValue);
                }
            }

            return new Pcm(samples, reader.Channels, reader.SampleRate);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or ArgumentException)
        {
            Log.Error($"[AudioClip] Cannot read {relativePath}: {exception.Message}");
            return null;
        }
    }

    internal sealed record Pcm(short[] Data, int Channels, int Rate)
    {
        public int Frames => Data.Length / Channels;
    }
}
