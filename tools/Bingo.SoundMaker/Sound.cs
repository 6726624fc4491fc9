namespace Bingo.SoundMaker;

/// <summary>One channel of audio. Every operation returns a new sound; <c>+</c> plays two at once.</summary>
internal sealed class Sound(float[] samples)
{
    public const int Rate = 44100;

    /// <summary>Leaves room for the overshoot of lossy encoding.</summary>
    private const double CeilingDecibels = -2.5;

    private readonly float[] _samples = samples;

    public ReadOnlySpan<float> Samples => _samples;

    private double Peak => _samples.Max(Math.Abs);

    public static Sound operator +(Sound first, Sound second) => Mix([first, second]);

    public static Sound operator *(Sound sound, double gain) => new([.. sound._samples.Select(sample => (float)(sample * gain))]);

    /// <summary>Samples a function of time, which is called once for each sample, in order.</summary>
    public static Sound Of(double seconds, Func<double, double> wave) =>
        new([.. Enumerable.Range(0, Count(seconds)).Select(index => (float)wave((double)index / Rate))]);

    public static Sound Mix(IEnumerable<Sound> sounds)
    {
        var layers = sounds.ToList();
        var sum = new float[layers.Max(layer => layer._samples.Length)];
        foreach (var layer in layers)
        {
            for (var i = 0; i < layer._samples.Length; i++)
            {
                sum[i] += layer._samples[i];
            }
        }

        return new Sound(sum);
    }

    public Sound At(double seconds) => new([.. new float[Count(seconds)], .. _samples]);

    public Sound Normalised() => this * (1 / Peak);

    /// <summary>Applies a chain of sox effects, keeping the level. Sox clips at full scale, so it works 18 dB down.</summary>
    public Sound Through(string effects)
    {
        var headroom = 8 * Peak;
        using var bench = new Workbench();
        bench.Write("in.raw", this * (1 / headroom));
        return bench.Read([.. Workbench.RawFormat, "in.raw"], effects) * headroom;
    }

    /// <summary>Lets the sound die away over the last half of <paramref name="seconds"/>.</summary>
    public Sound Within(double seconds) => new Sound([.. _samples.Take(Count(seconds))]).Faded(0, seconds / 2);

    /// <summary>Drops the silence at both ends, without leaving a click.</summary>
    public Sound Trimmed()
    {
        var peak = Peak;
        var first = Array.FindIndex(_samples, sample => Math.Abs(sample) > peak * Gain(-36));
        var last = Array.FindLastIndex(_samples, sample => Math.Abs(sample) > peak * Gain(-54));
        return new Sound(_samples[Math.Max(0, first - Count(0.004))..last]).Faded(0.002, 0.015);
    }

    /// <summary>Brings the loudest fifth of a second to this RMS level, or as near as the peak allows.</summary>
    public Sound Levelled(double decibels)
    {
        var window = Count(0.2);
        double energy = 0, most = 0;
        for (var i = 0; i < _samples.Length; i++)
        {
            energy += Math.Pow(_samples[i], 2) - (i < window ? 0 : Math.Pow(_samples[i - window], 2));
            most = Math.Max(most, energy);
        }

        return this * Math.Min(Gain(decibels) / Math.Sqrt(most / window), Gain(CeilingDecibels) / Peak);
    }

    /// <summary>Folds whatever rings on after <paramref name="seconds"/> onto the start, so that it repeats seamlessly.</summary>
    public Sound Looped(double seconds) => Mix(_samples.Chunk(Count(seconds)).Select(lap => new Sound(lap)));

    private static int Count(double seconds) => (int)Math.Round(seconds * Rate);

    private static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    private Sound Faded(double rise, double fall)
    {
        static float Ramp(int index, double seconds) =>
            index >= Count(seconds) ? 1 : (float)(0.5 - 0.5 * Math.Cos(Math.PI * index / Count(seconds)));

        return new Sound([.. _samples.Select((sample, i) => sample * Ramp(i, rise) * Ramp(_samples.Length - 1 - i, fall))]);
    }
}
