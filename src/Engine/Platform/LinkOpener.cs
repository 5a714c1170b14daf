using System.Diagnostics;

namespace Gorehouse.Engine;

/// <summary>
/// Opens web links in the desktop's browser. Only http and https addresses are opened, and the address is
/// handed to the opener as one argument, never through a shell, so text from a server cannot become a
/// command or a local file.
/// </summary>
public static class LinkOpener
{
    const string DESKTOP_OPENER = "xdg-open";

    /// <summary>
    /// Test seam: when set, receives each checked address in place of the desktop's opener. Tests set it
    /// so that nothing is launched.
    /// </summary>
    public static Action<Uri> open;

    /// <summary>True when the address was an http(s) link and was handed on.</summary>
    public static bool Open(string address)
    {
        if (!WebRequest.IsWebAddress(address, out var uri))
        {
            Log.Warning("A link that is not an http or https address was not opened.");
            return false;
        }
        if (open != null)
        {
            open(uri);
            return true;
        }
        try
        {
            var start = new ProcessStartInfo(DESKTOP_OPENER) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The desktop has no link opener ({e.Message}); the link was not opened.");
            return false;
        }
    }
}
