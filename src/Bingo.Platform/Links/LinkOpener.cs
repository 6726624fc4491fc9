using System.ComponentModel;
using System.Diagnostics;

namespace Bingo.Platform;

public interface ILinkOpener
{
    /// <summary>Opens a web page or a new mail. Any other address, and an empty one, opens nothing.</summary>
    void Open(string address);
}

/// <summary>Hands the address to the system's own opener, as an argument and never through a shell.</summary>
public sealed class SystemLinkOpener(EventLog events) : ILinkOpener
{
    public void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "mailto"))
        {
            Log.Warning($"[Links] Not opened, being neither an https nor a mailto address: '{address}'");
            return;
        }

        events.Write("links", "open", ("address", uri.AbsoluteUri));

        // A scripted run must not fill the desktop with windows.
        if (!Clock.IsVirtual)
        {
            Launch(uri.AbsoluteUri);
        }
    }

    private static void Launch(string address)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", address])
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address]);
            Process.Start(opener)?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"[Links] This system cannot open links: {exception.Message}");
        }
    }
}
