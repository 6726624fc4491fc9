/*
 * Runs as a coroutine: `Compose` checks the address, covers the screen while the save is uploaded,
 * and then opens a mail link with a prepared body. The upload is a courtesy to the support team,
 * so its failure or delay is logged but does not stop the mail.
 */
using System.Net.Mail;
using Bingo.Game.Cloud;

namespace Bingo.Game.Menu;

/// <summary>Uploads the player's data for the support team, then opens a mail that says where the game is running.</summary>
internal static class SupportMail
{
    public static IEnumerable<Wait> Compose(Node cover)
    {
        // Checked before anything else, so that without a usable address neither the cover appears
        // nor an upload starts.
        if (Recipient() is not { } recipient)
        {
            yield break;
        }

        cover.Active = true;
        if (CloudSaveManager.Instance?.SaveDataForSupport() is { } upload)
        {
            // Gives up waiting after the timeout, but does not cancel the upload, which may still
            // be running when the mail opens.
            yield return Wait.Until(() => upload.IsCompleted, timeout: 2);
            Report(upload);
        }

        cover.Active = false;
        yield return WaitCache.Seconds(0.1f);
        // Subject and body are escaped because spaces, line breaks or an "&" in a device name
        // would otherwise break the link.
        Attempt.OrError("Failed to open email: ", () => Phone.Links.Open(
            $"mailto:{recipient}"
            + $"?subject={Uri.EscapeDataString("Support Request")}&body={Uri.EscapeDataString(Body())}"));
    }

    /// <summary>
    /// The deployment's support address. Without one, or with one that is no plain address, the button opens nothing,
    /// like every link whose address is missing.
    /// </summary>
    private static string? Recipient()
    {
        var address = Phone.Settings.Get("supportEmail").Trim();
        // `TryCreate` also accepts a display name with the address in angle brackets. `Address`
        // then holds just the inner part, so the comparison refuses such text.
        if (address.Length > 0 && MailAddress.TryCreate(address, out var parsed) && parsed.Address == address)
        {
            return address;
        }

        Log.Warning(address.Length == 0
            ? "[Support] No support address is set; no mail is opened"
            : $"[Support] The support address '{address}' is not a plain mail address; no mail is opened");
        return null;
    }

    private static void Report(Task<bool> upload)
    {
        // Completion is tested before `Result`, because reading the result of an unfinished task
        // would block. A task that ended with false counts as failed.
        if (upload is { IsCompletedSuccessfully: true, Result: true })
        {
            Log.Info("[Support] Cloud save completed successfully before opening email");
        }
        else
        {
            Log.Warning($"[Support] Cloud save {(upload.IsCompleted ? "failed" : "timed out")}, proceeding with email anyway");
        }
    }

    private static string Body()
    {
        var device = Phone.Device;
        // The line endings are normalised to CRLF, the form that a mailto body uses, whatever
        // endings the source has.
        return $"""
            Hello, I need help with...

            App Information:
            App Name: Bingo
            App Version: {typeof(SupportMail).Assembly.GetName().Version?.ToString(3)}

            Device Information:
            Device Model: {device.Model}
            Operating System: {device.OperatingSystem}
            Device Name: {Environment.MachineName}
            Processor: {device.Processor} ({device.ProcessorCount} cores)
            Graphics Device: {device.Gpu}
            Memory: {device.RamMB} MB
            Player ID: {MenuAccount.PlayerId ?? "N/A"}
            Screen Resolution: {Stage.PixelSize.X} x {Stage.PixelSize.Y} @ {App.TargetFrameRate}Hz

            """.ReplaceLineEndings("\r\n");
    }
}
