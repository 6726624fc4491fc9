/*
 * Renders a table of short effects and writes each as a one-channel Ogg file. A recipe mixes notes
 * from Instrument with noises from Foley, usually through Hall, which adds the room and limits the
 * length; Fanfare, Finale and Stardust are layers that several recipes share. Write runs the
 * recipes in parallel, then filters, trims and levels what they return, so gains inside a recipe
 * set only the balance of its layers, and the level beside its name sets the loudness.
 */
using static Bingo.SoundMaker.Foley;
using static Bingo.SoundMaker.Instrument;

namespace Bingo.SoundMaker;

/// <summary>The recipe of every effect. The more often one is heard, the shorter and quieter it is.</summary>
internal static class Effects
{
    /// <summary>
    /// These are targets for the RMS of the loudest fifth of a second, not for the peak. Levelled
    /// stops short of them where the peak would pass its ceiling, so a brief, spiky effect can come
    /// out quieter than its level says.
    /// </summary>
    private const double Faint = -28;
    private const double Gentle = -24;
    private const double Clear = -20;
    private const double Proud = -16;

    /// <summary>
    /// MIDI key 49 for eight steps, which is 1.6 seconds at the 0.2-second step that Finale plays
    /// it with.
    /// </summary>
    private const string Cymbal = "49:8";

    /// <summary>
    /// Each name becomes a file name and must be unique, or two recipes would write the same path
    /// at the same time. The sounds are made inside lambdas, so building the table runs no
    /// synthesiser. Offsets given to At are seconds worked out from the phrase: in "bingo" the last
    /// chord comes after six steps of 0.085, hence Finale at 0.51. A changed step or phrase needs a
    /// new offset.
    /// </summary>
    private static readonly (string Name, double Decibels, Func<Sound> Make)[] Recipes =
    [
        // The round
        ("countdown", Clear, () => Hall(2.8,
            Marimba.Play(0.625, "G4+G5 G4+G5 G4+G5 C5+E5+G5+C6") + Glockenspiel.Play(0.625, "-:3 C6") * 0.5)),
        ("stamp", Gentle, () => Blip(0.11, 300, 130) + Blip(0.09, 440, 880) * 0.7 + Snap(0.03, 1300) * 0.3),
        ("wrong", Gentle, () => (Marimba.Play(0.1, "F4 D4:2") + Bassoon.Play(0.1, "F3 D3") * 0.5).Within(0.4)),
        ("drop_gold", Clear, () => Hall(0.8,
            Scatter(0.25, 5, luck => Clink(0.2, 2100 + 1000 * luck)) * 0.7 + Celesta.Play(0.06, "G5 C6 E6:4"))),
        ("boost", Clear, () => Hall(1.1,
            Whoosh(0.4, 400, 3500) * 0.5 + Harp.Play(0.035, "C4 G4 C5 E5 G5 C6:6") + Celesta.Play(0.035, "-:6 E6+G6:10") * 0.7)),
        ("boost_full", Clear, () => Hall(1.1, Vibraphone.Play(0.08, "G5 C6 D6+G6:6") + Whistle(0.2, 392, 784) * 0.25)),
        ("bingo", Proud, () => Hall(2.3,
            Fanfare(0.085, "G4 C5 E5 C5+E5+G5:2 C5+F5+A5 E5+G5+C6:9") + Finale().At(0.51) + Stardust().At(0.6) * 0.35)),
        ("bad_bingo", Clear, () => Hall(1.1,
            Bassoon.Play(0.16, "F3 E3 B2:3") + Pizzicato.Play(0.16, "F4 E4 B3+F4:3") * 0.7)),
        ("timesup", Clear, () => Hall(1.8,
            Glockenspiel.Play(0.06, Phrase.Repeat("G5 E5", 4)) * 0.6 + Vibraphone.Play(0.24, "-:2 G4+E5 C4+E4+C5:4"))),
        ("winning", Proud, () => Hall(3.4,
            Fanfare(0.11, "E4+G4+C5:2 G4 C5 G4+C5+E5:2 A4+C5+F5:2 F5 A5 B4+D5+G5:2 E5+G5+C6:11")
            + Timpani.Play(0.11, "C3:6 F2:4 G2:2") * 0.4 + Finale().At(1.32) + Stardust().At(1.45) * 0.3)),
        ("losing", Clear, () => Hall(2.4,
            Clarinet.Play(0.24, "A4 G4 F4 E4:4") * 0.7 + Harp.Play(0.24, "F3+C4:2 D3+A3 C3+G3+C4:5"))),

        // Rewards
        ("coin", Clear, () => Hall(0.9,
            Scatter(0.45, 11, luck => Clink(0.18, 1900 + 1400 * luck)) + Glockenspiel.Play(0.07, "E6 A6:5") * 0.5)),
        ("coin_fill", Faint, () => Clink(0.13, 2093) + Ring(0.06, 1047) * 0.5),
        ("level_up", Proud, () => Hall(2.4,
            Harp.Play(0.045, "C4 E4 G4 C5 D4 G4 B4 D5 E4 G4 C5 E5 G5:8") * 0.8
            + Fanfare(0.09, "E4+G4+C5:2 G4+B4+D5:2 G4+C5+E5:2 C5+E5+G5:9") + Finale().At(0.54))),
        ("successFanfare", Proud, () => Hall(1.8,
            Fanfare(0.1, "E4+G4 E4+G4 E4+G4 G4+C5+E5:7") + Finale().At(0.3) * 0.8)),
        ("levelUpTwinkle", Clear, () => Hall(1.3,
            Celesta.Play(0.055, "C5 E5 G5 C6 E6 G6:8") + Glockenspiel.Play(0.055, "-:5 C7:8") * 0.35)),
        ("levelUpTwinkle2", Clear, () => Hall(1.4,
            Celesta.Play(0.065, "G5 D6 A5 E6 C6 G6+C7:8") + Harp.Play(0.065, "C5:2 E5:2 G5:8") * 0.6)),
        ("twinkle", Gentle, () => Hall(0.7, Celesta.Play(0.06, "E6 G6 C7:4"))),
        ("sparkle", Gentle, () => Hall(1.2, Stardust() + Whoosh(0.5, 3500, 6500) * 0.12)),
        ("fiyuu", Gentle, () => Hall(1.0, Whistle(0.75, 784, 2093) * 0.6 + Whoosh(0.75, 700, 4000))),
        ("fireCracker", Clear, () => Hall(1.6, Firework(170) + Firework(220).At(0.24) * 0.7 + Firework(140).At(0.52) * 0.8)),
        ("balloonPop", Gentle, () => Hall(0.35, Snap(0.07, 1500) + Blip(0.1, 620, 160))),
        ("luckyWheel", Gentle, () => Ratchet(2.5, 30) + Whoosh(1.2, 1100, 300) * 0.15),

        // Buttons and popups
        ("click_button", Faint, () => Knock(0.06, 784) + Blip(0.05, 392, 523) * 0.5),
        ("popup_on", Gentle, () => Blip(0.12, 392, 659) * 0.8 + Blip(0.16, 659, 1047).At(0.06) + Whoosh(0.18, 700, 2200) * 0.15),
        ("popup_off", Faint, () => Blip(0.11, 784, 587) + Blip(0.14, 523, 330).At(0.055) * 0.8 + Whoosh(0.16, 1800, 600) * 0.15),
        ("swoosh", Gentle, () => Whoosh(0.4, 450, 2800).Through("lowpass 6000")),
        ("bad_error", Gentle, () =>
            (ElectricPiano.Play(0.065, "B3+F4 - B3+F4:3") + Bassoon.Play(0.065, "B2 - B2:3") * 0.5).Within(0.5)),

        // Albums
        ("shutterFlash", Gentle, () => Hall(0.6, Shutter() + Whoosh(0.35, 5000, 2000).At(0.08) * 0.15)),
        ("polaroid", Gentle, () => Shutter() + Motor(0.55, 196).At(0.17) * 0.35 + Knock(0.05, 523).At(0.72) * 0.4),
        ("pageTurn", Faint, () => Page(1200, 3600).Through("lowpass 7000")),
        ("pageTurn2", Faint, () => Page(3200, 1000).Through("lowpass 7000") + Blip(0.12, 200, 110).At(0.23) * 0.7),

        // Plinko
        ("pegClip", Faint, () => Knock(0.08, 1047)),
        ("bucketClip", Gentle, () => (Blip(0.12, 260, 130) * 0.7 + Marimba.Play(0.05, "C5 G5:3")).Within(0.4)),
        ("diamondCollectClip", Clear, () => Hall(0.9,
            Celesta.Play(0.05, "A5 E6 A6:6") + Clink(0.5, 2637).At(0.1) * 0.4)),
        ("jackpotClip", Proud, () => Hall(3.0,
            Marimba.Play(0.055, "C5 E5 G5 C6 F5 A5 C6 F6 G5 B5 D6 G6") * 0.9
            + Fanfare(0.11, "E4+G4+C5:2 A4+C5+F5:2 B4+D5+G5:2 E5+G5+C6:10") + Finale().At(0.66)
            + Scatter(1.8, 34, luck => Clink(0.2, 1900 + 1600 * luck)).At(0.7) * 0.45)),
    ];

    public static void Write(string folder)
    {
        var effects = Directory.CreateDirectory(Path.Combine(folder, "effects")).FullName;
        // Levelling comes last because filtering and trimming change what it measures. Recipes can
        // run side by side because each Play or Through opens a workbench of its own and the
        // random numbers are seeded per call.
        Parallel.ForEach(Recipes, recipe => OggFile.Write(
            Path.Combine(effects, $"{recipe.Name}.ogg"),
            recipe.Make().Through("highpass 50 lowpass 11000").Trimmed().Levelled(recipe.Decibels)));
    }

    /// <summary>
    /// The pad adds a second of silence for the reverberation to ring into; without it the tail
    /// would stop with the dry sound. Within then cuts at the given length and fades: a sound that
    /// fills its 2.3 seconds starts to fade at 1.15.
    /// </summary>
    private static Sound Hall(double seconds, Sound dry) => dry.Through("pad 0 1 reverb 45 60 70 100 10 -4").Within(seconds);

    /// <summary>
    /// All three instruments play the same phrase in unison, each arriving at full scale, so these
    /// factors alone are the mix.
    /// </summary>
    private static Sound Fanfare(double step, string phrase) =>
        Brass.Play(step, phrase) * 0.8 + Trumpet.Play(step, phrase) * 0.4 + Celesta.Play(step, phrase) * 0.35;

    /// <summary>What the rest of the band does under a fanfare's last chord.</summary>
    private static Sound Finale() =>
        Timpani.Play(1, "C3") * 0.5 + Brass.Play(0.85, "C3+G3+C4") * 0.35 + Drums.Play(0.2, Cymbal) * 0.22;

    /// <summary>
    /// Ten notes 0.05 seconds apart, so the last begins at 0.45 and is held for six steps.
    /// </summary>
    private static Sound Stardust() => Celesta.Play(0.05, "C7 G6 E7 A6 D7 G6 C7 E6 A6 G7:6");
}
