using System.ComponentModel;
using System.Diagnostics;

namespace Bingo.Platform;

public interface ILinkOpener
{
    /// <summary>Opens a web page or a new mail, and tells whether it did. Any other address, and an empty one, opens nothing.</summary>
    bool Open(string address);
}

/// <summary>
/// Hands the address to the system's own opener, as an argument and never through a shell. The link counts as opened
/// once the opener has started; one that cannot start leaves a warning and no event.
/// </summary>
public sealed class SystemLinkOpener(EventLog events) : ILinkOpener
{
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "mailto"))
        {
            Log.Warning($"[Links] Not opened, being neither an https nor a mailto address: '{address}'");
            return false;
        }

        if (Launch(uri.AbsoluteUri) is { } error)
        {
            Log.Warning($"[Links] Not opened, as this system cannot open links: {error}");
            return false;
        }

        events.Write("links", "open", ("address", uri.AbsoluteUri));
        return true;
    }

    /// <summary>Starts the opener; gives the reason when it cannot.</summary>
    private static string? Launch(string address)
    {
        if (Faults.IsOn(Fault.LinksFail))
        {
            return "no opener";
        }

        // A scripted run must not fill the desktop with windows.
        if (Clock.IsVirtual)
        {
            return null;
        }

        try
        {
            var opener = OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", address])
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address]);
            Process.Start(opener)?.Dispose();
            return null;
        }
        catch (Win32Exception exception)
        {
            return exception.Message;
        }
    }
}
