namespace Bingo.SoundMaker;

/// <summary>The noises no instrument makes. Frequencies are in hertz, and the building blocks come at full scale.</summary>
internal static class Foley
{
    /// <summary>A struck tone that slides as it dies: a bubble going up, a thump going down.</summary>
    public static Sound Blip(double seconds, double from, double to) => Tone(seconds, from, to, Struck);

    public static Sound Ring(double seconds, double pitch) => Blip(seconds, pitch, pitch);

    public static Sound Whistle(double seconds, double from, double to) => Tone(seconds, from, to, Swelling);

    /// <summary>A burst of noise around one frequency.</summary>
    public static Sound Snap(double seconds, double centre) => Noise(seconds, centre, centre, Struck);

    public static Sound Whoosh(double seconds, double from, double to) => Noise(seconds, from, to, Swelling);

    /// <summary>Wood: a fundamental, and the quickly dying overtone of a bar.</summary>
    public static Sound Knock(double seconds, double pitch) =>
        (Ring(seconds, pitch) + Ring(seconds / 3, pitch * 2.76) * 0.3 + Snap(0.01, 2500) * 0.2).Normalised();

    /// <summary>Small metal, whose overtones are no multiples of its pitch.</summary>
    public static Sound Clink(double seconds, double pitch) =>
        Sound.Mix(new[] { 1, 1.51, 2.32, 3.17 }.Select(ratio => Ring(seconds / ratio, pitch * ratio) * Math.Pow(ratio, -2)))
            .Normalised();

    /// <summary>Grains scattered over <paramref name="seconds"/>, growing fainter; each is given a number from 0 to 1.</summary>
    public static Sound Scatter(double seconds, int count, Func<double, Sound> grain)
    {
        var random = new Random(count);
        return Sound.Mix(Enumerable.Range(0, count).Select(index =>
            grain(random.NextDouble()).At(seconds * (index + 0.8 * random.NextDouble()) / count) * (1 - 0.85 * index / count)))
            .Normalised();
    }

    /// <summary>The flapper of a wheel that slows evenly to a stop.</summary>
    public static Sound Ratchet(double seconds, int pegs) =>
        Sound.Mix(Enumerable.Range(0, pegs).Select(peg =>
            Knock(0.05, peg % 2 == 0 ? 1047 : 880).At(seconds * (1 - Math.Sqrt(1 - peg / (pegs - 0.9))))));

    public static Sound Shutter() =>
        Snap(0.03, 3200) + Knock(0.04, 700) * 0.4 + (Snap(0.06, 2000) + Knock(0.05, 440) * 0.5).At(0.075);

    public static Sound Motor(double seconds, double pitch) =>
        Sound.Of(seconds, time =>
            (time * pitch % 1 - 0.5) * (1 + 0.4 * Math.Sin(Math.Tau * 31 * time)) * Math.Sqrt(Swelling(time / seconds)))
            .Through("highpass 400 lowpass 2200").Normalised();

    public static Sound Firework(double pitch) =>
        Blip(0.4, pitch, pitch / 3) + Snap(0.3, pitch * 6) * 0.9
        + Scatter(0.7, (int)pitch / 6, luck => Snap(0.02, 2500 + 3500 * luck)).At(0.14) * 0.35;

    public static Sound Page(double from, double to) =>
        Whoosh(0.28, from, to) * 0.8 + Scatter(0.22, 16, luck => Snap(0.02, 2500 + 3000 * luck)) * 0.35
        + Snap(0.08, 700).At(0.23);

    private static double Struck(double progress) => Math.Min(1, progress / 0.02) * Math.Exp(-4.5 * progress) * (1 - progress);

    private static double Swelling(double progress) => Math.Pow(Math.Sin(Math.PI * Math.Pow(progress, 0.6)), 1.5);

    private static double Glide(double from, double to, double progress) => from * Math.Pow(to / from, progress);

    private static Sound Tone(double seconds, double from, double to, Func<double, double> envelope)
    {
        double phase = 0;
        return Sound.Of(seconds, time =>
        {
            phase += Math.Tau * Glide(from, to, time / seconds) / Sound.Rate;
            return Math.Sin(phase) * envelope(time / seconds);
        }).Normalised();
    }

    /// <summary>White noise through a sweeping band-pass (a state-variable filter, stable up to about 7 kHz).</summary>
    private static Sound Noise(double seconds, double from, double to, Func<double, double> envelope)
    {
        const double Damping = 0.6;
        var random = new Random((int)from);
        double low = 0, band = 0;
        return Sound.Of(seconds, time =>
        {
            var tuning = 2 * Math.Sin(Math.PI * Glide(from, to, time / seconds) / Sound.Rate);
            low += tuning * band;
            band += tuning * (random.NextDouble() - 0.5 - low - Damping * band);
            return band * envelope(time / seconds);
        }).Normalised();
    }
}
