using System.Globalization;

namespace Bingo.Game.Foundation;

/// <summary>
/// What a spend in a running round bought, kept in the player data until the round's file holds it. The spend and the
/// round as it stands after it are committed together, as one record of the whole round; the round's file follows on a
/// worker. At the next start a record that its file does not hold becomes the file, once, whatever instant the kill came
/// at. Records are numbered from one count that only grows and that the round's saves carry, so a file holds a record when
/// its number is as high.
/// </summary>
public static class RoundSpends
{
    private const string Tag = "[RoundSpends] ";

    private static int depth;

    /// <summary>The number of the last record, struck or not.</summary>
    public static int LastSerial => Parse().Serial;

    /// <summary>
    /// Makes the writes of <paramref name="spend"/> and what they bought in the running round one commit. Without a round
    /// that can still be played after them they are just saved together. Calls may nest: the outermost records.
    /// </summary>
    public static void Commit(Action spend)
    {
        if (depth > 0)
        {
            PlayerDataManager.SaveTogether(spend);
            return;
        }

        var recorded = false;
        depth++;
        try
        {
            PlayerDataManager.SaveTogether(() =>
            {
                spend();
                recorded = LiveRound.Round is { IsGameOver: false } round && Record(round);
            });
        }
        finally
        {
            depth--;
        }

        // After the commit, even one that a caller's hold puts off: a file may hold nothing that is not committed.
        if (recorded)
        {
            PrefsBatch.AfterSave(() => GameSaveManager.Instance?.SaveSpend());
        }
    }

    /// <summary>At the start, before any round is read: a record that its round's file lacks is written as the file.</summary>
    public static void Settle()
    {
        var (serial, mode, text) = Parse();
        if (text.Length == 0)
        {
            return;
        }

        var path = SaveFiles.RoundPath(mode);
        var file = Attempt.OrWarn(Tag + "The round's file cannot be read: ", () => SaveFiles.Read<GameSaveData>(path));
        if (file is null || file.spendSerial < serial)
        {
            if (Attempt.OrWarn(Tag + "The record is no round and is dropped: ", () => SaveJson.Read<GameSaveData>(text)) is not { } round)
            {
                Strike();
                return;
            }

            if (!Attempt.OrError(Tag + "Failed to write the recorded round: ", () => SaveFiles.WriteNow(path, round)))
            {
                return;
            }

            Log.Info($"{Tag}The {mode} round goes on from the spend that its file did not hold yet.");
        }

        Strike();
    }

    /// <summary>Belongs in the save that forgets the mode's round, so that no record brings it back.</summary>
    public static void Forget(string mode)
    {
        if (Parse() is { Text.Length: > 0 } record && record.Mode == mode)
        {
            Strike();
        }
    }

    /// <summary>
    /// Belongs in the save that takes up another copy of the progress, which sets aside every saved round: a spend, like the
    /// round that it bought, was the replaced progress's.
    /// </summary>
    public static void ForgetAll()
    {
        if (Parse() is { Text.Length: > 0 } record)
        {
            PlayerDataManager.SetString(PlayerDataKeys.RoundSpend, Format(record.Serial, "", ""));
        }
    }

    private static bool Record(ISavedRound round)
    {
        var serial = LastSerial + 1;
        round.SpendSerial = serial;
        var mode = SaveFiles.CurrentMode;
        var text = SaveJson.Write(LiveRound.Snapshot(mode));
        PlayerDataManager.SetString(PlayerDataKeys.RoundSpend, Format(serial, mode, text));
        return true;
    }

    private static void Strike()
    {
        PlayerDataManager.SetString(PlayerDataKeys.RoundSpend, Format(LastSerial, "", ""));
        PrefsBatch.FlushNow();
    }

    private static string Format(int serial, string mode, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"{serial}\n{mode}\n{text}");

    /// <summary>A number, a mode and a round, a line each; damage, or a number that play cannot reach, reads as no record.</summary>
    private static (int Serial, string Mode, string Text) Parse()
    {
        var stored = PlayerDataManager.GetString(PlayerDataKeys.RoundSpend);
        var parts = stored.Split('\n', 3);
        if (parts.Length == 3 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var serial)
            && serial <= SaveChecks.MostSpends)
        {
            return (serial, parts[1], parts[2]);
        }

        if (stored.Length > 0)
        {
            Log.Warning($"{Tag}The stored record cannot be read and counts as none.");
        }

        return (0, "", "");
    }
}
