/*
 * Builds a MIDI file in memory. Of turns each note into a strike and a release at absolute times,
 * sorts them, then stores each with the gap since the one before, which VariableLength packs into
 * seven-bit groups.
 */
using System.Buffers.Binary;

namespace Bingo.SoundMaker;

/// <summary>Writes one instrument's notes as a standard MIDI file whose ticks are milliseconds.</summary>
internal static class MidiFile
{
    private const int RingOutMilliseconds = 2500;

    /// <summary>Format 0, one track, 500 ticks to the default half-second beat.</summary>
    private static readonly byte[] Header = [.. "MThd"u8, 0, 0, 0, 6, 0, 0, 0, 1, 0x01, 0xF4];

    public static byte[] Of(int channel, int program, double stepSeconds, IEnumerable<Note> notes)
    {
        // The fixed seed gives the same phrase the same touch on every run.
        var touch = new Random(program);
        var events = new List<(int Time, byte[] Message)> { (0, [(byte)(0xC0 | channel), (byte)program]) };
        foreach (var note in notes)
        {
            // A player leans on the beat and never strikes twice alike.
            var velocity = (note.Start % 2 == 0 ? 88 : 80) + touch.Next(-4, 5);
            events.Add((TimeOf(note.Start), [(byte)(0x90 | channel), (byte)note.Key, (byte)velocity]));
            // Releases a tenth of a step early, so that a repeated key is let go before it is
            // struck again.
            events.Add((TimeOf(note.Start + note.Length - 0.1), [(byte)(0x80 | channel), (byte)note.Key, 0]));
        }

        events.Add((events.Max(entry => entry.Time) + RingOutMilliseconds, [0xFF, 0x2F, 0]));

        var track = new List<byte>();
        var now = 0;
        // The sort is stable, which keeps the program change ahead of notes that also start at 0.
        foreach (var (time, message) in events.OrderBy(entry => entry.Time))
        {
            track.AddRange([.. VariableLength(time - now), .. message]);
            now = time;
        }

        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, track.Count);
        return [.. Header, .. "MTrk"u8, .. length, .. track];

        int TimeOf(double steps) => (int)Math.Round(steps * stepSeconds * 1000);
    }

    /// <summary>
    /// High groups come first, and all but the last have the top bit set: 2500 is 19 * 128 + 68, so
    /// it becomes 0x93 0x44.
    /// </summary>
    private static byte[] VariableLength(int value, int moreFollows = 0) =>
        [.. value > 0x7F ? VariableLength(value >> 7, 0x80) : [], (byte)(value & 0x7F | moreFollows)];
}
