/*
 * Turns a phrase into sound by way of files: Play parses the phrase, has MidiFile lay out the
 * notes, runs fluidsynth on them in a fresh workbench and reads the result back as a Sound. The
 * record holds only the numbers that choose the voice, so one instance can play several phrases at
 * once.
 */
namespace Bingo.SoundMaker;

/// <summary>A sampled instrument of the General MIDI soundfont.</summary>
internal sealed record Instrument(int Program, int Channel = 0)
{
    /// <summary>
    /// Program numbers count from zero, one less than in the usual General MIDI list.
    /// </summary>
    public static readonly Instrument ElectricPiano = new(4);
    public static readonly Instrument Celesta = new(8);
    public static readonly Instrument Glockenspiel = new(9);
    public static readonly Instrument Vibraphone = new(11);
    public static readonly Instrument Marimba = new(12);
    public static readonly Instrument Guitar = new(24);
    public static readonly Instrument Bass = new(32);
    public static readonly Instrument Pizzicato = new(45);
    public static readonly Instrument Harp = new(46);
    public static readonly Instrument Timpani = new(47);
    public static readonly Instrument Strings = new(49);
    public static readonly Instrument Trumpet = new(56);
    public static readonly Instrument Brass = new(61);
    public static readonly Instrument Bassoon = new(70);
    public static readonly Instrument Clarinet = new(71);
    public static readonly Instrument Flute = new(73);
    /// <summary>
    /// Channel 9, counted from zero, is General MIDI's percussion channel, where the key picks a
    /// drum instead of a pitch.
    /// </summary>
    public static readonly Instrument Drums = new(0, Channel: 9);

    private const string Soundfont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";

    /// <summary>Plays a <see cref="Phrase"/>, dry and at full scale, so that a recipe's gains alone set its balance.</summary>
    public Sound Play(double stepSeconds, string phrase)
    {
        using var bench = new Workbench();
        File.WriteAllBytes(bench.PathOf("notes.mid"), MidiFile.Of(Channel, Program, stepSeconds, Phrase.Parse(phrase)));
        bench.Run(
            "fluidsynth", "-niq", "--reverb=0", "--chorus=0", "-o", "synth.dynamic-sample-loading=1",
            "-r", $"{Sound.Rate}", "-O", "float", "-F", "notes.wav", Soundfont, "notes.mid");
        // Normalising divides by the peak, so the phrase needs at least one sounding note.
        return bench.Read(["notes.wav"]).Normalised();
    }
}
