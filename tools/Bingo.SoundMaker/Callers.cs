namespace Bingo.SoundMaker;

/// <summary>The three voices, each calling every ball by its column and number: "B, twelve".</summary>
internal static class Callers
{
    private const int Balls = 75;
    private const int BallsPerColumn = 15;
    private const double Decibels = -16;
    private const string Speech = "speech.wav";

    /// <summary>Clears the rumble, lifts the consonants and evens out the syllables, as a caller's microphone would.</summary>
    private const string Microphone =
        "gain -n -9 highpass 80 equalizer 3200 1q 4 compand 0.004,0.08 6:-70,-70,-30,-27,0,-14 0 -30 0.004 "
        + "gain -n -1 compand 0,0.03 3:-70,-70,-10,-10,0,-8 -1 -30 0.001";

    /// <summary>Pause at every comma: left to itself, Festival runs some of the letters into their numbers.</summary>
    private const string Phrasing = """
        (begin
          (Parameter.set 'Phrase_Method 'cart_tree)
          (set! phrase_cart_tree '((n.name is 0) ((BB)) ((R:Token.parent.punc is ",") ((B)) ((NB))))))
        """;

    /// <summary>Excitement: a smile in the formants, a higher pitch that swings much further, and a quicker pace.</summary>
    private const string Excitement = $"""
        random_initializeWithSeedUnsafelyButPredictably (1)
        Read from file: "{Speech}"
        Change gender: 110, 400, 1.02, 230, 1.9, 0.95
        Scale peak: 0.8
        Save as WAV file: "{Speech}"
        """;

    private static readonly (string Name, Action<Workbench, string> Speak)[] Voices =
        [("woman", Woman), ("man", Man), ("excited", ExcitedWoman)];

    public static void Write(string folder)
    {
        foreach (var (name, speak) in Voices)
        {
            var clips = Directory.CreateDirectory(Path.Combine(folder, "voices", name)).FullName;
            Parallel.For(1, Balls + 1, number =>
            {
                using var bench = new Workbench();
                speak(bench, $"{"BINGO"[(number - 1) / BallsPerColumn]}, {number}.");
                var call = bench.Read([Speech], Microphone);
                OggFile.Write(Path.Combine(clips, $"{number}.ogg"), call.Trimmed().Levelled(Decibels));
            });
        }
    }

    private static void Man(Workbench bench, string words) => bench.Run("flite", "-voice", "rms", "-t", words, "-o", Speech);

    private static void Woman(Workbench bench, string words) => bench.Run(
        "festival", "--batch", "(voice_cmu_us_slt_arctic_hts)", Phrasing,
        $"(utt.save.wave (SynthText \"{words}\") \"{Speech}\" 'riff)");

    private static void ExcitedWoman(Workbench bench, string words)
    {
        Woman(bench, words);
        File.WriteAllText(bench.PathOf("excite.praat"), Excitement);
        bench.Run("praat", "--run", "--no-pref-files", "excite.praat");
    }
}
