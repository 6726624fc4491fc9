/*
 * Writes a stereo loop of 40 bars, 96 seconds long. Tunes are spelled out in Phrase notation,
 * while the accompaniment is generated from Bars or by repeating a drum figure; Band pairs each
 * line with an instrument, a level and a place. Write renders the parts once, mixes them
 * separately for left and right, and folds the ringing end back onto the start.
 */
using static Bingo.SoundMaker.Instrument;

namespace Bingo.SoundMaker;

/// <summary>The loop: an easy bossa at 100 beats a minute, in five sections of eight bars. A step is a quaver.</summary>
internal static class Music
{
    private const double Step = 0.3;
    private const int StepsPerBar = 8;
    /// <summary>
    /// A rest of eight bars of eight steps, one whole section.
    /// </summary>
    private const string Tacet = "-:64";

    /// <summary>
    /// The parser skips bar lines, so only the lengths keep time: a section must add up to 64
    /// steps, or whatever follows it in the same part drifts from the chords.
    /// </summary>
    private const string Question = """
        E5 G5 - A5 G5:2 E5:2 | C5 E5 - G5 E5:3 - | D5 F5 - A5 G5:2 F5:2 | E5:2 D5:4 -:2 |
        E5 G5 - B5 A5:2 G5:2 | A5 G5 - E5 C5:3 - | D5 E5 F5 A5:3 F5 E5  | D5:4 - G4 C5 D5
        """;

    private const string Answer = """
        E5 G5 - A5 G5:2 E5:2 | C5 E5 - G5 E5:3 - | D5 F5 - A5 G5:2 F5:2 | G5:2 B5:4 -:2 |
        C6 A5 - G5 A5:2 F5:2 | G5 E5 - D5 E5:3 - | F5 E5 D5 B4:3 D5:2   | C5:5 -:3
        """;

    private const string Bridge = """
        A5:3 G5 A5:2 C6:2 | B5:3 A5 G5:3 -    | G5:3 E5 G5:2 B5:2   | A5:6 -:2 |
        F5:3 E5 F5:2 A5:2 | G5:3 E5 B4:2 D5:2 | C5:2 E5:2 F5:2 A5:2 | G5:5 -:3
        """;

    private const string Interlude = """
        - E4 A4 C5 E5:4 | - B4 D5 B4 G4:4 | - F4 A4 C5 E5:3 D5 | C5:2 G4:5 - |
        - F4 A4 C5 F5:4 | - E5 C5 A4 E5:4 | D5:3 C5 A4:2 C5:2  | B4:2 D5:4 -:2
        """;

    /// <summary>
    /// Two halves of 32 steps, 29 + 3 and 27 + 3 + 2, so the chimes sound at the end of every
    /// fourth bar.
    /// </summary>
    private const string Chimes = "-:29 G5 B5 D6 | -:27 E6 G6 A6 C7:2";

    private static readonly Chord C = new("C2", "G2", "G3+C4+E4");
    private static readonly Chord Dm = new("D2", "A2", "A3+C4+F4");
    private static readonly Chord Em = new("E2", "B1", "G3+B3+D4");
    private static readonly Chord F = new("F2", "C2", "A3+C4+E4");
    private static readonly Chord G = new("G2", "D2", "G3+B3+D4");
    private static readonly Chord G7 = new("G2", "D2", "F3+B3+D4");
    private static readonly Chord Am = new("A1", "E2", "G3+C4+E4");

    /// <summary>
    /// One chord a bar, one row a section. The length also sets the drum parts and the point where
    /// the loop closes, so tunes and chords must grow together.
    /// </summary>
    private static readonly Chord[] Bars =
    [
        C, Am, Dm, G7, Em, Am, Dm, G7,
        C, Am, Dm, G7, F, Em, G7, C,
        F, G, Em, Am, Dm, Em, F, G7,
        Am, Em, F, C, Dm, Am, Dm, G7,
        C, Am, Dm, G7, F, Em, G7, C,
    ];

    /// <summary>Each player with a loudness and a place from left (-1) to right (1).</summary>
    private static readonly (Instrument Player, double Decibels, double Pan, string Notes)[] Band =
    [
        (Marimba, -20, 0.15, $"{Question} {Answer} {Tacet} {Tacet} {Answer}"),
        (Flute, -23, -0.15, $"{Tacet} {Tacet} {Bridge}"),
        (ElectricPiano, -22, 0.1, $"{Tacet} {Tacet} {Tacet} {Interlude}"),
        (Vibraphone, -26, -0.3, $"{Tacet} {Tacet} {Tacet} {Tacet} {Answer}"),
        (Celesta, -30, 0.5, $"{Tacet} {Chimes} {Tacet} {Tacet} {Chimes}"),
        (Guitar, -24, -0.4, EachBar(chord => $"{chord.Notes}:2 - {chord.Notes}:2 - {chord.Notes} -")),
        (Strings, -32, 0.4, EachBar(chord => $"{chord.Notes}:8", from: 8)),
        (Bass, -23, 0, EachBar(chord => $"{chord.Root}:3 {chord.Root} {chord.Fifth}:3 {chord.Fifth}")),
        (Drums, -32, 0, Phrase.Repeat("36:3 36 36:4", Bars.Length)),
        (Drums, -39, -0.2, Phrase.Repeat("37:3 37:3 37:2 | -:2 37:3 37:3", Bars.Length / 2)),
        (Drums, -42, 0.45, Phrase.Repeat("82", Bars.Length * StepsPerBar)),
    ];

    public static void Write(string folder)
    {
        // AsOrdered keeps the order of Band, since adding floats in another order can round
        // differently and change the file.
        var parts = Band.AsParallel().AsOrdered()
            .Select(part => (part.Pan, Sound: part.Player.Play(Step, part.Notes).Levelled(part.Decibels)))
            .ToList();

        // Each side has a room of its own size, which is what makes the reverberation wide.
        Sound Side(int side, int roomSize) =>
            Sound.Mix(parts.Select(part => part.Sound * Math.Sqrt(1 + side * part.Pan)))
                .Through($"highpass 40 reverb 50 60 {roomSize} 100 15 -5")
                .Looped(Bars.Length * StepsPerBar * Step);

        // Left comes first. A pan of 0.5 gives gains of 0.71 on the left and 1.22 on the right;
        // their squares add up to 2, as for any pan, so moving a player keeps its power.
        OggFile.Write(Path.Combine(Directory.CreateDirectory(folder).FullName, "music.ogg"), Side(-1, 76), Side(1, 84));
    }

    /// <summary>
    /// Rests for the first bars, then plays the figure on each remaining chord: 8 gives a rest of
    /// 64 steps, and 0 a rest of no length, which moves nothing.
    /// </summary>
    private static string EachBar(Func<Chord, string> figure, int from = 0) =>
        $"-:{from * StepsPerBar} {string.Join(" | ", Bars[from..].Select(figure))}";

    private sealed record Chord(string Root, string Fifth, string Notes);
}
